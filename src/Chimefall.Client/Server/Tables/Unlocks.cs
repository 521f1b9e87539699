namespace Chimefall.Client.Server;

public static class UnlockDeck
{
    /// <summary>For each deck number, counted from 1, the account level at which each of its slots opens.</summary>
    public static Dictionary<int, List<int>> ByDeckIndex { get; set; } = [];

    /// <summary>Whether some slot opens at exactly this level.</summary>
    public static bool ContainsLevel(int level) => ByDeckIndex.Values.Any(levels => levels.Contains(level));
}

public sealed class UnlockEmoticon
{
    public static Dictionary<int, UnlockEmoticon> ByIndex { get; } = [];

    public int EmoticonIndex { get; init; }

    public int UnlockLevel { get; init; }

    public static UnlockEmoticon ConvertFromString(Fields row)
    {
        var emoticon = new UnlockEmoticon { EmoticonIndex = row.Int(1), UnlockLevel = row.Int(2) };
        ByIndex.TryAdd(emoticon.EmoticonIndex, emoticon);
        return emoticon;
    }

    /// <summary>Whether some emoticon opens at exactly this level.</summary>
    public static bool ContainsLevel(int level) => ByIndex.Values.Any(emoticon => emoticon.UnlockLevel == level);
}
