namespace Chimefall.Client.Server;

/// <summary>A daily quest of the player, or a quest of the player's clan.</summary>
public sealed class UserDailyQuest
{
    /// <summary>The line's position in the reply; for a clan quest its type.</summary>
    public int Idx { get; set; }

    public QUEST_TYPE QuestType { get; set; }

    /// <summary>The place within its type, from 1; 0 for a clan quest.</summary>
    public int QuestSeq { get; set; }

    public int QuestID { get; set; }

    public List<int> GoalCountList { get; set; } = [];

    public int ProgressCnt { get; set; }

    /// <summary>2 when the quest waits out its first remaining time before it opens.</summary>
    public int DelayType { get; set; }

    public List<int> RemainingTimeList { get; set; } = [];

    public List<int> StuffIdxList { get; set; } = [];

    public List<int> StuffCntList { get; set; } = [];

    public List<string> StuffInfoList { get; set; } = [];

    public string QuestDesc { get; set; } = "";

    public bool IsTimeUpdate { get; set; }

    public bool IsStateUpdate { get; set; }

    public bool IsRewardable_Clan { get; set; }

    public static UserDailyQuest ConvertFromString_User(int lineIndex, string line)
    {
        var fields = new Fields(line);
        return new UserDailyQuest
        {
            Idx = lineIndex,
            QuestType = (QUEST_TYPE)fields.Int(0),
            QuestSeq = fields.Int(1),
            GoalCountList = fields.Ints(2),
            ProgressCnt = fields.Int(3),
            DelayType = fields.Int(4),
            RemainingTimeList = fields.Ints(6),
            StuffIdxList = fields.Ints(7, 10),
            StuffCntList = fields.Ints(8, 11),
            StuffInfoList = [fields[9], fields[12]],
            QuestDesc = fields[14],
            QuestID = fields.Int(15),
            IsTimeUpdate = fields.Int(6) > 0,
        };
    }

    public static UserDailyQuest ConvertFromString_Clan(string line)
    {
        var fields = new Fields(line);
        return new UserDailyQuest
        {
            Idx = fields.Int(0),
            QuestType = (QUEST_TYPE)fields.Int(0),
            GoalCountList = fields.Ints(1, 2, 3),
            ProgressCnt = fields.Int(4),
            RemainingTimeList = fields.Ints(5, 6),
            StuffIdxList = fields.Ints(7, 10, 13),
            StuffCntList = fields.Ints(8, 11, 14),
            StuffInfoList = [fields[9], fields[12], fields[15]],
            QuestDesc = fields[17],
            IsRewardable_Clan = fields[18] == "1",
        };
    }
}

/// <summary>Progress made on a quest and not yet applied to it.</summary>
public sealed class AchieveQuestData(QUEST_TYPE type, QUEST_ID id, int count = 0)
{
    public QUEST_TYPE Type { get; } = type;

    public QUEST_ID ID { get; } = id;

    public int Count { get; set; } = count;
}
