namespace Chimefall.Client.Collection;

/// <summary>
/// The client tests a price before it asks, and takes it off its own copy of the purse once the server has.
/// </summary>
public static class GrowthPayments
{
    public static bool RequireGold(int price) =>
        Require(AccountManager.CurrentUser.Gold >= price, "COMMON_SIMPLE_POPUP_NOT_ENOUGH_GOLD");

    public static bool RequirePuzzle(int price) =>
        Require(AccountManager.CurrentUser.Puzzle >= price, "SHOP_SIMPLE_POPUP_NOT_ENOUGH_PUZZLE");

    public static void Pay(int gold = 0, int puzzle = 0)
    {
        AccountManager.CurrentUser.Gold -= gold;
        AccountManager.CurrentUser.Puzzle -= puzzle;
        MainPanel.Current?.SetUserAsset();
    }

    private static bool Require(bool canPay, string refusalCode)
    {
        if (!canPay)
            GameManager.Instance.OpenSimplePopupByCode(refusalCode);
        return canPay;
    }
}
