namespace Chimefall.Client.Server;

/// <summary>What one kind of box holds in one arena, and how long it takes to unlock.</summary>
public sealed class RewardBox
{
    public static Dictionary<IntInt, RewardBox> ByStuffArena { get; } = [];

    public int StuffIdx { get; init; }

    public int ArenaIdx { get; init; }

    public string BoxName { get; init; } = "";

    public int DelayHour { get; init; }

    /// <summary>The three possible contents; 0 or less marks an empty entry.</summary>
    public List<int> StuffIdxList { get; init; } = [];

    public List<int> StuffCntMinList { get; init; } = [];

    public List<int> StuffCntMaxList { get; init; } = [];

    public static RewardBox? Find(int stuffIdx, int arenaIdx) =>
        ByStuffArena.GetValueOrDefault(new IntInt(stuffIdx, arenaIdx));

    public static RewardBox ConvertFromString(Fields row)
    {
        var box = new RewardBox
        {
            StuffIdx = row.Int(1),
            ArenaIdx = row.Int(2),
            BoxName = row[3],
            DelayHour = row.Int(4),
            StuffIdxList = row.Ints(5, 8, 11),
            StuffCntMinList = row.Ints(6, 9, 12),
            StuffCntMaxList = row.Ints(7, 10, 13),
        };
        ByStuffArena[new IntInt(box.StuffIdx, box.ArenaIdx)] = box;
        return box;
    }
}
