namespace Chimefall.Client.Board;

/// <summary>
/// The random source that all clients of a battle share. Only its seed travels, so every client has to make the same
/// draws in the same order.
/// </summary>
public sealed class RandomPool
{
    public const int MaxRange = 1000;
    public const int MaxCount = 1000;

    readonly int[] listPool;

    RandomPool(int[] values) => listPool = values;

    public IReadOnlyList<int> ListPool => listPool;

    /// <summary>The index of the next value to be used.</summary>
    public int CurID { get; private set; }

    public static RandomPool CreateRandomPool(int seed)
    {
        // SplitMix64, spelled out because the framework's generator may change between versions.
        var values = new int[MaxCount];
        ulong state = unchecked((uint)seed);
        for (var i = 0; i < values.Length; i++)
        {
            ulong mixed = state += 0x9E3779B97F4A7C15;
            mixed = (mixed ^ (mixed >> 30)) * 0xBF58476D1CE4E5B9;
            mixed = (mixed ^ (mixed >> 27)) * 0x94D049BB133111EB;
            values[i] = (int)((mixed ^ (mixed >> 31)) % MaxRange);
        }

        return new RandomPool(values);
    }

    /// <summary>The next value, from <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public int GetRandomRange(int min, int max)
    {
        var value = listPool[CurID];
        CurID = (CurID + 1) % listPool.Length;
        return min + (int)MathF.Floor((max - min) * (float)value / MaxRange);
    }
}
