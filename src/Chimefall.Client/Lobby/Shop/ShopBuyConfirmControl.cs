using System.Globalization;

namespace Chimefall.Client.Lobby;

/// <summary>The body of the question before a purchase: the goods, or for a reset the values before and after.</summary>
public sealed partial class ShopBuyConfirmControl : Component
{
    private static Game Game => GameManager.Instance;

    /// <param name="data">The index of the goods.</param>
    public void InitShopBuyConfirm(string data)
    {
        var goods = Goods.ByGoodsIdx[int.Parse(data, CultureInfo.InvariantCulture)];
        var user = AccountManager.CurrentUser;
        switch (ShopCatalogue.FirstStuff(goods))
        {
            case Stuff.RecordReset:
                var winRate = user.GameCount_OneOnOne == 0 ? 0f : 100f * user.WinCount_OneOnOne / user.GameCount_OneOnOne;
                ShowColumns(
                    ("SOCIAL_POPUP_USER_DETAIL_GAME_TITLE", $"{user.GameCount_OneOnOne} → 0"),
                    ("SOCIAL_POPUP_USER_DETAIL_WIN_RATIO_TITLE", $"{winRate:f1}% → 0%"));
                break;
            case Stuff.ArenaPointReset:
                var pointsAfter = ArenaData.ByLevel.GetValueOrDefault(user.MaxArenaIndex)?.ArenaPoint;
                ShowColumns(
                    ("SHOP_POPUP_CUR_ARENA_POINT_TITLE", $"{user.ArenaPoint}"),
                    ("SHOP_POPUP_AFTER_ARENA_POINT_TITLE", $"{pointsAfter}"));
                break;
            default:
                ShowGoods(
                    ShopCatalogue.PictureOf(goods), Game.GetGoodsNameCode(goods.Name), ShopCatalogue.ContentsOf(goods));
                break;
        }

        Node.FindInParents<PopupManager>()?.OneButton.SetButtonString(GoodsPrice.Caption(goods));
    }
}
