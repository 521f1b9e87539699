namespace Chimefall.Client.Server;

public static class QuestManager
{
    public static QueManager Instance { get; } = new();
}

/// <summary>The quests as the server last sent them, their timers, and the progress not yet applied to them.</summary>
public sealed class QueManager
{
    readonly Dictionary<QUEST_TYPE, List<UserDailyQuest>> m_userQuestDic = [];
    float m_fElapsed;

    /// <summary>The pending achievements, in the order of their first report.</summary>
    public List<AchieveQuestData> listAchieveData { get; } = [];

    /// <summary>Seconds until a generic quest may be exchanged again.</summary>
    public int GenericRefreshTime { get; set; }

    /// <summary>The local day on which the daily quests were last read.</summary>
    public DateTime DayOfQuests { get; private set; }

    /// <summary>Stores the daily quests and the exchange timer of a successful quest reply.</summary>
    public List<UserDailyQuest> ReadQuests(WebReply reply)
    {
        if (int.TryParse(reply.Header("X-Refresh-Remain"), out var seconds))
            GenericRefreshTime = seconds;

        var quests = ServerLines.Read(reply.Text, UserDailyQuest.ConvertFromString_User);
        SetQuestList(quests);
        DayOfQuests = Time.Now.Date;
        return quests;
    }

    /// <summary>Replaces every stored quest, those of the clan included.</summary>
    public void SetQuestList(List<UserDailyQuest> quests)
    {
        m_userQuestDic.Clear();
        foreach (var quest in quests)
            InitQuestDic(quest.QuestType, quest, rewrite: false);
    }

    /// <summary>Appends a quest to its type's list or, rewriting, replaces the quests that have its Idx.</summary>
    public void InitQuestDic(QUEST_TYPE type, UserDailyQuest quest, bool rewrite)
    {
        if (m_userQuestDic.TryAdd(type, [quest]))
            return;

        var quests = m_userQuestDic[type];
        if (!rewrite)
        {
            quests.Add(quest);
            return;
        }

        for (var i = 0; i < quests.Count; i++)
        {
            if (quests[i].Idx == quest.Idx)
                quests[i] = quest;
        }
    }

    public void SetUserQuestInfo(UserDailyQuest quest)
    {
        if (CheckContain(quest.QuestType, quest.QuestSeq - 1))
            m_userQuestDic[quest.QuestType][quest.QuestSeq - 1] = quest;
    }

    public bool CheckContain(QUEST_TYPE type, int index) => index >= 0 && index < GetQuestListByType(type).Count;

    /// <summary>An index out of range gives an empty record.</summary>
    public UserDailyQuest GetUserQuestInfo(QUEST_TYPE type, int index) =>
        CheckContain(type, index) ? m_userQuestDic[type][index] : new UserDailyQuest();

    public List<UserDailyQuest> GetQuestListByType(QUEST_TYPE type) => m_userQuestDic.GetValueOrDefault(type) ?? [];

    public int GetRemainTime(QUEST_TYPE type, int index, int timeIndex = 0) =>
        GetUserQuestInfo(type, index).RemainingTimeList.ElementAtOrDefault(timeIndex);

    public string GetProgressData(QUEST_TYPE type, int index)
    {
        var quest = GetUserQuestInfo(type, index);
        return CheckContain(type, index) ? $"{(int)quest.QuestType},{quest.QuestSeq},{quest.ProgressCnt}" : "";
    }

    public void AchieveQuest(QUEST_TYPE type, QUEST_ID id, int count)
    {
        if (listAchieveData.Find(entry => entry.Type == type && entry.ID == id) is { } pending)
            pending.Count += count;
        else
            listAchieveData.Add(new AchieveQuestData(type, id, count));
    }

    /// <summary>The progress that goes with a battle's result. The server counts victories itself.</summary>
    public string GetResultProgressQuestToString() => string.Join('|', PendingProgress()
        .Where(pending => pending.Quest.QuestType != QUEST_TYPE.VICTORY)
        .Select(pending => $"{(int)pending.Quest.QuestType}:{pending.Quest.QuestSeq}:{pending.Count}"));

    /// <summary>How many of the pending achievements complete their quest.</summary>
    public int GetAchievedQuestCount() =>
        PendingProgress().Count(pending => pending.Quest.ProgressCnt + pending.Count >= pending.Quest.GoalCountList[0]);

    /// <summary>Applies and drops the pending achievements, and returns the quests that they advanced.</summary>
    public List<UserDailyQuest> GetResultProgressQuestToList()
    {
        var advanced = new List<UserDailyQuest>();
        foreach (var (quest, count) in PendingProgress())
        {
            quest.ProgressCnt = Math.Min(quest.ProgressCnt + count, quest.GoalCountList[0]);
            advanced.Add(quest);
        }

        ClearAchieveQuest();
        return advanced;
    }

    public void ClearAchieveQuest() => listAchieveData.Clear();

    /// <summary>The quests that play can advance: the victory quest, then the generic ones.</summary>
    public List<UserDailyQuest> GetProgressQuestToList() =>
        [.. GetQuestListByType(QUEST_TYPE.VICTORY), .. GetQuestListByType(QUEST_TYPE.GENERIC)];

    /// <summary>The running, unfinished quest of a task, if there is one.</summary>
    public UserDailyQuest? GetProgressingQuest(QUEST_TYPE type, QUEST_ID id) => GetProgressQuestToList().Find(quest =>
        quest.RemainingTimeList[0] == 0 && quest.ProgressCnt < quest.GoalCountList[0]
        && quest.QuestType == type && quest.QuestID == (int)id);

    public string GetBoxSpriteName(int stuffIndex) =>
        GameUtility.BoxMaterials.ElementAtOrDefault(stuffIndex - Stuff.FirstBox) is { } kind
            ? $"Box_{stuffIndex}_{kind}"
            : "";

    /// <summary>Counts at most one second a call.</summary>
    public void CountDown(float deltaTime)
    {
        m_fElapsed += deltaTime;
        if (m_fElapsed < 1)
            return;

        m_fElapsed %= 1;
        ForcedCountDown(1);
    }

    public void ForcedCountDown(int seconds)
    {
        GenericRefreshTime = Math.Max(GenericRefreshTime - seconds, 0);
        foreach (var times in m_userQuestDic.Values.SelectMany(quests => quests, (_, quest) => quest.RemainingTimeList))
        {
            for (var i = 0; i < times.Count; i++)
            {
                if (times[i] > 0)
                    times[i] = Math.Max(times[i] - seconds, 0);
            }
        }
    }

    IEnumerable<(UserDailyQuest Quest, int Count)> PendingProgress()
    {
        foreach (var entry in listAchieveData)
        {
            if (GetQuestListByType(entry.Type).Find(quest => quest.QuestID == (int)entry.ID) is { } quest)
                yield return (quest, entry.Count);
        }
    }
}
