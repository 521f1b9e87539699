using System.Globalization;

namespace Chimefall.Client.Tests.Server;

/// <summary>
/// A sign-in that finds no server to answer it says what stands in the way, each with what to do about it, and not that
/// the server failed: a certificate that this computer does not trust, a port where nothing listens, or a proxy that
/// answers for a server that is not up yet.
/// </summary>
public sealed class NetworkSignInTests
{
    [Theory]
    [InlineData("untrusted", "LOGIN_POPUP_SERVER_CERTIFICATE_MSG")]
    [InlineData("closed", "LOGIN_POPUP_SERVER_UNREACHABLE_MSG")]
    [InlineData("502", "LOGIN_POPUP_SERVER_NOT_READY_MSG")]
    [InlineData("503", "LOGIN_POPUP_SERVER_NOT_READY_MSG")]
    [InlineData("504", "LOGIN_POPUP_SERVER_NOT_READY_MSG")]
    public void A_sign_in_that_finds_no_server_says_why_and_can_be_tried_again(string front, string code)
    {
        using var world = new World();
        using var server = front switch
        {
            "untrusted" => ServerStandIn.Untrusted(),
            "closed" => ServerStandIn.Closed(),
            _ => ServerStandIn.Gateway(int.Parse(front, CultureInfo.InvariantCulture)),
        };
        world.Join("maple", new PlayerSetup { ServerUrl = server.Address }).Do(player =>
        {
            var message = GameUtility.WithLineFeeds(App.FormatLiteral(code, ServerStandIn.Host));
            Assert.Equal(front == "untrusted", message.Contains(ServerStandIn.Host, StringComparison.Ordinal));
            foreach (var question in (string[])["LOGIN_POPUP_TERMS_TITLE", "LOGIN_POPUP_GUEST_TITLE"])
            {
                player.WaitForText(question);
                player.Click("Positive");
            }

            player.WaitUntil(() => NativeDialogs.Current?.Message == message);
            Assert.False(player.ShowsText("COMMON_SERVER_ERROR"));

            player.Click("Positive");
            player.WaitForScene(SceneNames.Intro);
            player.WaitUntil(() => NativeDialogs.Current?.Message == message);
        });
    }
}
