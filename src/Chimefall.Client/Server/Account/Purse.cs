namespace Chimefall.Client.Server;

/// <summary>
/// The client tests a price before it asks, and takes it off its own copy of the purse once the server has.
/// </summary>
public static class Purse
{
    /// <summary>Whether the player has that much gold; when not, they are told.</summary>
    public static bool RequireGold(int price) => Require(User.Gold >= price, "COMMON_SIMPLE_POPUP_NOT_ENOUGH_GOLD");

    /// <summary>Whether the player has that many puzzle pieces; when not, they are told.</summary>
    public static bool RequirePuzzle(int price) =>
        Require(User.Puzzle >= price, "SHOP_SIMPLE_POPUP_NOT_ENOUGH_PUZZLE");

    /// <summary>Mirrors a payment that the server has accepted.</summary>
    public static void Pay(int gold = 0, int puzzle = 0)
    {
        User.Gold -= gold;
        User.Puzzle -= puzzle;
        MainPanel.RefreshAssets();
    }

    /// <summary>Mirrors the payment for goods that the server has sold; money is paid to the store instead.</summary>
    public static void Pay(Goods goods) => Pay(
        gold: goods.PriceType == PRICE_TYPE.GOLD ? goods.Price : 0,
        puzzle: goods.PriceType == PRICE_TYPE.PUZZLE ? goods.Price : 0);

    static bool Require(bool canPay, string refusalCode)
    {
        if (!canPay)
            Toast.Failure(refusalCode);
        return canPay;
    }
}
