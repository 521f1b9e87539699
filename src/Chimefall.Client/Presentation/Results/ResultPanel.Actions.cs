/*
 * Handles the choices a player has after a battle. Replay first checks that another battle may
 * start, then Reconnect goes by Mode: a new search, a return to a room by its name, or for team
 * play whichever fits the way the player joined. Invite asks the server for friends and then, for
 * a clan member, for the clan's members, and fills the popup when the last answer is in. OnClickAd
 * and OnFinishAds share the state of AdButton.
 */
using static Chimefall.Client.Battle.NetRoomManager;

namespace Chimefall.Client.Presentation;

// What the result screen's buttons do.
public sealed partial class ResultPanel
{
    static readonly Rect SharedArea = Rect.Around(new Vector2(0, 5), new Vector2(1140, 680));

    public void OnClickReplay()
    {
        // With 50 stages known, 50 boss wins still pass and 51 stop here.
        if (Mode == GAMEPLAYMODE.SINGLE_PLAY && App.DicStageInfo_AI.Count < User.WinCount_Boss)
        {
            Toast.Failure("PLAY_SIMPLE_POPUP_NO_MORE_STAGE");
        }
        else if (Mode == GAMEPLAYMODE.SINGLE_PLAY && !User.HasHeart)
        {
            UIController.Instance.ShowBuyHeartsPopup();
            Toast.Failure("PLAY_SIMPLE_POPUP_NOT_ENOUGH_HEART");
        }
        else if (Mode is GAMEPLAYMODE.PVP1VS1 or GAMEPLAYMODE.TEAM_PLAY
            && GameUtility.IsOpenPvP && !GameUtility.CheckNowPVP())
        {
            // Reached only when IsOpenPvP is set and CheckNowPVP says no; practice and the other
            // modes skip this test.
            Toast.Failure("NOT_PVP_TIME");
        }
        else
        {
            Reconnect();
        }
    }

    /// <summary>Starts the next battle of the same kind without passing through the lobby.</summary>
    public void Reconnect()
    {
        var region = NetRoomManager.Instance.JoinRegionCode;
        if (Mode is GAMEPLAYMODE.SINGLE_PLAY or GAMEPLAYMODE.PVP1VS1)
            SearchAgain(Mode, region);
        else if (Mode.IsTeamPlay())
            ReconnectTeam(region);
        else
            Rejoin(Mode, PlayPanel.inviteCode, region);
    }

    public void OnClickLobby()
    {
        NetRoomManager.Instance.JoinRegionCode = RegionCode.none;
        GameStage.Instance.SetChangeState(GameState.END);
    }

    public void OnClickShare() => StartRoutine(QuestAlarm.CoShareUnobscured("GAMERESULT", SharedArea));

    public void OnClickInvite()
    {
        var popup = PopupManager.SpawnSmall();
        popup.OpenCommonPopup(
            COMMON_POPUP_TYPE.ACTION_COMPLETE, COMMON_POPUP_CONTENT.RESULT_FRIEND_INVITE,
            App.GetGameString("INGAME_RESULT_POPUP_FRIEND_INVITE_TITLE"), "",
            () => ApiManager.Instance.GetFriendList("", WhenAnswered(popup, lines =>
            {
                var friends = ServerLines.Read(lines, FriendData.ConvertFromString);

                // The count read at sign-in misses every friendship made since, in either player's mailbox, and the
                // rows offer friendship only while there is room for one more.
                User.FriendCount = friends.Count(friend => friend.IsFriend);
                FillInvite(popup, [.. friends.Select(friend => friend.UserName)]);
            })));
    }

    public void OnClickAd()
    {
        // The button goes dark only if a video really starts; OnFinishAds then decides whether it
        // comes back.
        if (AdsManager.Instance.TryShow(ADS_REWARD_TYPE.GOLD))
            AdButton.isEnabled = false;
    }

    public void OnFinishAds(ADS_ERROR_CODE code)
    {
        // A server error or an unfinished video gives the button back for another try. Success,
        // NOT_ENOUGH_TIME and COUNT_OVER keep it off, and MAX or above leaves it as it is.
        if (code < ADS_ERROR_CODE.MAX)
            AdButton.isEnabled = code is ADS_ERROR_CODE.SERVER_ERROR or ADS_ERROR_CODE.DONT_FINISHED;
    }

    public void OnClickAppQuit() => GameUtility.Quit();

    public void PanelClose() => Close();

    /// <summary>
    /// Wraps a reader so that it runs only on a good reply and while the popup is still there,
    /// since the player may close it during the request. A failure is told even when the popup has
    /// gone.
    /// </summary>
    static ApiCallBack WhenAnswered(PopupManager popup, Action<string> read) => (reply, status, _) =>
    {
        if (status != HttpStatus.OK)
            Toast.ServerError();
        else if (popup.IsAlive())
            read(reply.Text);
    };

    static void FillInvite(PopupManager popup, List<string> friends)
    {
        // Index 0 stands for no clan, so the second request is left out and the member list stays
        // empty.
        if (User.ClanIdx == 0)
        {
            Fill([]);
            return;
        }

        ApiManager.Instance.GetJoinedClanMemberInfo(WhenAnswered(popup, lines =>
            Fill([.. ServerLines.Read(lines, ClanMemberData.ConvertFromString).Select(member => member.UserName)])));

        void Fill(List<string> members)
        {
            popup.SetPopupContent();
            popup.GameInvite.InitResultInvite(friends, members);
        }
    }

    static void SearchAgain(GAMEPLAYMODE mode, RegionCode region)
    {
        var room = NetRoomManager.Instance;
        room.StatePlayWithFriend = STATE_PLAYWITHFRIEND.NO;
        // Single play connects without the search backdrop.
        if (mode != GAMEPLAYMODE.SINGLE_PLAY)
            SearchPanel.SetBackground(true, true);
        room.Init();
        room.Connect(mode, region, null);
    }

    static void Rejoin(GAMEPLAYMODE mode, string roomName, RegionCode region)
    {
        App.ShowIndicator();
        var room = NetRoomManager.Instance;
        room.Init();
        // Set between the two calls, so that Init cannot clear the flag and ConnectAndJoin already
        // finds it.
        room.IsRejoin = true;
        room.ConnectAndJoin(mode, roomName, region);
    }

    void ReconnectTeam(RegionCode region)
    {
        // The player's own entry is found by nickname; with no match no new battle is started.
        if (m_playerList.Find(player => player.NickName == User.Name) is not { } self)
            return;

        // If the entry lacks the property, the mode decides: TEAM_PLAY counts as matchmaking, any
        // other team mode as joined by number.
        var joinType = self.Properties.Contains(PlayerKeys.JoinType) ? self.Properties.GetText(PlayerKeys.JoinType)
            : Mode == GAMEPLAYMODE.TEAM_PLAY ? PlayerKeys.JoinedByMatchmaking : PlayerKeys.JoinedByNumber;
        // Players who joined by number go back to the same room, as practice, in the same region.
        // Matched players search again with no region set, so the one passed in is not used for
        // them.
        if (joinType == PlayerKeys.JoinedByNumber)
            Rejoin(GAMEPLAYMODE.TEAM_PLAY_PRACTICE, NetRoomManager.Instance.RoomName, region);
        else if (joinType == PlayerKeys.JoinedByMatchmaking)
            SearchAgain(Mode, RegionCode.none);
    }
}
