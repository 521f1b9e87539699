/*
 * Binds one quest record to a row and turns the row's clicks into an advertisement, a claim or an
 * exchange. InitQuestItem writes what both kinds share, lets ShowFreeState or ShowGenericState
 * overwrite parts of it, and starts a countdown if the quest is still waiting. When the countdown
 * ends, OnWaitOver reads the record from QuestManager again and binds it anew. Claims and
 * exchanges go to DailyQuestPanel, which reloads the quests and so leads back to InitQuestItem.
 */
namespace Chimefall.Client.Social;

/// <summary>A row of the free or the generic page. Its state follows from the quest's record at every binding.</summary>
public sealed partial class DailyQuestItem : Component
{
    const int DelayTimed = 2;
    const int DelayNotCurrent = 3;

    public Label Description = null!;
    public Label RemainTime = null!;
    public Label RewardPoint = null!;
    public Label txtQuestProgress = null!;
    public Sprite ItemIcon = null!;
    public Sprite RewardBG = null!;
    public Node AdMark = null!;
    public Node NextQuestAlarm = null!;
    public UIButtonExtend RewardButton = null!;
    public UIButtonExtend QuestChangeButton = null!;
    public ProgressBar QuestProgress = null!;

    UserDailyQuest m_userDailyQuest = new();
    Routine? countDown;
    bool isWatchingAd;

    /// <summary>
    /// The server marks only the current free quest. One before it has been received, one after it is locked, and
    /// when none is current the last one waits.
    /// </summary>
    public static bool IsReceived(UserDailyQuest quest)
    {
        var store = QuestManager.Instance;
        // QuestSeq counts from 1 and the store's index from 0, so a quest's own record is at
        // QuestSeq - 1 and its neighbours at QuestSeq - 2 and QuestSeq.
        var previous = store.GetUserQuestInfo(quest.QuestType, quest.QuestSeq - 2);
        var next = store.GetUserQuestInfo(quest.QuestType, quest.QuestSeq);
        // If quest 2 of three is current, quest 1 sees a timed successor and counts as received,
        // while quest 3 sees a timed predecessor and stays locked. If quest 3 is current, quest 1
        // has no timed neighbour and is received because nothing comes before it.
        return next.DelayType == DelayTimed
            || (next.DelayType == DelayNotCurrent && (quest.QuestSeq == 1 || previous.DelayType == DelayNotCurrent));
    }

    public int GetQuestSeq() => m_userDailyQuest.QuestSeq;

    public void InitQuestItem(UserDailyQuest quest)
    {
        m_userDailyQuest = quest;
        // The remaining time is read only for a timed quest, because the first test
        // short-circuits.
        var isWaiting = quest.DelayType == DelayTimed && quest.RemainingTimeList[0] > 0;
        (ItemIcon.SpriteName, RemainTime.Text) = QuestRewards.Describe(quest.StuffIdxList[0], quest.StuffCntList[0]);
        // The second count holds the quest points; a list with one entry shows 0.
        RewardPoint.Text = $"{quest.StuffCntList.ElementAtOrDefault(1)}";
        if (quest.QuestType == QUEST_TYPE.FREE)
            ShowFreeState(quest, isWaiting);
        else
            ShowGenericState(quest, isWaiting);

        // The old countdown has to stop before a new one starts, or both would write to RemainTime
        // and each would call OnWaitOver. On the first binding there is none yet.
        StopRoutine(countDown);
        if (isWaiting)
        {
            countDown = StartRoutine(QuestClock.CoCountDown(
                RemainTime,
                () => QuestManager.Instance.GetRemainTime(quest.QuestType, quest.QuestSeq - 1, 0),
                OnWaitOver));
        }
    }

    /// <summary>A free quest is claimed once its advertisement has been watched.</summary>
    public void OnClickQuestItem()
    {
        // A second click is ignored while an advertisement runs, and a failed TryShow leaves the
        // row as it was.
        if (isWatchingAd || !AdsManager.Instance.TryShow(ADS_REWARD_TYPE.FREE_QUEST))
            return;

        isWatchingAd = true;
        // The page keeps the sequence number, so that it can find this row when the advertisement
        // ends.
        DailyQuestPanel.Instance.FreeQuest.RewardQuestSeqFrADS = GetQuestSeq();
    }

    public void CancelReward() => isWatchingAd = false;

    public void OnClickQuestComplete() => DailyQuestPanel.Instance.Claim(m_userDailyQuest);

    public void OnClickChangeGenericQuest() => DailyQuestPanel.Instance.Exchange(m_userDailyQuest);

    /// <summary>
    /// A row hidden during an advertisement would otherwise keep its flag and refuse the next
    /// click.
    /// </summary>
    protected override void OnDisable() => CancelReward();

    static string Tag(string color) => $"UI_Quest_Main_Objects_Frame_Tag_{color}_01";

    void OnWaitOver()
    {
        var (type, seq) = (m_userDailyQuest.QuestType, m_userDailyQuest.QuestSeq);
        InitQuestItem(QuestManager.Instance.GetUserQuestInfo(type, seq - 1));

        // A generic slot waits for the next day, whose quests the server deals only when it is asked for them.
        if (type == QUEST_TYPE.GENERIC)
            DailyQuestPanel.Instance.UpdateQuest();
    }

    void ShowFreeState(UserDailyQuest quest, bool isWaiting)
    {
        var isReady = quest.DelayType == DelayTimed && !isWaiting;
        RewardButton.isEnabled = isReady;
        AdMark.SetActive(isReady);
        RewardBG.SpriteName = isReady ? "social_tag_ad" : Tag("BGreen");
        // A current quest keeps the icon and caption that InitQuestItem wrote; the others get a
        // check or a question mark instead.
        if (quest.DelayType != DelayNotCurrent)
            return;

        var received = IsReceived(quest);
        ItemIcon.SpriteName = received ? "UI_Quest_Main_Objects_Check_01" : "UI_Quest_Main_Objects_Question_01";
        RemainTime.Text = App.GetGameString(received ? "QUEST_REWARD_RECEIVE_COMPLETE" : "QUEST_PROGRESS_WAIT");
    }

    void ShowGenericState(UserDailyQuest quest, bool isWaiting)
    {
        var goal = quest.GoalCountList[0];
        var isRunning = quest.DelayType == DelayTimed && !isWaiting;
        var isComplete = isRunning && quest.ProgressCnt >= goal;

        Description.Text = App.GetQuestDesc(quest.QuestDesc);
        Description.Node.SetActive(!isWaiting);
        NextQuestAlarm.SetActive(isWaiting);
        // The lower bound of 1 keeps a goal of 0 from dividing by zero. A progress of 3 with a
        // goal of 5 fills 0.6 of the bar.
        QuestProgress.Value = isWaiting ? 0 : (float)quest.ProgressCnt / Math.Max(1, goal);
        QuestProgress.Fill.SpriteName = isComplete ? "Progress_Bar_Yellow_S" : "Progress_Bar_Green_S";
        txtQuestProgress.Text = isWaiting ? "" : $"{quest.ProgressCnt}/{goal}";
        RewardBG.SpriteName = Tag(isComplete ? "White" : "Purple");
        RewardButton.isEnabled = isComplete;
        // The swap button is for a running quest that is not complete yet; it stays visible but
        // disabled until GenericRefreshTime has run down.
        QuestChangeButton.Node.SetActive(isRunning && !isComplete);
        QuestChangeButton.isEnabled = QuestManager.Instance.GenericRefreshTime <= 0;
        // While waiting, the clock replaces the reward's icon, and the countdown replaces its
        // caption.
        if (isWaiting)
            ItemIcon.SpriteName = "icon_clock";
    }
}
