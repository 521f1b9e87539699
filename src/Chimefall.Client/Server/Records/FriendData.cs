namespace Chimefall.Client.Server;

/// <summary>A row of a friend list: a friend, a friend on the social network, or a candidate.</summary>
public struct FriendData()
{
    public ulong SocialID;
    public ulong FriendIdx;
    public string UserName = "";
    public int Point;
    public int Level;
    public ulong ClanIdx;
    public string ClanName = "";
    public bool IsOnline;
    public bool IsFriend;
    public bool IsSelected;
    public string SocialName = "";
    public string PicURL = "";
    public int Platform;
    public int Date;

    /// <summary>The number of fields tells the form.</summary>
    /// <exception cref="FormatException">The line has none of the forms, or a field is malformed.</exception>
    public static FriendData ConvertFromString(string line)
    {
        var fields = new Fields(line);
        return fields.Count switch
        {
            4 => ReadBrief(fields) with { Point = fields.Int(3) },
            6 => ReadBrief(fields) with { Platform = fields.Int(3), Date = fields.Int(4), Point = fields.Int(5) },
            9 => new FriendData
            {
                SocialID = fields.ULong(0),
                FriendIdx = fields.ULong(1),
                UserName = fields[2],
                Point = fields.Int(3),
                Level = fields.Int(4),
                ClanIdx = fields.ULong(5),
                ClanName = fields[6],
                IsOnline = fields.Int(7) != 0,
                IsFriend = fields.Int(8) != 0,
            },
            _ => throw new FormatException($"A friend line has {fields.Count} fields."),
        };
    }

    static FriendData ReadBrief(Fields fields) =>
        new() { FriendIdx = fields.ULong(0), UserName = fields[1], IsOnline = fields[2] == "1" };
}
