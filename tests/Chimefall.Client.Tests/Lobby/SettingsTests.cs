namespace Chimefall.Client.Tests.Lobby;

public sealed class SettingsTests : LobbyTest
{
    [Fact]
    public void A_link_is_forgotten_only_when_the_server_has_undone_it() => Play(player =>
    {
        GameUtility.Prefs_SetValue("OSAccountID", "someone");
        GameUtility.Prefs_SetValue("OSAccountToken", "token");
        player.Click("Settings");

        Line.Answer("/unlink/1", HttpStatus.ServiceUnavailable);
        player.Click("UnlinkGames");
        player.WaitForText("ERROR_SIMPLE_POPUP_SERVER_ERROR");
        Assert.True(SettingPanel.Instance.AchieveButton.isEnabled);

        Line.Answer("/unlink/1", HttpStatus.OK);
        player.Click("UnlinkGames");
        player.WaitForText("SETTING_UNLINK_COMPLETE");
        Assert.False(SettingPanel.Instance.AchieveButton.isEnabled);
        Assert.False(Prefs.HasKey("OSAccountToken"));
    });
}
