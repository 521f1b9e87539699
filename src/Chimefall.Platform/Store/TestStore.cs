using Chimefall.Platform.Preferences;
using Chimefall.Protocol.Store;

namespace Chimefall.Platform.Store;

/// <summary>
/// A store that takes no money. Like a real one, it records a transaction before reporting it and reports it again
/// after every initialisation until it is confirmed, so a purchase outlives a crash.
/// </summary>
/// <param name="ledger">Where open transactions are kept.</param>
/// <param name="post">Runs an action on the main thread between frames.</param>
/// <param name="checkout">Asks the player to pay for a product, and passes on whether they did.</param>
public sealed class TestStore(
    PreferenceFile ledger, IStoreListener listener, Action<Action> post, Action<StoreProduct, Action<bool>> checkout)
{
    public const string NoProducts = "NoProductsAvailable";

    const string LedgerKeyPrefix = "TestStoreReceipt:";

    bool isCheckingOut;

    public IReadOnlyList<StoreProduct> Products { get; private set; } = [];

    public IEnumerable<StorePurchase> OpenPurchases =>
        from product in Products
        let receipt = ledger.Get(LedgerKey(product))
        where receipt is not null
        select new StorePurchase(product, receipt);

    public void Initialize(IEnumerable<StoreProduct> catalogue)
    {
        Products = [.. catalogue.DistinctBy(product => product.Id)];
        post(ReportReady);
    }

    public StoreProduct? Find(string productId) => Products.FirstOrDefault(product => product.Id == productId);

    public void Buy(string productId)
    {
        if (isCheckingOut)
            Fail(productId, PurchaseFailureReason.ExistingPurchasePending);
        else if (Find(productId) is not { } product)
            Fail(productId, PurchaseFailureReason.ProductUnavailable);
        else if (ledger.Get(LedgerKey(product)) is not null)
            Fail(productId, PurchaseFailureReason.DuplicateTransaction);
        else
            StartCheckout(product);
    }

    /// <summary>Consumes the transaction: it is not reported again, and its product can be bought anew.</summary>
    public void Confirm(StorePurchase purchase)
    {
        if (ledger.Get(LedgerKey(purchase.Product)) == purchase.Receipt)
            ledger.Delete(LedgerKey(purchase.Product));
    }

    static string LedgerKey(StoreProduct product) => LedgerKeyPrefix + product.Id;

    void ReportReady()
    {
        if (Products.Count == 0)
        {
            listener.OnInitializeFailed(NoProducts);
            return;
        }

        listener.OnInitialized(this);
        foreach (var purchase in OpenPurchases.ToList())
            listener.ProcessPurchase(purchase);
    }

    void StartCheckout(StoreProduct product)
    {
        isCheckingOut = true;
        checkout(product, paid =>
        {
            isCheckingOut = false;
            if (paid)
                Open(product);
            else
                Fail(product.Id, PurchaseFailureReason.UserCancelled);
        });
    }

    void Open(StoreProduct product)
    {
        var purchase = new StorePurchase(product, new TestReceipt(product.Id, Guid.NewGuid()).ToString());
        ledger.Set(LedgerKey(product), purchase.Receipt);
        post(() => listener.ProcessPurchase(purchase));
    }

    void Fail(string productId, PurchaseFailureReason reason) =>
        post(() => listener.OnPurchaseFailed(productId, reason));
}
