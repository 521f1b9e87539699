namespace Chimefall.Engine;

/// <summary>The general random source, for choices that clients need not agree on.</summary>
public static class Rng
{
    static Random source = new();

    /// <summary>A value from 0 to 1, both included.</summary>
    public static float Value => source.Next(0, (1 << 24) + 1) / (float)(1 << 24);

    public static void Seed(int seed) => source = new Random(seed);

    /// <summary>A value from <paramref name="min"/> up to but excluding the top; an empty range gives min.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : source.Next(min, maxExclusive);

    public static float Range(float min, float maxInclusive) => min + (maxInclusive - min) * Value;
}
