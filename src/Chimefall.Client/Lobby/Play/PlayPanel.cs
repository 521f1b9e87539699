/*
 * Starts battles and friend rooms from the play screen. A mode card checks its condition, battle
 * hours or hearts and stages, and ConnectToGameMode then records the mode, closes the screen and
 * connects; OnFinishedScalerOff reads that recorded mode to bring up the search background or to
 * call the search off without a network. Friend rooms go through PrepareWaitingRoom instead, with
 * a number typed into a popup or an invitation picked from a tooltip. While the screen is open, a
 * routine refreshes the PvP cards.
 */
namespace Chimefall.Client.Lobby;

/// <summary>The screen of mode cards, from which every battle and every friend room starts.</summary>
public sealed partial class PlayPanel : BasePanel<PlayPanel>
{
    const string ModeSound = "Sound_Gamemode_effect2";

    /// <summary>
    /// May refer to a tooltip that has been destroyed since, so it is read through OrNull.
    /// </summary>
    GameJoinTooltip? m_gameJoinTooltip;
    Routine? countDown;

    /// <summary>The number of the friend room that is being joined or was joined last.</summary>
    public static string inviteCode { get; set; } = "";

    static NetRoomManager Rooms => NetRoomManager.Instance;

    public void SetJoinButtonNotice() =>
        joinNotice.SetNoticeIcon(App.GetCount_GameInvitePush(INVITE_TYPE.GENERIC_GAME_ROOM) > 0);

    public void DeleteJoinRoomItem(string roomNumber, int region) =>
        m_gameJoinTooltip.OrNull()?.DeleteItem(roomNumber, region);

    public void OpenRoomNumberPopup()
    {
        var popup = PopupManager.SpawnSmall();
        // The field is read when the player confirms, not when the popup opens, so the typed
        // number is what gets submitted.
        popup.SetConfirmDelegate(() => OnClickSubmitConfirm(popup.RoomNumberField.Text), false);
        popup.SetCloseDelegate(OnClickInputPopupClose);
        popup.OpenCommonPopup(
            COMMON_POPUP_TYPE.ACTION_COMPLETE,
            COMMON_POPUP_CONTENT.INPUT_ROOM_NUMBER,
            App.GetGameString("PLAY_POPUP_JOIN_TITLE"),
            "");
    }

    protected override void OnFinishedScalerOn()
    {
        base.OnFinishedScalerOn();
        ShowContent();
        SoundManager.Instance.PlaySound_NonOverlap(ModeSound);
        CloseJoinTooltip();
        DropStaleInvitations();
        // Once per opening is enough here, as this card follows the player's stage and not the
        // clock; the PvP cards are left to the routine.
        Single.SetString();
        RestartRoutine(ref countDown, CoCountDown());
    }

    protected override void OnFinishedScalerOff()
    {
        base.OnFinishedScalerOff();
        // Closing by the back button also ends here. Only a mode chosen in ConnectToGameMode has a
        // battle to follow up, so any other value leaves things as they are.
        if (App.PlayMode is not (PLAY_MODE.TEAM_PLAY or PLAY_MODE.PVP1VS1 or PLAY_MODE.SINGLE_PLAY))
            return;

        if (!App.RequireNetwork())
        {
            // Without a network the search is cancelled and the mode set back to the lobby, or the
            // game would go on counting as bound for a battle.
            SearchPanel.Instance.OnCancelPressed();
            App.PlayMode = PLAY_MODE.LOBBY;
        }
        else if (App.PlayMode != PLAY_MODE.SINGLE_PLAY)
        {
            SearchPanel.SetBackground(true, true);
        }
    }

    static void OnClick1VS1() => OnClickPvP(PLAY_MODE.PVP1VS1, NetRoomManager.GAMEPLAYMODE.PVP1VS1);

    static void OnClickTeamPlay() => OnClickPvP(PLAY_MODE.TEAM_PLAY, NetRoomManager.GAMEPLAYMODE.TEAM_PLAY);

    static void OnClickPvP(PLAY_MODE intent, NetRoomManager.GAMEPLAYMODE mode)
    {
        // Asked again at the tap, since the card is refreshed only once a second and may still
        // look open just after the hours end.
        if (GameUtility.CheckNowPVP())
            ConnectToGameMode(intent, mode);
        else
            Toast.Failure("NOT_PVP_TIME");
    }

    static void OnClickSinglePlay()
    {
        // The stage to play is WinCount_Boss itself, so the last one is still allowed: with 50
        // stages, 50 passes and 51 is refused. This comes before the heart check, so nobody is
        // sent to buy hearts with no stage left.
        if (App.DicStageInfo_AI.Count < User.WinCount_Boss)
        {
            Toast.Failure("PLAY_SIMPLE_POPUP_NO_MORE_STAGE");
        }
        else if (User.HasHeart)
        {
            ConnectToGameMode(PLAY_MODE.SINGLE_PLAY, NetRoomManager.GAMEPLAYMODE.SINGLE_PLAY);
        }
        else
        {
            BuyHeartsCtrl.Open();
            Toast.Failure("PLAY_SIMPLE_POPUP_NOT_ENOUGH_HEART");
        }
    }

    static void ConnectToGameMode(PLAY_MODE intent, NetRoomManager.GAMEPLAYMODE mode)
    {
        // Must be set before Close, because OnFinishedScalerOff decides by it what follows the
        // closing.
        App.PlayMode = intent;
        Rooms.StatePlayWithFriend = NetRoomManager.STATE_PLAYWITHFRIEND.NO;
        SoundManager.Instance.StopSound(ModeSound);
        Close();
        Rooms.Connect(mode, RegionCode.none, null);
    }

    static void OnClickCreateRoom()
    {
        PrepareWaitingRoom(isHost: true);
        RoomPanel.SetBackground(true, true);
    }

    static void OnClickSubmitConfirm(string number)
    {
        // A number listed in KickCodeDic is turned down before any room state is touched.
        if (App.KickCodeDic.ContainsKey(number))
        {
            Toast.Failure("WAITING_POPUP_DONT_ENGAGE_MSG");
            return;
        }

        PrepareWaitingRoom(isHost: false);
        App.ShowIndicator();
        inviteCode = number;
        // The join state and room name are set before Connect, which is itself given neither the
        // number nor a definite mode.
        Rooms.StatePlayWithFriend = NetRoomManager.STATE_PLAYWITHFRIEND.JOIN_ROOM;
        Rooms.RoomName = number;
        Rooms.Connect(NetRoomManager.GAMEPLAYMODE.NOT_YET, RegionCode.none, null);
    }

    static void OnClickInputPopupClose() => Rooms.SelfDisconnect();

    static void PrepareWaitingRoom(bool isHost)
    {
        SoundManager.Instance.StopSound(ModeSound);
        RoomPanel.Instance.SetOpenGamePlayMode(NetRoomManager.GAMEPLAYMODE.NOT_YET);
        RoomPanel.Instance.IsHost = isHost;
    }

    /// <summary>Keeps the two cards that depend on the battle hours up to date while the screen is open.</summary>
    IEnumerator<Wait> CoCountDown()
    {
        // Refreshes at once and then every second, and ends by itself when the screen is no longer
        // open.
        while (IsOpen)
        {
            FreeForAll.SetString();
            Team.SetString();
            yield return Wait.Seconds(1f);
        }
    }

    void OnClickJoinRoom()
    {
        // Stale invitations go first, so that a player left with none gets the number popup and
        // not an empty tooltip.
        DropStaleInvitations();
        var invitations = App.GetGameInvitePushes(INVITE_TYPE.GENERIC_GAME_ROOM).ToList();
        if (invitations.Count == 0)
        {
            OpenRoomNumberPopup();
            return;
        }

        foreach (var invitation in invitations)
            invitation.PlayMode = NetRoomManager.GAMEPLAYMODE.NOT_YET;

        // The field holds a single tooltip, so the former one is destroyed before its reference is
        // replaced; otherwise it would stay on screen out of reach.
        CloseJoinTooltip();
        m_gameJoinTooltip = GameJoinTooltip.Open(TooltipParent, INVITE_TYPE.GENERIC_GAME_ROOM, TOOLTIP_PARENT.PLAY_PANEL);
    }

    void DropStaleInvitations()
    {
        App.ClearOldGameInvitePush(INVITE_TYPE.GENERIC_GAME_ROOM);
        SetJoinButtonNotice();
        // The main panel's play button has a notice of its own, refreshed here to stay in step
        // with the join button.
        MainPanel.Current?.SetPlayButtonNotice();
    }

    void CloseJoinTooltip() => m_gameJoinTooltip.OrNull()?.Node.Destroy();

    void OnLobbyPressed()
    {
        // Leaving for the lobby sets no play mode and makes no connection; it only stops the sound
        // and removes the tooltip before closing.
        SoundManager.Instance.StopSound(ModeSound);
        CloseJoinTooltip();
        Close();
    }
}
