namespace Chimefall.Client.Lobby;

/// <summary>One cell of the shop. Cells are recycled, so showing goods sets everything that a cell can show.</summary>
public sealed partial class ShopItem : Component
{
    /// <summary>The arena whose boxes the goods hold.</summary>
    int m_nArenaIndex;

    public Goods GoodsData { get; private set; } = new();

    bool IsSoldOut => GoodsData is { Available: true, PriceType: PRICE_TYPE.CASH };

    public void InitShopItem(Goods goods)
    {
        GoodsData = goods;
        ItemButton.Node.Name = $"Goods{goods.Idx}";
        ItemButton.isEnabled = !goods.Available;
        ItemName.Text = App.GetGoodsNameCode(goods.Name);
        ShowPicture(ShopCatalogue.PictureOf(goods));
        HitIcon.SpriteName = ShopCatalogue.MarkOf(goods);
        Price.Text = IsSoldOut ? "" : GoodsPrice.Caption(goods, warn: false);
        CompleteIcon.SetActive(IsSoldOut);
        ShowArena(goods);
        ShowRows(ShopCatalogue.ContentsOf(goods));
        Description.Text = DescriptionCode(ShopCatalogue.FirstStuff(goods)) is { } code ? App.GetGameString(code) : "";
    }

    static string? DescriptionCode(int stuff) => stuff switch
    {
        Stuff.NicknameChange => "SHOP_ITEM_CHANGE_NICKNAME_DESC",
        Stuff.ArenaPointReset => "SHOP_ITEM_INIT_RANK_POINT_DESC",
        Stuff.RecordReset => "SHOP_ITEM_INIT_MATCH_DESC",
        Stuff.ClanRecommendation => "SHOP_ITEM_REC_CLAN",
        _ => null,
    };

    void ShowArena(Goods goods)
    {
        var isArenaPackage = ShopCatalogue.RequiredArena(goods) is not null;

        // The arena of the box that is bought and listed, so that the line and the tooltips name the same one.
        m_nArenaIndex = goods.BoxArenaIdx != 0 ? goods.BoxArenaIdx : Math.Max(User.ArenaIndex, 1);
        ItemSubName.Text = !IsSoldOut && (isArenaPackage || goods.Category == SHOP_CATEGORY.BOX)
            ? App.Format("SHOP_ITEM_SUB_STRING_ARENA", m_nArenaIndex)
            : "";
        notice.SetNoticeIcon(
            isArenaPackage && !IsSoldOut && User.ShopArenaIndex < m_nArenaIndex && m_nArenaIndex <= User.MaxArenaIndex);
    }

    void OnClickItem() => new GoodsPurchase(GoodsData).Start();

    void OnClickBoxTooltip(StuffRow row) =>
        ShopPanel.Instance.OpenShopItemToolTip(row.Node, row.Kind, m_nArenaIndex);
}
