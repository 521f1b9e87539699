/*
 * Builds one shop cell and holds the widgets that showing goods changes. Build makes the nodes
 * once and stores them in the cell's fields; afterwards InitShopItem sets them anew for each
 * goods, partly through ShowPicture and ShowRows. Both of these read GoodsData, so it has to be
 * set before they are called.
 */
namespace Chimefall.Client.Lobby;

public sealed partial class ShopItem
{
    /// <summary>
    /// Build makes this many rows once, and a recycled cell fills the same rows again.
    /// </summary>
    const int MostContents = 4;
    const float Width = 260f;
    const float Height = 490f;

    /// <summary>The middle of the space between the picture and the price.</summary>
    const float ContentsY = -76f;

    readonly List<StuffRow> ItemDetailInfoList = [];
    Node GoodsGrid = null!;
    BtnNoticeIcon notice = null!;
    Sprite ItemIcon = null!;
    Sprite priceFace = null!;
    Label soleAmount = null!;

    /// <summary>
    /// Build assigns these through Out, so they are null on a cell that was made in any other way.
    /// </summary>
    public Label ItemName = null!;
    public Label ItemSubName = null!;
    public Label Description = null!;
    public Label Price = null!;
    public Sprite HitIcon = null!;
    public Node CompleteIcon = null!;
    public UIButtonExtend ItemButton = null!;

    public static Node Build()
    {
        // The cell comes first because the button's handlers and the Out arguments refer to it.
        var cell = new ShopItem();
        var button = Theme.Button.Bare(
            "Goods", cell.OnClickItem, Width, Height,
            Theme.Image("lobby_goods_card", Width, Height),
            Theme.Label("", 26, Width - 34).At(0, 212).Out(out cell.ItemName),
            Theme.Image("reveal_glow", 250, 200).At(0, 84).Tinted(Color.Rgb(0xffd24a)).AsDecoration(),
            Theme.Image("").At(0, 80).Out(out cell.ItemIcon),
            Theme.Label("", 19, 120, style: Theme.Text.Muted).At(0, 166).Out(out cell.ItemSubName),
            Theme.Image("", 72).At(-90, 142).Turned(12).Out(out cell.HitIcon),
            Theme.Label("", 23, Width - 44, 130, Theme.Text.Body).At(0, ContentsY).Out(out cell.Description),
            Theme.Label("", 52, Width - 44, style: Theme.Text.Amount).At(0, ContentsY).Out(out cell.soleAmount),
            StuffRow.Column(MostContents, Width - 40, cell.ItemDetailInfoList, cell.OnClickBoxTooltip)
                .Out(out cell.GoodsGrid),
            Theme.Image(Theme.ButtonSprite(Hue.Green), Width - 40, 68).At(0, -192).Out(out cell.priceFace),
            Theme.Label("", 30, Width - 70).At(0, -188).Out(out cell.Price),
            Theme.Image("lobby_bought", 60).At(0, -188).Out(out cell.CompleteIcon)).Out(out cell.ItemButton);
        cell.ItemButton.HoverScale = 1.02f;
        cell.ItemButton.PressedScale = 0.97f;
        // The component sits on the outer node, around both the button and its notice icon.
        return new Node("Cell", BtnNoticeIcon.Attach(button, 116, 232).Out(out cell.notice)).With(cell);
    }

    void ShowPicture(string spriteName)
    {
        ItemIcon.SpriteName = spriteName;
        // The size is taken after the sprite is set, since a recycled cell would otherwise keep
        // the last picture's size.
        ItemIcon.UseNaturalSize();
        priceFace.SpriteName = Theme.ButtonSprite(GoodsData.Available ? Hue.Grey : Hue.Green);
    }

    /// <summary>Goods of one kind need no list: the picture says what they are.</summary>
    void ShowRows(List<StuffAmount> amounts)
    {
        // A box or package with one entry still gets a row, which for a box can open the tooltip.
        var isSole = amounts.Count == 1 && GoodsData.Category is not (SHOP_CATEGORY.BOX or SHOP_CATEGORY.PACKAGE);
        soleAmount.Text = isSole ? "+" + amounts[0].Text : "";
        StuffRow.Fill(ItemDetailInfoList, isSole ? [] : amounts);
        // Each row after the first lifts the column by half a pitch: three rows lift it by one
        // pitch, a single row leaves it at ContentsY.
        GoodsGrid.At(0, ContentsY + (amounts.Count - 1) * StuffRow.Pitch / 2f);
    }
}
