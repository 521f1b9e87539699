namespace Chimefall.Client.Server;

/// <summary>A row of a ranking.</summary>
public struct RankerData()
{
    public ulong UserIndex;
    public string UserName = "";
    public string ClanName = "";
    public int Rank;
    public int Level;

    /// <summary>The ranked value, whichever ranking it is.</summary>
    public int ArenaPoint;

    /// <exception cref="FormatException">The line has neither of the two forms.</exception>
    public static RankerData ConvertFromString(string line)
    {
        var fields = new Fields(line);
        if (fields.Count is not (4 or 5))
            throw new FormatException($"A ranking line has {fields.Count} fields.");

        return new RankerData
        {
            UserIndex = fields.ULong(0),
            UserName = fields[1],
            ClanName = fields.Count == 5 ? fields[2] : "",
            Level = fields.Int(fields.Count - 2),
            ArenaPoint = fields.Int(fields.Count - 1),
        };
    }
}
