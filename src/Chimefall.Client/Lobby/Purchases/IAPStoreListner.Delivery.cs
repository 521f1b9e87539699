namespace Chimefall.Client.Lobby;

// Hands receipts to the server. A transaction is confirmed only once the server has granted or refused it for good;
// after any other outcome the store reports it again at the next start.
//
// The pass over pending purchases goes on from the result of a package or a box and from a failure that the player
// can do nothing about. Goods that end in a toast end it: what it has not sent yet is still open at the store, which
// reports it again at the next start.
//
// A gift whose receiver is gone goes on to the next purchase all the same. It comes back first at every start, with
// its receiver forgotten, and would otherwise keep the purchases behind it from ever being delivered.
public sealed partial class IAPStoreListner
{
    /// <summary>Announces the next pending purchase, if there is one. Its outcome leads on to the one after.</summary>
    public void CheckPendingPurchase()
    {
        if (PendingProductList.Count > 0)
            Alert("MAIN_IAP_ALARM_TITLE", App.GetGameString("MAIN_IAP_ALARM_DESC"), OnClickStorePendingPurchase);
    }

    static string RefusalCode(string reason, bool isPending) => reason switch
    {
        "INVALID_RECEIPT" => "SHOP_IAP_RECIEPT_FAIL",
        "USED_RECEIPT" => "SHOP_IAP_ALEADY_COMPLETE",
        _ => isPending ? "COMMON_ERROR" : "COMMON_SERVER_ERROR",
    };

    void OnClickStorePendingPurchase()
    {
        if (PendingProductList is not [var purchase, ..])
            return;

        PendingProductList.RemoveAt(0);
        App.ShowIndicator();
        Deliver(purchase, isPending: true);
    }

    void Deliver(StorePurchase purchase, bool isPending)
    {
        var product = purchase.Product;
        if (CashPrice.GoodsOf(product.Id) is not { } goods)
        {
            App.CloseIndicator();
            AlertFailure(App.GetGameString("SHOP_IAP_FAIL_CLIENT_ERROR"), isPending ? CheckPendingPurchase : null);
            return;
        }

        var subText = goods.Category == SHOP_CATEGORY.GIFT
            ? GameUtility.Prefs_GetValue(GiftReceiverKey, "") ?? ""
            : m_strSubText;
        var delivery = new Delivery(purchase, goods, subText, isPending);
        ApiManager.Instance.Purchase(
            User.Name, product.Id, product.CurrencyCode, purchase.Receipt, goods,
            WirePrice(product), isPending ? 1 : 0, "", isPending ? "" : StoreName, subText,
            (reply, status, json) => OnDeliveryReply(delivery, reply, status, json));
    }

    void OnDeliveryReply(Delivery delivery, WebReply reply, int status, JsonTree? json)
    {
        App.CloseIndicator();
        if (status is HttpStatus.OK or HttpStatus.BadRequest)
            StoreController?.Confirm(delivery.Purchase);
        if (status is HttpStatus.OK or HttpStatus.BadRequest or HttpStatus.NotFound)
            ForgetReceiver(delivery.Goods);

        Action? next = delivery.IsPending ? CheckPendingPurchase : null;
        switch (status)
        {
            case HttpStatus.OK:
                if (!delivery.IsPending)
                    SoundManager.Instance.PlaySound("ITEM_Coin Sell");

                SetPurchaseData(delivery.Goods, json, delivery.SubText, next);
                MainPanel.Reload();
                break;
            case HttpStatus.BadRequest:
                AlertFailure(App.GetGameString(RefusalCode(reply.Text, delivery.IsPending)), next);
                break;
            case HttpStatus.NotFound:
                AlertFailure(App.GetGameString("SHOP_IAP_NOT_FOUND_SEND_USER_DESC"), next);
                break;
            case HttpStatus.ConnectError:
                AlertFailure(App.GetGameString("SHOP_IAP_CONNECT_FAIL_RESTART"), App.OnClickMoveLogin);
                break;
            case >= 500 and <= 599:
                AlertFailure(App.GetGameString("SHOP_IAP_TIME_OUT_FAIL"), App.OnClickMoveLogin);
                break;
            default:
                AlertFailure($"{App.GetGameString("SHOP_IAP_DELIVERY_UNKNOWN_FAIL")}<br>({status})", next);
                break;
        }
    }

    static void ForgetReceiver(Goods goods)
    {
        if (goods.Category == SHOP_CATEGORY.GIFT)
            GameUtility.Prefs_SetValue(GiftReceiverKey, "");
    }

    sealed record Delivery(StorePurchase Purchase, Goods Goods, string SubText, bool IsPending);
}
