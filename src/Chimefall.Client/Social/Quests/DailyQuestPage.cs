/*
 * Fills a page from QuestManager: its rows from one quest type, its gauge from the first quest of
 * another. A click on the gauge's reward claims it when the gauge is full and otherwise explains
 * it in a tooltip. The page also links a finished advertisement to the free row that started it,
 * by the sequence number the row left in RewardQuestSeqFrADS. On the victory page a countdown can
 * take the place of the reward, and its end binds the page again.
 */
namespace Chimefall.Client.Social;

/// <summary>One page of the quest screen: a gauge with its reward and, except on the victory page, three rows.</summary>
public sealed partial class DailyQuestPage : Component
{
    public ProgressBar QuestProg = null!;
    public Node GaugeObj = null!;
    public Label ProgressText = null!;
    public UIButtonExtend PointRewardButton = null!;
    public Sprite RewardIcon = null!;
    public Node ReadyMark = null!;
    public List<DailyQuestItem> UserQuestItemList = [];
    public Vector2 TooltipOffset;
    public Label RemainTime = null!;
    public Node RemainTimeObj = null!;

    UserDailyQuest? m_completeQuestInfo;
    Routine? countDown;

    /// <summary>The free quest whose advertisement is running.</summary>
    public int RewardQuestSeqFrADS { get; set; }

    DailyQuestItem? AdvertisedRow => UserQuestItemList.Find(row => row.GetQuestSeq() == RewardQuestSeqFrADS);

    public void InitQuestPageGrid(QUEST_TYPE complete, QUEST_TYPE main)
    {
        var quests = QuestManager.Instance.GetQuestListByType(main);
        foreach (var (index, row) in UserQuestItemList.Index())
        {
            row.Node.SetActive(index < quests.Count);
            // Surplus rows are hidden and not bound: with two quests the third row keeps its last
            // record.
            if (index < quests.Count)
                row.InitQuestItem(quests[index]);
        }

        m_completeQuestInfo = QuestManager.Instance.GetQuestListByType(complete).FirstOrDefault();
        // This hides the gauge itself when there is no quest for it. The panel hides the
        // surrounding GaugeObj while a box is open, so neither undoes the other.
        QuestProg.Node.SetActive(m_completeQuestInfo is not null);
        PointRewardButton.Node.SetActive(m_completeQuestInfo is not null);
        if (m_completeQuestInfo is not { } gauge)
            return;

        // The gauge comes first, because ShowVictoryWait then sets its bar to 0 and may hide the
        // reward button.
        ShowGauge(gauge);
        if (complete == QUEST_TYPE.VICTORY)
            ShowVictoryWait(gauge.RemainingTimeList[0]);
    }

    public void OnClickQuestComplete()
    {
        if (App.IsNetWait || m_completeQuestInfo is not { } gauge)
            return;

        if (IsFull(gauge))
            DailyQuestPanel.Instance.Claim(gauge);
        else
            QuestRewards.OpenTooltip(Node, gauge.StuffIdxList[0], TooltipOffset);
    }

    /// <summary>The advertisement was watched. Its claim waits for any request that is still out.</summary>
    public void RewardFreeQuestFrADS()
    {
        if (App.IsNetWait)
        {
            // Tries again through CallLater until no request is out, so the reward is not lost to
            // a busy connection.
            CallLater(RewardFreeQuestFrADS, 0);
            return;
        }

        // The flag is cleared before the claim, so a claim that fails leaves the row able to start
        // another advertisement.
        AdvertisedRow?.CancelReward();
        AdvertisedRow?.OnClickQuestComplete();
    }

    public void CancelFreeQuestFrADS() => AdvertisedRow?.CancelReward();

    static bool IsFull(UserDailyQuest gauge) => gauge.ProgressCnt >= gauge.GoalCountList[0];

    void ShowGauge(UserDailyQuest gauge)
    {
        var goal = gauge.GoalCountList[0];
        var isFull = IsFull(gauge);
        QuestProg.Fill.SpriteName = isFull ? "Progress_Bar_Yellow_L" : "Progress_Bar_Green_L";
        // A goal of 0 counts as full from a progress of 0 on, so the division is not reached with
        // it. A progress of 12 with a goal of 10 gives a full bar and the text 10/10.
        QuestProg.Value = isFull ? 1 : (float)gauge.ProgressCnt / goal;
        ProgressText.Text = $"{Math.Min(gauge.ProgressCnt, goal)}/{goal}";
        RewardIcon.SpriteName = QuestRewards.Describe(gauge.StuffIdxList[0], gauge.StuffCntList[0]).Icon;
        ReadyMark.SetActive(isFull);
    }

    void ShowVictoryWait(int seconds)
    {
        // Each binding comes through here, so an earlier countdown must end before another writes
        // to the same label.
        StopRoutine(countDown);
        PointRewardButton.Node.SetActive(seconds <= 0);
        RemainTimeObj.SetActive(seconds > 0);
        if (seconds <= 0)
            return;

        QuestProg.Value = 0;
        Notifications.Schedule(
            NotificationId.VictoryQuest,
            seconds,
            App.GetGameString("NOTIFICATION_NEW_VICTORY_QUEST_TITLE"),
            App.GetGameString("NOTIFICATION_NEW_VICTORY_QUEST_DESC"));
        // The label follows the store's remaining time, not the seconds passed in, and the page is
        // bound afresh once that runs out.
        countDown = StartRoutine(QuestClock.CoCountDown(
            RemainTime,
            () => QuestManager.Instance.GetRemainTime(QUEST_TYPE.VICTORY, 0, 0),
            () => InitQuestPageGrid(QUEST_TYPE.VICTORY, QUEST_TYPE.MAX)));
    }
}
