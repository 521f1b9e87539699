/*
 * Drives a signed-in player through the messages, waits and questions that open over the lobby,
 * and pictures each state in the chapter's album. Run hands the same player and album to one Show
 * method after another, so each has to leave the lobby usable for the next: they wait for toasts
 * to go, close popups or destroy what they added. ShowChoices stands last because it restarts the
 * game in another language. Notices go through Schedule, which only books them, so a picture has
 * to wait out the delay.
 */
namespace Chimefall.Playtest.Commands;

/// <summary>The popups, toasts and indicators that every screen shares, and the language choice.</summary>
static class NoticesTour
{
    public static void Run(Chapter chapter)
    {
        var album = chapter.Album;
        chapter.World.JoinAsVeteran("Maple", chapter.Windowed).Do(player =>
        {
            ShowNotice(player, album);
            ShowQuestions(player, album);
            ShowWaits(player, album);
            ShowToolbox(player, album);
            ShowClanNotice(player, album);
            ShowChoices(player, album);
        });
    }

    /// <summary>A notice over the hub, which keeps its buttons, counters and captions free.</summary>
    static void ShowNotice(Player player, Album album) =>
        TakeNotice(player, album, "hub-notice", NotificationId.HeartsFull, "NOTIFICATION_MAX_HEART");

    /// <summary>
    /// A notice that opens over the hub as the clan's screen does, and glides to where it keeps that screen's chat,
    /// gauges and captions free.
    /// </summary>
    static void ShowClanNotice(Player player, Album album)
    {
        // The clan is founded first and the player goes back to the lobby, so that the notice can
        // be booked before the clan tab opens.
        player.FoundClan("Bells");
        player.Wait(3.5f);
        player.BackToLobby();
        // Booked before OpenClanTab, so its one-second delay runs while the tab opens and the chat
        // arrives. TakeNotice can't be used here, as it takes its picture straight after booking.
        Schedule(NotificationId.BattleHours, "NOTIFICATION_PVP_OPEN");
        player.OpenClanTab();
        player.WaitForChat();
        album.Take(player, "clan-notice", 1.5f);
        player.WaitUntil(() => !player.Shows("SystemToast"));
        // ShowChoices presses Settings next, which is reached from the lobby and not from the
        // clan's screen.
        player.BackToLobby();
    }

    /// <summary>
    /// The 1.5 given to Take outlasts the delay of 1 in Schedule, so the toast is up when the
    /// picture is taken. The wait afterwards keeps it out of the next picture.
    /// </summary>
    static void TakeNotice(Player player, Album album, string shot, int id, string code)
    {
        Schedule(id, code);
        album.Take(player, shot, 1.5f);
        player.WaitUntil(() => !player.Shows("SystemToast"));
    }

    /// <summary>A notice of the string code's title and text, a second from now.</summary>
    static void Schedule(int id, string code) =>
        Notifications.Schedule(id, 1, App.GetGameString(code + "_TITLE"), App.GetGameString(code + "_DESC"));

    static void ShowQuestions(Player player, Album album)
    {
        player.Press(Key.Escape);
        album.Take(player, "quit-question");
        App.OpenActionErrorPopup(
            App.GetGameString("ERROR_POPUP_NETWORK_CONNECT_FAIL_TITLE"),
            App.GetGameString("ERROR_POPUP_NETWORK_CONNECT_FAIL_DESC"),
            cancel: () => { });
        Toast.ServerError();
        album.Take(player, "error-and-toast");
        player.Click("Cancel");
        player.Wait(3f);

        App.NetworkNotReachability();
        // One step lets the alert open before the share starts, as both belong in the same
        // picture.
        player.Step();
        // The routine runs on the lobby's stage, so this must come while the lobby is still
        // loaded. The area is centred on the canvas, from -400,-250 to 400,250.
        SceneManager.Find<LobbyStage>()!.StartRoutine(
            App.ShareScreenshot("MYINFO", Rect.Around(Vector2.Zero, new(800, 500))));
        album.Take(player, "alert-and-share");
        player.Click("Positive");
        // The player is still in a lobby when Positive is pressed, so the wait for Loading comes
        // first; a wait for Lobby alone could be met by the old one.
        player.WaitForScene(SceneNames.Loading);
        player.WaitForScene(SceneNames.Lobby);
        player.Wait(5f);
    }

    static void ShowWaits(Player player, Album album)
    {
        App.ShowIndicator();
        album.Take(player, "spinner");
        // Indicator is read only after ShowIndicator has run, and the same indicator is pictured a
        // second time in its other state.
        App.Indicator!.SetIngameFocusIn(true);
        album.Take(player, "synchronizing");
        App.CloseIndicator();
        App.CheckNetIndicaor(true);
        album.Take(player, "slow-reply", settleSeconds: 1f);
        // Ends the check begun with true, so that no indicator is left over the pictures that
        // follow.
        App.CheckNetIndicaor(false);
    }

    /// <summary>The shared widgets that are offered to layouts, and the animation tester.</summary>
    static void ShowToolbox(Player player, Album album)
    {
        var tester = new AnimatorTestManager { StartState = AnimatorTestManager.ANIMATION_STATE.VICTORY };
        // Out catches the tooltip and the two attribute rows while the layout is built, as they
        // get their contents only once the node is in the scene. The item row has one slot for
        // each ITEM_TYPE value, so a new value widens it without a change here.
        var toolbox = SceneManager.Add(new Node("Toolbox", Theme.Dim(), Theme.Sheet(1000, 520,
                tester.Build(charIndex: 1, skinIndex: 0).At(-300, -70),
                ToolTipControl.Build().At(180, 190).Out(out ToolTipControl tooltip),
                Theme.Line(90, [.. Enum.GetValues<ITEM_TYPE>().Select(ItemSlot)]).At(180, 80),
                CharacterAttriduteInfo.Build().At(180, -50).Out(out CharacterAttriduteInfo raised),
                CharacterAttriduteInfo.Build().At(180, -130).Out(out CharacterAttriduteInfo lowered)))
            .With(new Canvas())
            .With(new Panel { Depth = Depth.Popup }));
        tooltip.InitToolTip(App.GetGameString("CHARACTER_POPUP_RESET_DESC"));
        raised.InitCharacterAttibute(upgraded: false, type: 1, value: 112, increase: 2, rerollMin: 1, rerollMax: 3);
        lowered.InitCharacterAttibute(upgraded: false, type: 2, value: 95, increase: 1, rerollMin: 1, rerollMax: 2);
        player.Click("Toolbox/Start");
        album.Take(player, "toolbox");
        // The toolbox sits at popup depth, so leaving it would cover the clan notice that comes
        // next.
        toolbox.Destroy();

        static Node ItemSlot(ITEM_TYPE item) => BtnItem.Build(80).Set<BtnItem>(slot => slot.OnSetItem(item));
    }

    static void ShowChoices(Player player, Album album)
    {
        // Set before the popup opens, so that the list of countries starts from Japan whatever
        // language the tour runs in.
        FriendPanel.Instance.CurrentCountryIndex = GameUtility.LanguageToCountry(SystemLanguage.Japanese);
        PopupManager.SpawnMedium().OpenCommonPopup(
            COMMON_POPUP_TYPE.ACTION_COMPLETE,
            COMMON_POPUP_CONTENT.COUNTRY,
            App.GetGameString("SOCIAL_POPUP_SELECT_COUNTRY"));
        player.Click("Choice91");
        album.Take(player, "countries");
        player.Click("Close");

        player.Click("Settings");
        player.Click("Language");
        // A run in ja picks Choice1 and a run in any other language Choice2, so en and ko both
        // press Choice2.
        player.Click(GameUtility.LanguageCode == "ja" ? "Choice1" : "Choice2");
        album.Take(player, "languages");
        player.Click("Confirm");
        album.Take(player, "language-question");
        player.Click("Confirm");
        // Confirming the language sends the player back through Login, which is awaited first so
        // that the old lobby isn't taken for the new one.
        player.WaitForScene(SceneNames.Login);
        player.WaitForScene(SceneNames.Lobby);
        album.Take(player, "new-language", settleSeconds: 2f);
    }
}
