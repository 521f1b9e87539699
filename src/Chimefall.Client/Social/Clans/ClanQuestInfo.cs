namespace Chimefall.Client.Social;

/// <summary>
/// One of the clan's two quests: the boss that members raid together, or the gauge that earns each of them a box.
/// </summary>
public sealed partial class ClanQuestInfo : Component
{
    const string EmptyBox = "EmptyBox_01";
    const string Asleep = "Zzz..";

    public Label RemainTime = null!;
    public Label ProgressText = null!;
    public Sprite StateIcon = null!;
    public Node RoomCountBG = null!;
    public Label RoomCount = null!;
    public List<ClanQuestHuddleInfo> BoxStepList = [];
    public UIButtonExtend RewardTooltipButton = null!;
    public UIButtonExtend BossRoomCreateButton = null!;
    public UIButtonExtend BossRoomJoinButton = null!;
    public UIButtonExtend ClanLampButton = null!;
    public Sprite ButtonGlow = null!;
    public ProgressBar QuestProg = null!;
    public Vector2 RewardTooltipOffset;

    UserDailyQuest m_questDate = new();
    GameJoinTooltip? m_gameJoinTooltip;
    Node restNotice = null!;
    Node joinAnchor = null!;
    int m_nCurrentStep = -1;
    Routine? countDown;

    /// <summary>The boss can be fought, or the box claimed: the first timer has run out and the second has not.</summary>
    public static bool IsInPeriod(UserDailyQuest quest) => quest.RemainingTimeList is [0, > 0];

    public void InitClanBossQuest(UserDailyQuest quest)
    {
        m_gameJoinTooltip.OrNull()?.CloseTooltip();
        var isOpen = IsInPeriod(quest);
        Show(quest, isOpen, (float)quest.ProgressCnt / Math.Max(1, quest.GoalCountList[0]));
        ProgressText.Text = $"{Math.Min(quest.ProgressCnt, quest.GoalCountList[0])}/{quest.GoalCountList[0]}";
        m_nCurrentStep = 0;
        BossRoomCreateButton.Node.SetActive(isOpen);
        BossRoomJoinButton.Node.SetActive(isOpen);
        restNotice.SetActive(!isOpen);
        ShowReward(isOpen ? ReachedBox() : "social_boss_asleep", quest.IsRewardable_Clan);
        if (!isOpen)
            RemainTime.Text = Asleep;
        SetJoinButton();
        FriendPanel.Instance.IsClanListCheck = isOpen;
    }

    public void InitClanLampQuest(UserDailyQuest quest)
    {
        var goals = quest.GoalCountList;
        var progress = quest.ProgressCnt;
        float scale = goals[^1] + 1;
        foreach (var (step, marker) in BoxStepList.Index())
        {
            // The last marker stays one step short of the end, where the gauge is already full.
            var place = step == goals.Count - 1 ? goals[step] : goals[step] + 1;
            marker.Node.LocalPosition = new Vector3(place / scale * GaugeWidth, 1, 0);
            marker.InitQuestHuddle(quest.StuffIdxList[step]);
        }

        m_nCurrentStep = goals.FindLastIndex(goal => progress >= goal);
        var isClaimPeriod = IsInPeriod(quest) && progress >= goals[0];
        Show(quest, isClaimPeriod, progress < 1 ? 0 : (progress + 1) / scale);
        ProgressText.Text = $"{Math.Min(progress, goals[^1])}/{goals[^1]}";

        var hasNothing = m_nCurrentStep < 0 || (isClaimPeriod && !quest.IsRewardable_Clan);
        ShowReward(hasNothing ? EmptyBox : ReachedBox(), isClaimPeriod && quest.IsRewardable_Clan);
        RewardTooltipButton.isEnabled = !hasNothing;
    }

    public void SetJoinButton()
    {
        var count = JoinableRooms.Offered(INVITE_TYPE.CLAN_BOSS_ROOM).Count;
        BossRoomJoinButton.isEnabled = count > 0;
        RoomCountBG.SetActive(count > 0);
        RoomCount.Text = $"{count}";
    }

    public void OnClickBossQuest() => OpenRewardTooltip(0);

    public void OnClickLampRewardTooltip() => OpenRewardTooltip(m_nCurrentStep);

    public void OnClickQuestReward()
    {
        if (!App.TryBeginRequest())
            return;

        var quest = m_questDate;
        var stuff = quest.StuffIdxList[m_nCurrentStep];
        ApiManager.Instance.GetClanQuestReward((int)quest.QuestType, (_, status, reward) =>
        {
            if (App.Accepted(status))
                OnClaimed(quest, stuff, reward);
            else
                App.CheckNetIndicaor(false);
        });
    }

    public void OnClickCreateRoom() => FriendPanel.Instance.StopScanThen(() =>
    {
        FriendPanel.Instance.OnClickClose();
        RoomPanel.Instance.SetOpenGamePlayMode(NetRoomManager.GAMEPLAYMODE.BOSS_RAID);
        RoomPanel.Instance.IsHost = true;
        RoomPanel.SetBackground(true, true);
    });

    public void OnClickJoinRoom()
    {
        m_gameJoinTooltip.OrNull()?.CloseTooltip();
        m_gameJoinTooltip =
            GameJoinTooltip.Open(joinAnchor, INVITE_TYPE.CLAN_BOSS_ROOM, TOOLTIP_PARENT.FRIEND_PANEL);
    }

    public void DeleteJoinRoomItem(string roomNumber, int region)
    {
        m_gameJoinTooltip.OrNull()?.DeleteItem(roomNumber, region);
        SetJoinButton();
    }

    /// <summary>
    /// The box is revealed, and shown as claimed, even when the quests cannot be read again. The server has granted
    /// it either way, and the reveal is what credits its contents here: without it the player would not learn what
    /// the box held, and the purse and roster would fall short of the server's until they are next read.
    /// </summary>
    static void OnClaimed(UserDailyQuest quest, int stuff, JsonTree? reward)
    {
        quest.IsRewardable_Clan = false;
        if (quest.QuestType == QUEST_TYPE.CLAN_BOSS)
            User.Rewardable_ClanBoosQuest = false;
        else
            User.Rewardable_ClanFreeQuest = false;
        MainPanel.Current?.SetFriendButtonNotice();

        ApiManager.Instance.UntilAnswered(() => ClanRequests.LoadQuests(Reveal, () =>
        {
            Toast.ServerError();
            Reveal(FriendPanel.Instance.JoinedClanData.QuestDataList);
        }));

        void Reveal(List<UserDailyQuest> quests)
        {
            App.CheckNetIndicaor(false);
            ShowIfVisible(quests);
            QuestRewards.OpenBox(quest, stuff, reward);
        }
    }

    static void ShowIfVisible(List<UserDailyQuest> quests)
    {
        if (FriendPanel.Current?.Clan.ClanMain is { Node.ActiveInHierarchy: true } view)
            view.ShowQuests(quests);
    }

    string ReachedBox() => QuestManager.Instance.GetBoxSpriteName(m_questDate.StuffIdxList[m_nCurrentStep]);

    void OpenRewardTooltip(int step) =>
        QuestRewards.OpenTooltip(StateIcon.Node, m_questDate.StuffIdxList[step], RewardTooltipOffset);

    /// <summary>A box that can be claimed glows in the place of the state's icon.</summary>
    void ShowReward(string stateSprite, bool canClaim)
    {
        StateIcon.SpriteName = stateSprite;
        ButtonGlow.SpriteName = canClaim ? ReachedBox() : "";
        RewardTooltipButton.Node.SetActive(!canClaim);
        ClanLampButton.Node.SetActive(canClaim);
    }

    void Show(UserDailyQuest quest, bool highlighted, float progress)
    {
        m_questDate = quest;
        QuestProg.Fill.SpriteName = highlighted ? "Progress_Bar_Yellow_L" : "Progress_Bar_Green_L";
        QuestProg.Value = progress;

        var timer = quest.RemainingTimeList[0] > 0 ? 0 : 1;
        StopRoutine(countDown);
        if (SecondsLeft() > 0)
            countDown = StartRoutine(QuestClock.CoCountDown(RemainTime, SecondsLeft, OnPeriodChanged));
        else
            RemainTime.Text = "00:00:00";

        int SecondsLeft() => quest.RemainingTimeList[timer];
    }

    /// <summary>The stored timers give the next period at once; only the server knows its progress and reward.</summary>
    void OnPeriodChanged()
    {
        ShowIfVisible(FriendPanel.Instance.JoinedClanData.QuestDataList);
        ClanRequests.LoadQuests(ShowIfVisible, Toast.ServerError);
    }
}
