/*
 * Gathers a battle's players and characters, then turns a finish reply into rows, bookings on User
 * and a chain of popups. AddPlayer and AddGameResultDic must have run before Open, since rows and
 * results are looked up by nickname. Open fills the reward rows first and keeps two flags from
 * them. The follow-up then goes from the challenge or arena popup to the level-up popup and on to
 * the result view: closing one popup starts the next step, and a step with nothing to show calls
 * the next directly.
 */
using static Chimefall.Client.Battle.NetRoomManager;

namespace Chimefall.Client.Presentation;

/// <summary>The screen that closes every battle: it books the rewards and leads through the follow-up popups.</summary>
public sealed partial class ResultPanel : BasePanel<ResultPanel>
{
    const int TeamSlots = 4;

    readonly List<ResultUserInfo> ResultUserList = [];
    readonly List<ResultRewardInfo> RewardInfoList = [];
    readonly Dictionary<string, Character> m_gameResultDic = [];
    readonly List<RoomPlayer> m_playerList = [];

    UIButtonExtend AdButton = null!;
    UIButtonExtend ReplayButton = null!;
    UIButtonExtend FriendAddButton = null!;
    /// <summary>
    /// Both flags are set by ShowRewards and read by later steps, when User already holds the new
    /// values and the change could no longer be worked out from it.
    /// </summary>
    bool m_bOpenArenaPopup;
    bool m_bOpenLevelUpPopup;

    public List<RoomPlayer> PlayerList => m_playerList;

    static GAMEPLAYMODE Mode => NetRoomManager.Instance.GamePlayMode;

    int LocalResult => ResultOf(User.Name);

    public void AddPlayer(RoomPlayer player)
    {
        if (!m_playerList.Contains(player))
            m_playerList.Add(player);
    }

    public void AddGameResultDic(string nickname, Character character) => m_gameResultDic[nickname] = character;

    public Character? GetCharacterData(string nickname) => m_gameResultDic.GetValueOrDefault(nickname);

    /// <summary>A player's result code; one who has no character is taken to have left.</summary>
    public int ResultOf(string nickname) => GetCharacterData(nickname)?.Raw_Data.GameResult ?? BattleRules.Left;

    public void Open(FinishReply reply)
    {
        // Must come before the follow-up: the arena row compares User.ArenaPoint plus the delta
        // with the old User.ArenaIndex, and FollowUpArena overwrites both. It also adds the
        // experience to User, so one reply must be opened once.
        ShowRewards(reply);
        ShowPlayers();
        AdButton.isEnabled = AdsWatchedToday() < GameRules.GoldVideosPerDay;
        if (LocalResult == BattleRules.Win)
            RatePrompt.Count();

        if (Mode == GAMEPLAYMODE.SINGLE_PLAY)
            FollowUpSinglePlay();
        else
            FollowUpArena(reply.ArenaPointDelta ?? 0);
    }

    /// <summary>
    /// The room's players in row order; team battles have four fixed slots, some of which may be empty.
    /// </summary>
    public List<RoomPlayer?> SortPlayerList()
    {
        // False sorts before true, so the local player comes first; the sort is stable and the
        // others keep the order in which they were added.
        if (!Mode.IsTeamPlay())
            return [.. m_playerList.OrderBy(player => player.NickName != User.Name)];

        var room = NetRoomManager.Instance;
        var slots = new RoomPlayer?[TeamSlots];
        foreach (var player in m_playerList)
        {
            // The local player takes slot 0, a teammate slot 1, opponents 2 and then 3. Players
            // added as opponent A, local, ally, opponent B land in 2, 0, 1, 3. This needs at most
            // two players a side, since a further one would overwrite a slot.
            var slot = player.NickName == User.Name ? 0
                : room.GetPlayerTeamID(player.NickName) == room.GetPlayerTeamID(User.Name) ? 1
                : slots[2] is null ? 2 : 3;
            slots[slot] = player;
        }

        return [.. slots];
    }

    public void OnClickOpenLevelUp()
    {
        if (!m_bOpenLevelUpPopup)
        {
            OnClickOpenResult();
            return;
        }

        RatePrompt.Count();
        OpenFollowUp(COMMON_POPUP_CONTENT.PLAYER_LEVEL_UP, "COMMON_POPUP_RESULT_LEVELUP_TITLE", OnClickOpenResult);
    }

    public void OnClickOpenResult()
    {
        // Wins, arena changes and level-ups have been counted on the way here; the prompt waits
        // until the popups are closed.
        RatePrompt.ShowIfDue();
        SetString(LocalResult);
        SetBackground(true, true);
        SoundManager.Instance.PlaySound("NOTIFICATION_Positive_Notification_25");
    }

    protected override void OnFinishedScalerOn()
    {
        base.OnFinishedScalerOn();
        ShowContent();
        // FollowUpSinglePlay raises the win count on a victory, so going from 2 to 3 wins selects
        // index 2. With no wins the index is -1, and there or past the end the lookup gives null
        // and the difficulty falls back to 0.
        var nextStage = Mode == GAMEPLAYMODE.SINGLE_PLAY
            ? App.ListStageInfo_Map.ElementAtOrDefault(User.WinCount_Boss - 1)
            : null;
        ReplayButton.Node.Get<BtnReplayCtrl>().init(nextStage?.DifficultyMode ?? 0);
    }

    public void SetString(int gameResult)
    {
        ShowVerdict(gameResult);
        AdButton.SetButtonString(App.GetGameString("INGAME_RESULT_BUTTON_AD") + "<BR>"
            + App.GetGameString("COMMON_FONT_GOLD") + App.GetConstData_N("REWARD_SHOW_AD"));
        // Outside single play the text is the same for any result. In single play a win offers the
        // next stage, and every other code, leaving included, a retry.
        ReplayButton.SetButtonString(App.GetGameString(
            GameStage.Instance.GameStagePlayMode != GAMEPLAYMODE.SINGLE_PLAY ? "INGAME_RESULT_BUTTON_REPLAY"
            : gameResult == BattleRules.Win ? "INGAME_RESULT_BUTTON_NEXT_STAGE"
            : "INGAME_RESULT_BUTTON_RETRY"));
    }

    static int AdsWatchedToday()
    {
        // Reading the counter also resets it when the stored day differs. The default 0 matches no
        // day of a month, so a first run takes this branch too.
        if (GameUtility.Prefs_GetValue("ResultAdCheckDay", 0) != Time.Now.Day)
        {
            GameUtility.Prefs_SetValue("ResultAdCheckDay", Time.Now.Day);
            GameUtility.Prefs_SetValue(PrefKeys.ResultVideosToday, 0);
        }

        return GameUtility.Prefs_GetValue(PrefKeys.ResultVideosToday, 0);
    }

    static void OpenFollowUp(
        COMMON_POPUP_CONTENT content,
        string titleCode,
        PopupManager.OnPopupCancel onClose,
        Action<PopupManager>? onOpened = null)
    {
        // The close delegate carries the chain on; without it the steps after this popup would not
        // run.
        Popups.OpenForm(content, titleCode, onOpened).SetCloseDelegate(onClose);
        SoundManager.Instance.PlaySound("Event 3");
    }

    static void RemindOfLockedBox()
    {
        if (!User.RewardProgress && User.RewardProgressLampIndex == -1)
            BoxRequest.RemindToUnlock();
    }

    void ShowRewards(FinishReply reply)
    {
        m_bOpenArenaPopup = ShowReward(RESULT_REWARD_TYPE.ARENA_POINT, reply.ArenaPointDelta);
        m_bOpenLevelUpPopup = ShowReward(RESULT_REWARD_TYPE.EXP, reply.ExpDelta);
        ShowReward(RESULT_REWARD_TYPE.GOLD, reply.GoldDelta);
        ShowReward(RESULT_REWARD_TYPE.BOX, reply.Lamp, emptyState: reply.IsLampFull ? 1 : 0);
        if (m_bOpenLevelUpPopup)
            Notifications.Cancel(NotificationId.HeartsFull);
        if (reply.Lamp is not null)
            RemindOfLockedBox();

        // Null means that the reply has no such reward and empties the row. Zero is still a value
        // and goes to InitResultReward, which shows it for arena points.
        bool ShowReward(RESULT_REWARD_TYPE type, int? value, int emptyState = 0)
        {
            var row = RewardInfoList[(int)type];
            if (value is { } granted)
                return row.InitResultReward(granted);

            row.SetEmpty(emptyState);
            return false;
        }
    }

    void ShowPlayers()
    {
        var players = SortPlayerList();
        for (var i = 0; i < ResultUserList.Count; i++)
        {
            // Gives null both for an empty team slot and past the end of a shorter list: with two
            // players outside team play, rows 2 and 3 are hidden.
            var player = players.ElementAtOrDefault(i);
            ResultUserList[i].Node.SetActive(player is not null);
            if (player is not null)
                ResultUserList[i].InitResultUser(player);
        }

        FriendAddButton.isEnabled = players.Count > 1;
    }

    void FollowUpSinglePlay()
    {
        if (LocalResult != BattleRules.Win)
        {
            OnClickOpenLevelUp();
            return;
        }

        User.WinCount_Boss++;
        SocialNetwork.LogAppEvent("fb_mobile_level_achieved", 1, ("fb_level", User.Level + 1));
        OpenFollowUp(
            COMMON_POPUP_CONTENT.CHALLENGE_GRADE_UP, "COMMON_POPUP_RESULT_CHALLENGE_UP_TITLE", OnClickOpenLevelUp);
    }

    void FollowUpArena(int pointDelta)
    {
        // Read before the index is overwritten, because the popup is given the arena from before
        // the battle along with the new total.
        var previousArena = User.ArenaIndex;
        var totalPoint = User.ArenaPoint + pointDelta;
        User.ArenaIndex = ArenaData.GetArenaIndex(totalPoint);
        User.ArenaPoint = totalPoint;
        if (!m_bOpenArenaPopup)
        {
            OnClickOpenLevelUp();
            return;
        }

        RatePrompt.Count();
        OpenFollowUp(COMMON_POPUP_CONTENT.ARENA_RESULT, "", OnClickOpenLevelUp, popup =>
        {
            popup.ArenaResult.InitArenaResult(previousArena, totalPoint);
            popup.SetPopupContent();
        });
    }
}
