namespace Chimefall.Client.Server;

public static class UnlockDeck
{
    /// <summary>For each deck number, counted from 1, the account level at which each of its slots opens.</summary>
    public static Dictionary<int, List<int>> ByDeckIndex { get; set; } = [];

    /// <summary>Whether some slot opens at exactly this level.</summary>
    public static bool ContainsLevel(int level) => ByDeckIndex.Values.Any(levels => levels.Contains(level));
}
