/*
 * Buys goods through IAPManager and its store, where paying and delivering are separate steps, and
 * checks that what was paid for is delivered once, whatever happens in between. A payment whose
 * "/purchase" request is refused stays among the store's open purchases. After KillGame the next
 * Play starts the game anew, and its pending pass offers those purchases again behind a dialog.
 * The tests therefore spoil answers through Line in one session and count pieces, dialogs and open
 * purchases in the next.
 */
namespace Chimefall.Client.Tests.Lobby;

public sealed class StorePurchaseTests : LobbyTest
{
    const int StarterPackage = 1;
    const int FewPieces = 121;
    const int MorePieces = 122;
    const int GiftOfPieces = 174;

    [Theory]
    [InlineData(503, false, "SHOP_IAP_TIME_OUT_FAIL")]
    [InlineData(503, true, "SHOP_IAP_TIME_OUT_FAIL")]
    [InlineData(404, false, "SHOP_IAP_NOT_FOUND_SEND_USER_DESC")]
    public void A_purchase_cut_off_by_a_killed_game_is_delivered_exactly_once(int status, bool arrives, string message)
    {
        var expected = 0;
        Play(player =>
        {
            // Worked out before buying and kept outside Play, because the later sessions compare
            // against the same total. Delivering twice would overshoot it by another
            // StuffCntList[0].
            expected = User.Puzzle + Goods.ByGoodsIdx[FewPieces].StuffCntList[0];
            Line.Answer("/purchase", status, arrives: arrives);
            player.Buy(FewPieces);
            player.WaitForText(message);
        });
        KillGame();

        Play(player =>
        {
            player.WaitForText("MAIN_IAP_ALARM_DESC");
            player.AnswerDialog();
            // Only a first try that reached the server makes the repeat find the purchase already
            // complete. Otherwise the repeat itself delivers it.
            Assert.Equal(arrives, player.ShowsText("SHOP_IAP_ALEADY_COMPLETE"));
            Assert.Contains(Line.Sent, request => request.Contains("isPending=1"));
            Assert.Equal(expected, User.Puzzle);
        });
        KillGame();

        // A third start shows that nothing stayed open: no dialog comes up and the pieces are not
        // granted again.
        Play(_ =>
        {
            Assert.Null(NativeDialogs.Current);
            Assert.Equal(expected, User.Puzzle);
        });
    }

    [Fact]
    public void The_pending_pass_goes_past_a_missing_receiver_and_ends_at_a_toast_until_the_next_start()
    {
        var expected = 0;
        Play(player =>
        {
            expected = User.Puzzle + new[] { StarterPackage, FewPieces, MorePieces }
                .Sum(goods => Goods.ByGoodsIdx[goods].StuffCntList[0]);
            foreach (var goods in new[] { StarterPackage, FewPieces, MorePieces })
            {
                // The refusal comes after payment, so each round leaves one more purchase open,
                // three in all.
                Line.Answer("/purchase", HttpStatus.Conflict);
                player.Buy(goods);
                player.AnswerDialog();
            }
        });
        KillGame();

        Play(player =>
        {
            // The path names the goods, so only the starter package is refused here and the
            // purchase after it goes through.
            Line.Answer($"/{StarterPackage}/purchase", HttpStatus.NotFound);
            player.AnswerDialog();
            player.WaitForText("SHOP_IAP_NOT_FOUND_SEND_USER_DESC");
            player.AnswerDialog();
            player.WaitForText("MAIN_IAP_ALARM_DESC");
            player.AnswerDialog();
            // Of three open purchases the starter package was refused and one was delivered, which
            // leaves 3 - 1 = 2 for the next start.
            ExpectPassEnded(player, stillOpen: 2);
        });
        KillGame();

        Play(player =>
        {
            player.AnswerDialog();
            player.WaitUntil(() => SceneManager.FindAll<PopupManager>().Any());
            player.TapThroughReveals();
            player.WaitForText("MAIN_IAP_ALARM_DESC");
            player.AnswerDialog();
            ExpectPassEnded(player, stillOpen: 0);
        });
        KillGame();

        Play(player =>
        {
            Assert.Null(NativeDialogs.Current);
            Assert.Equal(expected, User.Puzzle);
            player.ExpectMirrorsServer();
        });

        static void ExpectPassEnded(Player player, int stillOpen)
        {
            player.WaitUntil(() => IAPManager.Instance.StoreController!.OpenPurchases.Count() == stillOpen);
            // A dialog for a further purchase could come up late, so a second passes before its
            // absence counts.
            player.Wait(1);
            Assert.Null(NativeDialogs.Current);
        }
    }

    [Fact]
    public void A_cancelled_checkout_is_reported_in_whole_units_and_grants_nothing() => Play(player =>
    {
        var pieces = User.Puzzle;
        player.PickGoods(MorePieces);
        player.Click("Confirm");
        player.AnswerDialog(DialogRole.Negative);

        player.WaitForText("SHOP_IAP_USER_CANCEL");
        // Integer division drops the remainder: a price of 23_456 would give 2 and be expected in
        // the request as 20000. The "&" after the number keeps a longer one from matching.
        var wholeUnits = StoreGoods.ByStoreType[STORE_TYPE.GOOGLE_PLAY].Single(row => row.Idx == MorePieces).Price / 10_000;
        Assert.Contains(
            Line.Sent, request => request.Contains($"price={wholeUnits * 10_000}&") && request.Contains("error="));
        Assert.Null(App.Indicator);
        player.ExpectMirrorsServer();
        Assert.Equal(pieces, User.Puzzle);
    });

    [Fact]
    public void A_purchase_paid_after_the_shop_has_closed_waits_without_a_spinner() => Play(player =>
    {
        player.PickGoods(FewPieces);
        player.Click("Confirm");
        // The order matters: the shop closes after the checkout has opened but before it is paid,
        // so the payment finds no panel to return to.
        ShopPanel.Close();
        player.AnswerDialog();

        Assert.Single(IAPManager.Instance.PendingProductList);
        Assert.Null(App.Indicator);
        Assert.DoesNotContain(Line.Sent, request => request.Contains("/purchase"));
    });

    [Fact]
    public void A_paid_gift_whose_receiver_is_gone_goes_to_the_next_one_and_renames_nobody()
    {
        World.Leave(World.SignIn("Pippin"));
        Play(player =>
        {
            var gift = Goods.ByGoodsIdx[GiftOfPieces];
            player.Click("Hub/Shop");
            IAPManager.Instance.BuyItem(gift, "Nobody");
            player.AnswerDialog();
            player.WaitForText("SHOP_IAP_NOT_FOUND_SEND_USER_DESC");
            player.AnswerDialog();

            // No checkout is answered this time. The gift is already paid for and still open, so
            // the new name only redirects its delivery.
            IAPManager.Instance.BuyItem(gift, "Pippin");
            player.WaitToRead("SHOP_IAP_GIFT_SEND_COMPLETE", "Pippin");
            Assert.Empty(IAPManager.Instance.StoreController!.OpenPurchases);

            // What a gift holds is the receiver's, even when it is a service.
            (User.GameCount_OneOnOne, User.MaxArenaIndex) = (3, 2);
            var services = new Goods
            {
                Category = SHOP_CATEGORY.GIFT,
                StuffIdxList = [Stuff.NicknameChange, Stuff.ArenaPointReset, Stuff.RecordReset],
                StuffCntList = [1, 1, 1],
            };
            IAPStoreListner.SetPurchaseData(services, null, "Pippin");
            // Applied to the buyer, these services would touch the name, the arena or the record,
            // so all three must stand as they were.
            Assert.Equal(("Juniper", 1, 3), (User.Name, User.ArenaIndex, User.GameCount_OneOnOne));
        });
        // Two receivers were tried for one payment, so exactly one letter may exist, under the
        // buyer's unchanged name.
        Assert.Equal(1, World.Sql("SELECT COUNT(*) FROM Letters WHERE SenderName = 'Juniper'"));
    }
}
