namespace Chimefall.Platform.Store;

/// <summary>What the store reports. No report is made inside the call that caused it.</summary>
public interface IStoreListener
{
    void OnInitialized(TestStore store);

    void OnInitializeFailed(string reason);

    /// <summary>The transaction stays open until <see cref="TestStore.Confirm"/>.</summary>
    void ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(string productId, PurchaseFailureReason reason);
}
