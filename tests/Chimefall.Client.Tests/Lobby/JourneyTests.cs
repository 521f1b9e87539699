/*
 * Plays one session through the interface, from a won battle to boxes, shop, mail and settings,
 * and compares client with server after each step that changes what the player owns. The steps
 * build on each other: WinFirstStage earns the boxes that are opened next, and every screen is
 * left before another is entered from the hub.
 */
namespace Chimefall.Client.Tests.Lobby;

public sealed class JourneyTests : LobbyTest
{
    [Fact]
    public void From_a_battle_through_box_shop_mail_and_settings_the_client_has_what_the_server_has() => Play(player =>
    {
        WinFirstStage(player);
        Assert.True(User.RewardStuffIdxList[0] > 0);
        player.ExpectMirrorsServer();

        player.UseBox(1);
        player.ExpectMirrorsServer();
        player.UseBox(1);
        player.TapThroughReveals();
        Assert.Equal(0, User.RewardStuffIdxList[0]);
        player.ExpectMirrorsServer();

        player.Buy(101);
        player.TapThroughReveals();
        player.ExpectMirrorsServer();
        player.Click("ShopPanel/Back");

        player.Click("Hub/Mail");
        player.Click("Receive");
        player.WaitUntil(() => User.MailBoxCount == 0);
        player.ExpectMirrorsServer();
        player.Click("MailBoxPanel/Back");

        player.Click("Settings");
        player.Click("SettingPanel/Music");
        player.Click("SettingPanel/Language");
        player.Click("text:한국어");
        player.Click("Confirm");
        player.WaitToRead("Change language");
        player.Wait(0.5f);
        player.Click("Confirm");
        // The Korean word for shop can be read only once the lobby shows the new language.
        player.WaitFor("text:상점", 60f);
        Assert.Equal((true, false), (App.IsBGMMute, App.IsSFXMute));
        player.ExpectMirrorsServer();
    });

    static void WinFirstStage(Player player)
    {
        player.EnterStage(1);
        player.WaitForFreePlay();
        player.PlayUntil(() => player.Shows("ChallengeGradeUp"), seconds: 240f);

        // Popups may cover the result, so each second one clickable button is pressed, for at most
        // 30 rounds; WaitFor then demands the hub.
        for (var second = 0; second < 30 && SceneManager.ActiveScene == SceneNames.Game; second++)
        {
            player.Wait(1f);
            if (new[] { "Close", "ResultPanel/Lobby" }.FirstOrDefault(player.CanClick) is { } button)
                player.Click(button);
        }

        player.WaitFor("Hub/Play");
    }
}
