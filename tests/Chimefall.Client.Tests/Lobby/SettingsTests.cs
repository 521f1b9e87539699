/*
 * Follows account links through the settings panel: removing one while the server fails, removing
 * the other normally, then linking again with one identity left out. The links are written to the
 * preferences before the panel opens, because it shows them from there. Each step relies on the
 * state left by the one before.
 */
namespace Chimefall.Client.Tests.Lobby;

public sealed class SettingsTests : LobbyTest
{
    [Fact]
    public void A_link_is_forgotten_on_the_device_whatever_the_server_answers() => Play(player =>
    {
        GameUtility.Prefs_SetValue("OSAccountID", "someone");
        GameUtility.Prefs_SetValue("OSAccountToken", "token");
        GameUtility.Prefs_SetValue("SocialID", "member");
        player.Click("Settings");
        player.WaitForText("SETTING_ACCOUNT_LINK_COMPLETE");

        // The server refuses, yet the token has to be gone from the device, while the other link
        // stays complete.
        Line.Answer("/unlink/1", HttpStatus.ServiceUnavailable);
        player.Click("UnlinkGames");
        player.WaitForText("ERROR_SIMPLE_POPUP_SERVER_ERROR");
        Assert.False(SettingPanel.Instance.AchieveButton.isEnabled);
        Assert.False(Prefs.HasKey("OSAccountToken"));
        Assert.True(SettingPanel.Instance.FacebookLinkComplete.ActiveSelf);
        Assert.True(player.ShowsText("SETTING_POPUP_ACCOUNT_LINK_TITLE"));

        player.Click("UnlinkSocial");
        player.WaitForText("SETTING_UNLINK_COMPLETE");
        Assert.Equal("", LinkedAccounts.SocialId);
        Assert.False(SettingPanel.Instance.FacebookLinkComplete.ActiveSelf);

        // A new link that leaves one identity out keeps the offer on the tile until the panel is opened again.
        player.Click("Account");
        player.Click("LinkGames");
        player.Click("Positive");
        player.WaitForText("TEST_IDENTITY_TITLE");
        player.Click("Positive");
        player.WaitForText("SETTING_POPUP_ACCOUNT_LINK_DESC");
        player.Click("Positive");
        player.WaitUntil(() => SettingPanel.Instance.AchieveButton.isEnabled);
        Assert.Equal(App.GetGameString("SETTING_POPUP_ACCOUNT_LINK_TITLE"), TileTitle);
        player.Press(Key.Escape);
        player.WaitUntil(() => !player.ShowsText("ACCOUNT_LINK_INTRO"));
        player.Click("Close");
        // Reopening makes the panel read the links anew, and only then does the tile drop the
        // offer.
        player.Click("Settings");
        player.WaitUntil(() => TileTitle == App.GetGameString("SETTING_ACCOUNT_TITLE"));
    });

    /// <summary>
    /// Read from the panel on each use, so a wait on it sees the title change.
    /// </summary>
    static string TileTitle => SettingPanel.Instance.AccountLinkButton.titleCanvas!.Text;
}
