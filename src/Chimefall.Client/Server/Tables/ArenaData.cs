namespace Chimefall.Client.Server;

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
