/*
 * Holds one clan's record and builds it from either of two server forms: a tab-separated line,
 * read by position, or a JSON object, read by key. Both paths turn text into numbers through
 * Fields, but the line carries fewer values than the object. Neither fills the quest list, which
 * starts empty for a caller to fill.
 */
namespace Chimefall.Client.Server;

public struct ClanData()
{
    public ulong ClanIdx;
    public int CountryIdx;

    /// <summary>0 open, 1 closed.</summary>
    public int ClanType;

    public int ClanLevel;
    public int ClanExp;
    public int MaxHeadCnt;
    public int HeadCount;
    public string ClanName = "";
    public string ClanExplain = "";
    public ulong AdminUserIdx;
    public string AdminUserName = "";
    public bool IsRecommended;
    public List<UserDailyQuest> QuestDataList = [];

    /// <summary>
    /// Reads positions 0 to 7. ClanType, ClanExp, ClanExplain and AdminUserIdx are not in this form
    /// and keep their defaults, so a ClanType of 0 here does not prove that the clan is open.
    /// </summary>
    public static ClanData ConvertFromString(string line)
    {
        var fields = new Fields(line);
        return new ClanData
        {
            ClanIdx = fields.ULong(0),
            ClanName = fields[1],
            CountryIdx = fields.Int(2),
            ClanLevel = fields.Int(3),
            MaxHeadCnt = fields.Int(4),
            HeadCount = fields.Int(5),
            AdminUserName = fields[6],
            IsRecommended = fields.Int(7) == 1,
        };
    }

    /// <exception cref="FormatException">A field is missing or of another type.</exception>
    public static ClanData ConvertFromJson(JsonTree data) => new()
    {
        ClanIdx = Fields.Number<ulong>(data["Idx"].Value),
        CountryIdx = data["CountryIdx"].AsInt,
        ClanType = data["Type"].AsInt,
        ClanLevel = data["Level"].AsInt,
        ClanExp = data["Exp"].AsInt,
        MaxHeadCnt = data["MaxHeadCnt"].AsInt,
        HeadCount = data["HeadCount"].AsInt,
        ClanName = data["Name"].Value,
        ClanExplain = data["Message"].Value,
        AdminUserIdx = Fields.Number<ulong>(data["AdminUserIdx"].Value),
        AdminUserName = data["AdminUserName"].Value,
        IsRecommended = data["Recommend"].AsInt == 1,
    };
}
