namespace Chimefall.Client.Lobby;

/// <summary>Starts purchases in the store and answers what the store reports.</summary>
public sealed partial class IAPStoreListner : IStoreListener
{
    const string StoreName = "GooglePlay";

    /// <summary>Stored, so that a gift that is delivered after a restart still finds its receiver.</summary>
    const string GiftReceiverKey = "GiftUserName";

    /// <summary>The new name, while a change of name is being bought.</summary>
    string m_strSubText = "";

    /// <summary>Null until the store has reported that it is ready.</summary>
    public TestStore? StoreController { get; private set; }

    /// <summary>Paid purchases that were reported while the shop was not open.</summary>
    public List<StorePurchase> PendingProductList { get; } = [];

    /// <summary>Registers the products of the server's tables with the store.</summary>
    public void Init() =>
        new TestStore(Prefs.Store, this, MainThread.Post, ShowCheckout).Initialize(CashPrice.Catalogue());

    /// <param name="subText">The receiver of a gift, or the new name for a change of name.</param>
    public void BuyItem(Goods goods, string subText)
    {
        if (CashPrice.Of(goods) is not { } price)
            Toast.Failure("SHOP_IAP_NOT_FOUND_GOODS_DATA");
        else if (StoreController is not { } store)
            Toast.Failure("SHOP_IAP_GOODS_INIT_FAIL");
        else if (!GameUtility.HasNetworkConnection())
            Toast.Failure("SHOP_IAP_CONNECT_FAIL");
        else if (goods.Category == SHOP_CATEGORY.GIFT && OpenGift(store) is { } paid)
            OfferOpenGift(paid, price.ProductId, subText);
        else
            BuyProductID(store, price.ProductId, goods, subText);
    }

    public void OnInitialized(TestStore store)
    {
        StoreController = store;
        PendingProductList.Clear();
        CashPrice.Cache(store.Products);
    }

    public void OnInitializeFailed(string reason) => Alert("SHOP_IAP_CONNECT_FAIL", reason);

    public void ProcessPurchase(StorePurchase purchase)
    {
        if (ShopPanel.Current is { IsOpen: true })
        {
            Deliver(purchase, isPending: false);
            return;
        }

        App.CloseIndicator();
        if (!PendingProductList.Contains(purchase))
            PendingProductList.Add(purchase);
    }

    public void OnPurchaseFailed(string productId, PurchaseFailureReason reason)
    {
        App.CloseIndicator();
        if (StoreController?.Find(productId) is not { } product || CashPrice.GoodsOf(productId) is not { } goods)
        {
            AlertFailure(App.GetGameString("SHOP_IAP_FAIL_CLIENT_ERROR_CANCEL_PURCHASE"));
            return;
        }

        var error = $"IAPManager::OnPurchaseFailed - IAP:{reason}, STORE:{nameof(TestStore)}, DESC:{productId}";
        ApiManager.Instance.Purchase(
            User.Name, productId, product.CurrencyCode, "", goods, WirePrice(product), 0, error,
            StoreName, "", (_, _, _) => { });
        AlertFailure(App.GetGameString(FailureCode(reason)));
    }

    static string FailureCode(PurchaseFailureReason reason) => reason switch
    {
        PurchaseFailureReason.ExistingPurchasePending => "SHOP_IAP_PURCHASE_CANCEL_ALEADY_PROC",
        PurchaseFailureReason.ProductUnavailable => "SHOP_IAP_PURCHASE_CANCEL_NOT_FOUND",
        PurchaseFailureReason.SignatureInvalid => "SHOP_IAP_SIGNING_FAIL",
        PurchaseFailureReason.UserCancelled => "SHOP_IAP_USER_CANCEL",
        PurchaseFailureReason.PaymentDeclined => "SHOP_IAP_PURCHASE_PROBLEM",
        PurchaseFailureReason.DuplicateTransaction => "SHOP_IAP_NOT_COMPLETE_PRE_PROC",
        PurchaseFailureReason.Unknown => "SHOP_IAP_UNKNOWN_CANCEL",
        _ => "SHOP_IAP_PROC_UNKNOWN_FAIL",
    };

    /// <summary>The server is told whole units only: 1.99 travels as 10000.</summary>
    static long WirePrice(StoreProduct product) => (long)product.Price * CashPrice.PartsPerUnit;

    static StorePurchase? OpenGift(TestStore store) =>
        store.OpenPurchases.FirstOrDefault(open => CashPrice.GoodsOf(open.Product.Id)?.Category == SHOP_CATEGORY.GIFT);

    static void ShowCheckout(StoreProduct product, Action<bool> answer) => GameUtility.OpenNativePopup(
        App.GetGameString("TEST_STORE_TITLE"),
        App.Format("TEST_STORE_DESC", product.Title, product.PriceText),
        App.GetGameString("TEST_STORE_BUY"),
        App.GetGameString("COMMON_CANCEL"),
        onConfirm: () => answer(true),
        onCancel: () => answer(false));

    static void AlertFailure(string message, Action? onOk = null) =>
        Alert("SHOP_IAP_DELIVERY_FAIL_TITLE", message, onOk);

    static void Alert(string titleCode, string message, Action? onOk = null) =>
        GameUtility.OpenNativePopup(App.GetGameString(titleCode), message, onConfirm: onOk);

    /// <summary>
    /// Only one receiver is stored, and an undelivered gift must keep its own. One whose receiver could not be found
    /// is paid for already, and goes to the next player who is chosen for it.
    /// </summary>
    void OfferOpenGift(StorePurchase paid, string productId, string receiver)
    {
        if (paid.Product.Id != productId || GameUtility.Prefs_GetValue(GiftReceiverKey, "") is { Length: > 0 })
        {
            Toast.Failure("SHOP_IAP_NOT_COMPLETE_PRE_PROC");
            return;
        }

        GameUtility.Prefs_SetValue(GiftReceiverKey, receiver);
        PendingProductList.Remove(paid);
        App.ShowIndicator();
        Deliver(paid, isPending: false);
    }

    void BuyProductID(TestStore store, string productId, Goods goods, string subText)
    {
        if (goods.Category == SHOP_CATEGORY.GIFT)
            GameUtility.Prefs_SetValue(GiftReceiverKey, subText);
        else
            m_strSubText = subText;

        App.ShowIndicator();
        store.Buy(productId);
    }
}
