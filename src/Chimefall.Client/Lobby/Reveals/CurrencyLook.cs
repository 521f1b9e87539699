/*
 * Maps each currency kind to its template, picture and colour, and words the amount gained. Of
 * looks a kind up in All.
 */
namespace Chimefall.Client.Lobby;

/// <summary>How an amount of gold, puzzle pieces, hearts or unlimited-heart hours is pictured.</summary>
sealed record CurrencyLook(int Kind, string Template, string Goods, Color Color)
{
    /// <summary>
    /// Must stay above All: static initializers run in textual order, and All copies this colour.
    /// </summary>
    static readonly Color HeartColor = Color.Bytes(160, 45, 118);

    public static IReadOnlyList<CurrencyLook> All { get; } =
    [
        new(Stuff.Gold, "Gacha_Gold", "GDGOLD2", Color.Bytes(159, 78, 38)),
        new(Stuff.Puzzle, "Gacha_Puzzle", "GDPIECE1", Color.Bytes(3, 98, 176)),
        new(Stuff.Hearts, "Gacha_Heart", "GDHEART", HeartColor),
        new(Stuff.UnlimitedHeartHours, "Gacha_HeartInfinite", "GDHEARTINFINITE", HeartColor),
    ];

    public string Picture => ShopCatalogue.ItemPicture(Goods);

    /// <summary>
    /// Null for stuff that is not one of the currencies in All.
    /// </summary>
    public static CurrencyLook? Of(int stuff) => All.FirstOrDefault(look => look.Kind == stuff);

    /// <summary>
    /// Hours get a worded text; other kinds a plain sum, so 50 gold reads "+50".
    /// </summary>
    public static string GainText(int stuff, int amount) => stuff == Stuff.UnlimitedHeartHours
        ? App.Format("SHOP_ITEM_DETAIL_HEART_TIME", amount)
        : $"+{amount}";
}
