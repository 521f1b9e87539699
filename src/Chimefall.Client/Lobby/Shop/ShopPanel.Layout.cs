namespace Chimefall.Client.Lobby;

public sealed partial class ShopPanel
{
    private const float CellPitch = 276f;
    private const float ListY = -74f;

    private static readonly Vector2 TooltipOffset = new(0, 125);

    private readonly Dictionary<SHOP_CATEGORY, Toggle> tabs = [];
    private BtnNoticeIcon packageNotice = null!;
    private ListView list = null!;

    public static Node Build()
    {
        var shop = new ShopPanel();
        var tabRow = Theme.Line(224);
        foreach (var category in Enum.GetValues<SHOP_CATEGORY>())
        {
            var tab = Theme.Tab($"Tab{category}", $"SHOP_BUTTON_{category}", () => shop.OnClickMenu(category), 214, 66);
            shop.tabs[category] = tab.Get<Toggle>();
            tabRow.With(tab);
        }

        BtnNoticeIcon.Attach(tabRow.Children[0], 96, 26).Out(out shop.packageNotice);
        var pitch = new Vector2(CellPitch, 520);
        var goods = Theme.List("GoodsList", Screen.Width, 530, pitch, ShopItem.Build, Axis.Horizontal).Out(out shop.list);
        shop.list.Bind = (index, cell) => cell.Get<ShopItem>().InitShopItem(shop.page[index]);
        shop.list.Scroll.Moved += () => GameManager.Instance.CloseRewardToolTip();
        return Theme.FullScreen(shop, "SHOP_TITLE", shop.OnLobbyPressed, tabRow.At(0, 228), goods);
    }

    /// <summary>A page that is too short to scroll stands in the middle.</summary>
    private void ShowPage()
    {
        foreach (var (category, toggle) in tabs)
            toggle.Value = category == tab;

        list.Node.At(Math.Max(0f, list.Scroll.ViewLength - page.Count * CellPitch) / 2f, ListY);
        list.Reset(page.Count);
    }
}
