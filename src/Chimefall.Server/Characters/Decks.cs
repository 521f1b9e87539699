namespace Chimefall.Server.Characters;

internal static class Decks
{
    public const int Count = 3;
    public const int Size = 5;

    /// <summary>The stored form of a player's decks, each padded to its five positions.</summary>
    public static string Format(IEnumerable<int[]> decks) =>
        string.Join(';', decks.Select(deck => NumberList.Join([.. deck, .. new int[Size - deck.Length]])));
}
