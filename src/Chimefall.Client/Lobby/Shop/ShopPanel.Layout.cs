/*
 * Builds the shop screen: a line of tabs, one for each category, above the shelf of goods. A tab
 * calls OnClickMenu, which uses MenuButtons to switch the toggles and then refills the shelf.
 */
namespace Chimefall.Client.Lobby;

public sealed partial class ShopPanel
{
    static readonly Vector2 TooltipOffset = new(0, 125);

    readonly Dictionary<SHOP_CATEGORY, Toggle> MenuButtons = [];
    BtnNoticeIcon packageNotice = null!;
    GoodsShelf shelf = null!;

    public static Node Build()
    {
        var shop = new ShopPanel();
        var tabs = Theme.Line(224);
        foreach (var category in Enum.GetValues<SHOP_CATEGORY>())
        {
            var tab = Theme.Tab($"Tab{category}", $"SHOP_BUTTON_{category}", () => shop.OnClickMenu(category), 214, 66);
            shop.MenuButtons[category] = tab.Get<Toggle>();
            tabs.With(tab);
        }

        // Enum.GetValues sorts by value, so the first child is the tab of the lowest category.
        BtnNoticeIcon.Attach(tabs.Children[0], 96, 26).Out(out shop.packageNotice);
        // The shelf closes the tooltip when it scrolls, since the tooltip is placed beside a row
        // that moves away.
        return Theme.FullScreen(
            shop, "SHOP_TITLE", shop.OnLobbyPressed,
            tabs.At(0, 228),
            new Node("Shelf").At(0, -74).With(new GoodsShelf(CloseShopItemToolTip), out shop.shelf));
    }
}
