/*
 * Sells hearts for gold and offers a video while the count of those watched is below the daily
 * limit. Init picks the one-button or two-button set to match and wires both clicks. A purchase
 * closes the popup when its reward arrives, a video as soon as it is shown.
 */
namespace Chimefall.Client.Lobby;

/// <summary>The body of the out-of-hearts popup: hearts for gold or, a few times a day, one for a video.</summary>
public sealed partial class BuyHeartsCtrl : Component
{
    PopupManager parent = null!;

    static Goods? Offer => Goods.ByGoodsIdx.GetValueOrDefault(ShopCatalogue.HeartsForGold);

    public static void Open() => PopupManager.SpawnSmall().OpenCommonPopup(
        COMMON_POPUP_TYPE.ACTION_QUESTION, COMMON_POPUP_CONTENT.BUY_HEARTS, App.GetGameString("HEARTLESS_TITLE"), "");

    public void Init(PopupManager popup)
    {
        parent = popup;
        var offersVideo = App.CntWatchAD_BH < GameRules.HeartVideosPerDay;
        var price = Offer is { } goods ? GoodsPrice.Caption(goods) : "";
        ShowOffers(offersVideo);

        popup.TwoButtonSet.SetActive(false);
        popup.TwoButtonSet2.SetActive(offersVideo);
        popup.OneButtonSet.SetActive(!offersVideo);
        popup.SetTwoButtonText2(price, App.GetGameString("ADVERTISEMENT_FREE"));
        popup.OneButton.SetButtonString(price);
        popup.SetConfirmDelegate(OnClickGold, true);
        popup.SetFunctionDelegate(OnClickAD, true);
    }

    void OnClickGold()
    {
        if (App.IsNetWait)
            return;

        // Without the offer in the tables the popup still opens, with an empty price, and the
        // click ends in an error toast.
        if (Offer is not { } goods)
        {
            Toast.ServerError();
        }
        else if (GoodsPrice.CheckFunds(goods))
        {
            GoodsPurchase.Request(goods, "", reward =>
            {
                IAPStoreListner.SetPurchaseData(goods, reward, "");
                // The popup may be gone by the time the reply comes.
                parent.OrNull()?.PopupClose();
            });
        }
    }

    void OnClickAD()
    {
        if (AdsManager.Instance.TryShow(ADS_REWARD_TYPE.HEART))
            parent.PopupClose();
    }
}
