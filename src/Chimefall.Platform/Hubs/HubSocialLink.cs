using Chimefall.Protocol;
using Chimefall.Protocol.Social;

namespace Chimefall.Platform.Hubs;

/// <summary>A line to the chat and push services of a game server.</summary>
public sealed class HubSocialLink(Uri server, string loginId)
    : HubLink<SocialRequest, SocialEvent>(
        new Uri(server, HubContract.SocialPath), loginId, why => new SocialLinkClosed(why)),
        ISocialLink;
