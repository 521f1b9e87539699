/*
 * Brings up shared popups, toasts and indicators by calling the game's managers, and takes
 * pictures of them. One signed-in player goes through questions, waits and choices in turn, so
 * each part has to leave the lobby usable for the next. The choice of language comes last because
 * it sends the player back through the login scene.
 */
namespace Chimefall.Playtest.Tour;

/// <summary>The popups, toasts and indicators that every screen shares, and the language choice.</summary>
internal static class NoticesTour
{
    private static Game Game => GameManager.Instance;

    public static void Run(Chapter chapter)
    {
        var album = chapter.Album;
        chapter.World.Join("notices", chapter.Windowed).Do(player =>
        {
            player.SignIn("Maple");
            ShowQuestions(player, album);
            ShowWaits(player, album);
            ShowChoices(player, album);
        });
    }

    private static void ShowQuestions(Player player, Album album)
    {
        player.Press(Key.Escape);
        album.Take(player, "quit-question");
        Game.OpenActionErrorPopup(
            Game.GetGameString("ERROR_POPUP_NETWORK_CONNECT_FAIL_TITLE"),
            Game.GetGameString("ERROR_POPUP_NETWORK_CONNECT_FAIL_DESC"),
            cancel: () => { });
        // Called while the error popup is still open, so that one picture holds both.
        Game.ShowServerError();
        album.Take(player, "error-and-toast");
        player.Click("Cancel");
        player.Wait(3f);

        Game.NetworkNotReachability();
        player.Step();
        // The sharing runs as a routine of the lobby's stage and goes on over later frames, which
        // lets the picture catch it together with the alert. The lobby has to be the current scene
        // here, or Find has no stage to give.
        SceneManager.Find<LobbyStage>()!.StartRoutine(
            Game.ShareScreenshot("MYINFO", Rect.Around(Vector2.Zero, new(800, 500))));
        album.Take(player, "alert-and-share");
        player.Click("Positive");
        // The lobby is already the scene when the button is clicked, so waiting for it alone could
        // succeed at once. Seeing the loading scene first proves that the reload has begun.
        player.WaitForScene(SceneNames.Loading);
        player.WaitForScene(SceneNames.Lobby);
        player.Wait(5f);
    }

    private static void ShowWaits(Player player, Album album)
    {
        Game.ShowIndicator();
        album.Take(player, "spinner");
        Game.CloseIndicator();
        Game.CheckNetIndicaor(true);
        album.Take(player, "slow-reply", settleSeconds: 1f);
        // The slow-reply indicator is switched off through the same method, since CloseIndicator
        // above belongs to the spinner.
        Game.CheckNetIndicaor(false);
    }

    private static void ShowChoices(Player player, Album album)
    {
        // Set before the popup opens, so that the list of countries starts from a known choice
        // whatever the player's own language is.
        FriendPanel.Instance.CurrentCountryIndex = GameUtility.LanguageToCountry(SystemLanguage.Japanese);
        PopupManager.SpawnMedium().OpenCommonPopup(
            COMMON_POPUP_TYPE.ACTION_COMPLETE,
            COMMON_POPUP_CONTENT.COUNTRY,
            Game.GetGameString("SOCIAL_POPUP_SELECT_COUNTRY"));
        player.Click("Choice91");
        album.Take(player, "countries");
        player.Click("Close");

        player.Click("Settings");
        player.Click("Language");
        // Picks by the current language so that the choice is a change: "ja" leads to Choice1, and
        // any other code to Choice2. The waits below rely on the restart that follows.
        player.Click(GameUtility.LanguageCode == "ja" ? "Choice1" : "Choice2");
        album.Take(player, "languages");
        player.Click("Confirm");
        album.Take(player, "language-question");
        player.Click("Confirm");
        // Login comes before Lobby for the same reason as above: the old lobby would satisfy the
        // second wait by itself.
        player.WaitForScene(SceneNames.Login);
        player.WaitForScene(SceneNames.Lobby);
        album.Take(player, "new-language", settleSeconds: 2f);
    }
}
