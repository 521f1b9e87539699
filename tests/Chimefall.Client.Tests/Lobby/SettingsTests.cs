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
    });
}
