namespace Chimefall.Client.Server;

/// <summary>An account level.</summary>
public sealed class UserExp
{
    public static Dictionary<int, UserExp> ByLevel { get; } = [];

    /// <summary>The experience at which the level begins.</summary>
    public int Exp { get; init; }

    /// <summary>The level's bonus to each of the four abilities, in hundredths of a percent.</summary>
    public List<int> BonusList { get; init; } = [];

    public static UserExp ConvertFromString(Fields row)
    {
        var level = new UserExp { Exp = row.Int(2), BonusList = row.Ints(3, 4, 5, 6) };
        ByLevel.TryAdd(row.Int(1), level);
        return level;
    }
}

public sealed class ArenaData
{
    public static OrderedDictionary<int, ArenaData> ByPoint { get; } = [];

    public static Dictionary<int, ArenaData> ByLevel { get; } = [];

    public int ArenaLevel { get; init; }

    /// <summary>The points at which the arena begins.</summary>
    public int ArenaPoint { get; init; }

    public int Gold { get; init; }

    public static ArenaData ConvertFromString(Fields row)
    {
        var arena = new ArenaData { ArenaLevel = row.Int(1), ArenaPoint = row.Int(2), Gold = row.Int(3) };
        ByPoint.TryAdd(arena.ArenaPoint, arena);
        ByLevel.TryAdd(arena.ArenaLevel, arena);
        return arena;
    }

    /// <summary>The arena that holds a total of points; the top one for anything beyond the last threshold.</summary>
    public static int GetArenaIndex(int point) =>
        ByPoint.Values.FirstOrDefault(arena => arena.ArenaPoint > point) is { } above
            ? above.ArenaLevel - 1
            : ByLevel.Keys.DefaultIfEmpty().Max();
}

public static class ClanExp
{
    /// <summary>The clan experience at which each clan level begins.</summary>
    public static Dictionary<int, int> ByLevel { get; set; } = [];
}
