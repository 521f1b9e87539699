/*
 * Holds one clan member and reads it from a tab-separated line whose length decides how the tail
 * is understood.
 */
namespace Chimefall.Client.Server;

public struct ClanMemberData()
{
    public ulong UserIdx;
    public string UserName = "";
    public int MemberGrade;
    public int ArenaPoint;

    /// <summary>What the member has added to the clan's experience.</summary>
    public int GuildExp;

    public int Level;
    public bool IsOnline;
    public bool IsSelected;

    /// <summary>
    /// Positions 0 to 4 are fixed. With 7 fields, 5 is the online flag and 6 the level; with 6
    /// fields, 5 is the level and the member counts as offline. Any other count leaves the level at
    /// 0.
    /// </summary>
    public static ClanMemberData ConvertFromString(string line)
    {
        var fields = new Fields(line);
        return new ClanMemberData
        {
            UserIdx = fields.ULong(0),
            UserName = fields[1],
            MemberGrade = fields.Int(2),
            ArenaPoint = fields.Int(3),
            GuildExp = fields.Int(4),
            IsOnline = fields.Count == 7 && fields.Int(5) != 0,
            Level = fields.Count is 6 or 7 ? fields.Int(fields.Count - 1) : 0,
        };
    }
}
