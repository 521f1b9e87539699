using Chimefall.Protocol;
using Chimefall.Protocol.Social;

namespace Chimefall.Platform.Hubs;

/// <summary>A line to the chat and push services of a game server.</summary>
public sealed class HubSocialLink(Uri server, IDictionary<string, string> credentials)
    : HubLink<SocialRequest, SocialEvent>(
        new Uri(server, HubContract.SocialPath), credentials, why => new SocialLinkClosed(why)),
        ISocialLink;
