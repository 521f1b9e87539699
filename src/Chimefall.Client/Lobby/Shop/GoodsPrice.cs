namespace Chimefall.Client.Lobby;

/// <summary>What the player has to pay for goods, and whether they can.</summary>
static class GoodsPrice
{
    /// <summary>A player who still has the name they were given may change it once for nothing.</summary>
    public static bool IsFreeRename(Goods goods) => goods.Idx == ShopCatalogue.NicknameChange && User.IsDefaultName;

    /// <summary>The price with its currency's glyph; with <paramref name="warn"/>, in red when it is too high.</summary>
    public static string Caption(Goods goods, bool warn = true)
    {
        if (goods.PriceType == PRICE_TYPE.CASH)
            return RichText.Escape(CashPrice.Of(goods)?.Text ?? "");

        var glyph = goods.PriceType == PRICE_TYPE.GOLD ? "COMMON_FONT_GOLD" : "COMMON_FONT_PUZZLE";
        return GameUtility.PriceCaption(glyph, Amount(goods), warn ? Funds(goods) : long.MaxValue);
    }

    /// <summary>Tells the player when they cannot pay.</summary>
    public static bool CheckFunds(Goods goods) => goods.PriceType switch
    {
        PRICE_TYPE.CASH => true,
        PRICE_TYPE.GOLD => Purse.RequireGold(Amount(goods)),
        _ => Purse.RequirePuzzle(Amount(goods)),
    };

    static int Amount(Goods goods) => IsFreeRename(goods) ? 0 : goods.Price;

    static int Funds(Goods goods) => goods.PriceType == PRICE_TYPE.GOLD ? User.Gold : User.Puzzle;
}
