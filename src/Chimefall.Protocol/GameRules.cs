namespace Chimefall.Protocol;

/// <summary>The fixed figures that the server enforces and the client shows.</summary>
public static class GameRules
{
    public const int DeckCount = 3;
    public const int DeckSize = 5;

    public const int EmoticonSlots = 5;
    public const int NoEmoticon = -1;

    public const int CopiesToEvolve = 5;

    /// <summary>This skin evolves into any higher one, which keeps its skill; those above it do not evolve.</summary>
    public const int LastEvolvingSkin = 3;

    public const int GoldVideosPerDay = 5;
    public const int HeartVideosPerDay = 4;

    const int SecondsPerPiece = 10 * Seconds.PerMinute;

    /// <summary>Opening a box early costs one puzzle piece for every ten minutes begun.</summary>
    public static int PiecesToSkip(long seconds) => (int)((seconds + SecondsPerPiece - 1) / SecondsPerPiece);
}
