using System.Globalization;

namespace Chimefall.Client.Lobby;

/// <summary>The body of the question before a purchase: the goods, or for a reset the values before and after.</summary>
public sealed partial class ShopBuyConfirmControl : Component
{
    /// <param name="data">The index of the goods.</param>
    public void InitShopBuyConfirm(string data)
    {
        var goods = Goods.ByGoodsIdx[int.Parse(data, CultureInfo.InvariantCulture)];
        switch (ShopCatalogue.FirstStuff(goods))
        {
            case Stuff.RecordReset:
                var winRate = User.GameCount_OneOnOne == 0 ? 0f : 100f * User.WinCount_OneOnOne / User.GameCount_OneOnOne;
                ShowColumns(
                    ("SOCIAL_POPUP_USER_DETAIL_GAME_TITLE", $"{User.GameCount_OneOnOne} → 0"),
                    ("SOCIAL_POPUP_USER_DETAIL_WIN_RATIO_TITLE", $"{winRate:f1}% → 0%"));
                break;
            case Stuff.ArenaPointReset:
                var pointsAfter = ArenaData.ByLevel.GetValueOrDefault(User.MaxArenaIndex)?.ArenaPoint;
                ShowColumns(
                    ("SHOP_POPUP_CUR_ARENA_POINT_TITLE", $"{User.ArenaPoint}"),
                    ("SHOP_POPUP_AFTER_ARENA_POINT_TITLE", $"{pointsAfter}"));
                break;
            default:
                ShowGoods(
                    ShopCatalogue.PictureOf(goods), App.GetGoodsNameCode(goods.Name), ShopCatalogue.ContentsOf(goods));
                break;
        }

        Node.FindInParents<PopupManager>()?.OneButton.SetButtonString(GoodsPrice.Caption(goods));
    }
}
