/*
 * TestStore is run against a ledger in a temporary profile folder, with its posted actions and its
 * checkout held by the test. Start plays a launch of the game: a new store over the same file, so
 * only what was written there carries over. Pay buys and accepts the checkout, and the resulting
 * report waits in posted until RunPosted.
 */
using Chimefall.Platform.Preferences;
using Chimefall.Platform.Store;
using Chimefall.Protocol.Store;

namespace Chimefall.Platform.Tests.Store;

public sealed class TestStoreTests : IStoreListener, IDisposable
{
    static readonly StoreProduct Pieces = new("pieces", "Pieces", "", 1.99m, "$1.99", "USD");

    readonly DirectoryInfo profile = Directory.CreateTempSubdirectory("chimefall-store");
    readonly Queue<Action> posted = new();
    readonly List<StorePurchase> purchases = [];
    readonly List<string> failures = [];
    Action<bool>? answerCheckout;

    [Fact]
    public void A_purchase_is_reported_again_at_every_start_until_it_is_confirmed()
    {
        Pay(Start());
        Assert.Empty(purchases);

        // The game is killed before the report arrives.
        posted.Clear();
        // Two launches without a Confirm report the purchase twice, with equal contents.
        Start();
        var store = Start();
        Assert.Equal([purchases[0], purchases[0]], purchases);
        Assert.Equal(Pieces.Id, TestReceipt.Parse(purchases[0].Receipt)?.ProductId);

        store.Confirm(purchases[0]);
        Start();
        Assert.Equal(2, purchases.Count);
    }

    [Fact]
    public void Confirming_an_old_purchase_leaves_a_later_one_of_the_product_open()
    {
        var store = Start();
        Pay(store);
        RunPosted();
        store.Confirm(purchases[0]);
        Pay(store);
        RunPosted();

        // The first purchase is confirmed a second time while another of the same product is open.
        // Purchases are therefore told apart by receipt, not by product.
        store.Confirm(purchases[0]);

        Assert.NotEqual(purchases[0].Receipt, purchases[1].Receipt);
        Assert.Equal([purchases[1]], store.OpenPurchases);
    }

    [Fact]
    public void Each_way_to_fail_has_its_reason_and_opens_nothing()
    {
        var store = Start();
        store.Buy("unknown");
        store.Buy(Pieces.Id);
        // The first checkout is still unanswered, which gives ExistingPurchasePending; refusing it
        // on the next line gives UserCancelled.
        store.Buy(Pieces.Id);
        answerCheckout!(false);
        Assert.Empty(store.OpenPurchases);

        Pay(store);
        // Now the purchase is paid but not confirmed, so the reason is DuplicateTransaction
        // instead.
        store.Buy(Pieces.Id);
        store.Initialize([]);
        RunPosted();

        Assert.Equal(
            ["ProductUnavailable", "ExistingPurchasePending", "UserCancelled", "DuplicateTransaction", TestStore.NoProducts],
            failures);
    }

    public void Dispose() => profile.Delete(recursive: true);

    void IStoreListener.OnInitialized(TestStore store)
    {
    }

    void IStoreListener.OnInitializeFailed(string reason) => failures.Add(reason);

    void IStoreListener.ProcessPurchase(StorePurchase purchase) => purchases.Add(purchase);

    void IStoreListener.OnPurchaseFailed(string productId, PurchaseFailureReason reason) => failures.Add($"{reason}");

    TestStore Start()
    {
        var ledger = new PreferenceFile(Path.Combine(profile.FullName, "preferences.json"));
        // The checkout's answer is kept in a field, so a test decides when and how the buyer
        // responds; Buy must have opened a checkout before it is called.
        var store = new TestStore(ledger, this, posted.Enqueue, (_, answer) => answerCheckout = answer);
        store.Initialize([Pieces]);
        RunPosted();
        return store;
    }

    void Pay(TestStore store)
    {
        store.Buy(Pieces.Id);
        answerCheckout!(true);
    }

    void RunPosted()
    {
        // Also runs actions that are posted by the ones being run.
        while (posted.TryDequeue(out var action))
            action();
    }
}
