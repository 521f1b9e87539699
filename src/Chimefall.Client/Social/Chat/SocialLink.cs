using Chimefall.Platform.Hubs;
using Chimefall.Protocol.Social;

namespace Chimefall.Client.Social;

static class SocialLink
{
    /// <summary>A line to the chat and push services for the signed-in account.</summary>
    public static ISocialLink Open()
    {
        var api = ApiManager.Instance;
        return GameApp.Options.OpenSocialLink?.Invoke() ?? new HubSocialLink(new Uri(api.ApiAddress), api.LoginID);
    }
}
