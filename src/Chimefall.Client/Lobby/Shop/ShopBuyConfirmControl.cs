/*
 * Fills the body of the purchase question from the goods' index. The first stuff of the goods
 * decides what is shown: a reset compares the values before and after, while other goods show
 * their picture with either a short amount or a list of contents. The layout half of the class
 * builds the nodes, and the price goes on the popup's own button.
 */
using System.Globalization;

namespace Chimefall.Client.Lobby;

/// <summary>The body of the question before a purchase: the goods, or for a reset the values before and after.</summary>
public sealed partial class ShopBuyConfirmControl : Component
{
    const string HourMark = "h";

    /// <param name="data">The index of the goods.</param>
    public void InitShopBuyConfirm(string data)
    {
        var goods = Goods.ByGoodsIdx[int.Parse(data, CultureInfo.InvariantCulture)];
        switch (ShopCatalogue.FirstStuff(goods))
        {
            case Stuff.RecordReset:
                // Without games the rate is set to 0, as 0 / 0 would give NaN. Multiplying by 100f
                // first keeps the division in floating point: 3 wins in 8 games give 37.5%.
                var winRate = User.GameCount_OneOnOne == 0 ? 0f : 100f * User.WinCount_OneOnOne / User.GameCount_OneOnOne;
                ShowColumns(
                    ("SOCIAL_POPUP_USER_DETAIL_GAME_TITLE", $"{User.GameCount_OneOnOne} → 0"),
                    ("SOCIAL_POPUP_USER_DETAIL_WIN_RATIO_TITLE", $"{winRate:f1}% → 0%"));
                break;
            case Stuff.ArenaPointReset:
                // The points afterwards are those of the highest arena reached. If that level has
                // no data this is null, which prints as an empty text.
                var pointsAfter = ArenaData.ByLevel.GetValueOrDefault(User.MaxArenaIndex)?.ArenaPoint;
                ShowColumns(
                    ("SHOP_POPUP_CUR_ARENA_POINT_TITLE", $"{User.ArenaPoint}"),
                    ("SHOP_POPUP_AFTER_ARENA_POINT_TITLE", $"{pointsAfter}"));
                break;
            default:
                var name = App.GetGoodsNameCode(goods.Name);
                // Null means that no short line fits, so the contents are listed instead.
                if (SubText(goods) is { } subText)
                    ShowGoods(ShopCatalogue.PictureOf(goods), name, subText, ShopCatalogue.FirstStuff(goods));
                else
                    ShowGoods(ShopCatalogue.PictureOf(goods), name, ShopCatalogue.ContentsOf(goods));
                break;
        }

        // Outside a PopupManager there is no button to label, and this does nothing.
        Node.FindInParents<PopupManager>()?.OneButton.SetButtonString(GoodsPrice.Caption(goods));
    }

    /// <summary>Hearts and the goods that last some hours say how much in one short line.</summary>
    static string? SubText(Goods goods)
    {
        // Packages and boxes are listed in full even when their first stuff is hearts or hours.
        if (goods.Category is SHOP_CATEGORY.PACKAGE or SHOP_CATEGORY.BOX)
            return null;

        // The first count belongs to the first stuff; an empty list gives 0.
        var count = goods.StuffCntList.FirstOrDefault();
        return ShopCatalogue.FirstStuff(goods) switch
        {
            Stuff.Hearts => $"+{count}",
            Stuff.UnlimitedHeartHours or Stuff.ClanRecommendation => $"{count}{HourMark}",
            _ => null,
        };
    }
}
