namespace Chimefall.Server.Characters;

static class Decks
{
    /// <summary>The stored form of a player's decks, each padded to its five positions.</summary>
    public static string Format(IEnumerable<int[]> decks) => string.Join(
        ';', decks.Select(deck => NumberList.Join([.. deck, .. new int[GameRules.DeckSize - deck.Length]])));
}
