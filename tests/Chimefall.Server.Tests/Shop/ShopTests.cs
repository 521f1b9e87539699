/*
 * Buys goods, opens boxes and claims video rewards on a test server over its HTTP routes, then
 * checks what the players hold afterwards. A test sets starting columns with NewPlayer, sends
 * forms with Do, Post or Race, and reads figures back with Number or Get. Race yields the number
 * of requests that succeeded, so 1 means paid once. Pass moves the server's clock, on which heart
 * time, box time and the daily video limit depend.
 */
using Chimefall.Protocol.Store;
using Chimefall.Server.Content;
using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests.Shop;

public sealed class ShopTests : ServerTest
{
    const int StarterPack = 1, Pieces = 121, FiveHearts = 151, EndlessHearts = 152, Rename = 154, HeartGift =
        171, PieceGift = 174;

    [Fact]
    public async Task Everything_in_the_shop_can_be_bought_for_its_table_price()
    {
        await NewPlayer("Luna");
        var player = await NewPlayer(columns: "Gold = 900000, Puzzle = 900000, MaxArenaPoint = 9000, DuelGames = 1");
        foreach (var goods in Content.Goods.Values.Where(goods => goods.Idx != 156))
        {
            var gold = await player.Number("Gold");
            // The form says price=0, yet the sum below takes off the table price, so a price named
            // by the client must not count. It carries fields for a rename, a gift and a receipt
            // at once, whichever the goods need.
            var reward = (await player.Do(
                Path(goods.Idx), $"price=0&newUserName=Other&targetUserName=Luna&{Receipt(goods.Idx)}")).Json;
            Assert.All(goods.Contents, content => Assert.NotNull(reward[$"{content.Stuff}"]));

            // Gold sits under the key 1, in the reply itself and in the boxes that its arrays
            // hold. A reply of {"1":100,"102":[{"1":30},{"5":2}]} gives 100 + 30 + 0 = 130.
            var won = reward.AsObject().Where(entry => entry.Value is System.Text.Json.Nodes.JsonArray)
                .SelectMany(boxes => boxes.Value!.AsArray()).Append(reward).Sum(part => (int?)part!["1"] ?? 0);
            var paid = goods.PriceType == PriceType.Gold ? goods.Price : 0;
            // What a gift holds does not go to its buyer: with 1000 gold, a price of 300 and 130
            // won, the buyer ends at 830, or at 700 for a gift.
            Assert.Equal(gold - paid + (goods.Category == ShopCategory.Gift ? 0 : won), await player.Number("Gold"));
        }
    }

    [Fact]
    public async Task Funds_receipts_and_packages_are_spent_once_when_requests_race()
    {
        var player = await NewPlayer(columns: $"Gold = {(Content.Goods[FiveHearts].Price * 2) + 1}, Puzzle = 0");
        Assert.Equal(2, await player.Race(Path(FiveHearts)));
        Assert.Equal((1, 15), (await player.Number("Gold"), await player.Number("HeartCnt")));

        // Kept in a variable because each call of Receipt makes a new one, and Luna must send the
        // very receipt that the race has spent.
        var receipt = Receipt(Pieces);
        Assert.Equal(1, await player.Race(Path(Pieces), receipt));
        Assert.Equal(new Answer(400, "USED_RECEIPT"), await (await NewPlayer("Luna")).Post(Path(Pieces), receipt));

        await player.Do(Path(StarterPack), Receipt(StarterPack));
        // The receipt is fresh, so the refusal is for the package and not for a used receipt. Each
        // package marks its own bit: 1 << 1 = 2.
        Assert.Equal(400, (await player.Post(Path(StarterPack), Receipt(StarterPack))).Status);
        Assert.Equal(1 << StarterPack, await player.Number("PurchasedPackage"));
    }

    [Fact]
    public async Task A_purchase_that_fails_keeps_its_receipt_and_its_money()
    {
        await NewPlayer("Luna");
        var player = await NewPlayer(columns: "Puzzle = 500");
        var before = await Dump();

        Assert.Equal(new Answer(400, "INVALID_RECEIPT"), await player.Post(Path(StarterPack), Receipt(Pieces)));
        Assert.Equal(404, (await player.Post(Path(PieceGift), Receipt(PieceGift) + "&targetUserName=Nobody")).Status);
        Assert.Equal(409, (await player.Post(Path(Rename), "newUserName=luna")).Status);
        Assert.Equal(new Answer(400, "LOW_ARENA"), await player.Post(Path(7), Receipt(7)));
        await player.Do(Path(Pieces), Receipt(Pieces) + "&error=cancelled");
        // Has to come last, as the restarted server no longer takes test receipts.
        await Restart(Options with { AcceptTestStore = false });
        Assert.Equal(new Answer(400, "INVALID_RECEIPT"), await player.Post(Path(Pieces), Receipt(Pieces)));

        Assert.Equal(before, await Dump());
    }

    [Fact]
    public async Task A_name_bought_in_the_shop_is_no_longer_a_default_one()
    {
        var player = await NewPlayer(columns: $"Puzzle = {Content.Goods[Rename].Price}, HasDefaultName = 1");
        await player.Do(Path(Rename), "newUserName=Nova");

        var user = (await player.Get("/api/user")).Json;
        Assert.Equal(("Nova", false, 0), ((string?)user["Name"], (bool)user["IsDefaultName"]!, (int)user["Piece"]!));
    }

    [Fact]
    public async Task A_gift_pays_its_receiver_once()
    {
        var (sender, receiver) = (await NewPlayer("Maple"), await NewPlayer("Luna"));
        await sender.Do(Path(HeartGift), "targetUserName=Luna");

        var letter = (await receiver.Get("/api/user/mailbox")).Rows()[0];
        Assert.Equal((12, "Maple"), (letter.Length, letter[5]));
        // The sender tries first, while the letter is still unclaimed, so these refusals cannot
        // come from its being spent.
        Assert.Equal(0, await sender.Race($"/api/user/mailbox/{letter[0]}/accept"));
        Assert.Equal(1, await receiver.Race($"/api/user/mailbox/{letter[0]}/accept"));
        Assert.Equal((5, 10), (await sender.Number("HeartCnt"), await receiver.Number("HeartCnt")));
    }

    [Fact]
    public async Task Unlimited_hearts_add_up_and_make_stages_free()
    {
        var player = await NewPlayer(
            columns: $"Puzzle = 500, Hearts = 1, HeartChargedAt = {Clock.GetUtcNow().ToUnixTimeSeconds()}");
        await player.Do(Path(EndlessHearts));
        Pass(100);
        await player.Do(Path(EndlessHearts));
        await player.Battle(mode: 5, result: 0);
        // Two days bought 100 seconds apart add up to 172800 seconds, less the 100 that passed:
        // -172700, a negative figure being time left. A second purchase that replaced the first
        // would leave -86400.
        Assert.Equal((5, 100 - (48 * 3600)), (await player.Number("HeartCnt"), await player.Number("HeartTime")));
    }

    [Fact]
    public async Task Boxes_unlock_one_at_a_time_and_pay_once()
    {
        const string Open = "/api/user/lamp/open";
        var player = await NewPlayer(columns: "Puzzle = 30");
        await Sql("INSERT INTO Boxes (UserId, Slot, Stuff) VALUES (1, 1, 102), (1, 2, 104), (1, 3, 102)");

        await player.Do(Open, "openType=1&rewardIdx=1");
        Assert.Equal(400, (await player.Post(Open, "openType=1&rewardIdx=2")).Status);
        Assert.Equal(1, await player.Race(Open, "openType=2&rewardIdx=2"));
        Assert.Equal(30 - 18, await player.Number("Piece"));

        Pass(3000);
        Assert.Equal(600, await player.Number("Reward1RemainingTime"));
        Assert.Equal(400, (await player.Post(Open, "openType=3&rewardIdx=1")).Status);
        Pass(600);
        // Slot 1 has had its 3600 seconds (3000 + 600), so it no longer blocks slot 3, even before
        // its own box is taken.
        await player.Do(Open, "openType=1&rewardIdx=3");
        Assert.Equal(1, await player.Race(Open, "openType=3&rewardIdx=1"));
    }

    [Fact]
    public async Task Videos_pay_up_to_the_limit_of_the_players_own_day()
    {
        var player = await NewPlayer(columns: "Gold = 0");
        await player.Get("/api/user?timezoneOffset=540");
        await player.Do("/api/ads/reward", "result=0");
        Assert.Equal(5, await player.Race("/api/ads/reward", "result=2"));
        Assert.Equal(4, await player.Race("/api/ads//rewardheart", "result=2"));
        Assert.Equal((5 * Content.Constant("REWARD_SHOW_AD"), 9),
            (await player.Number("Gold"), await player.Number("HeartCnt")));

        // These hours bring a new day at the offset of 540 minutes set above, so the count starts
        // again.
        Pass(3 * 3600);
        Assert.Equal(5, await player.Race("/api/ads/reward", "result=2"));
    }

    static string Path(int goods) => $"/api/shop/goods/{goods}/purchase";

    /// <summary>
    /// Goods missing from StoreProducts get a receipt too, which lets the loop over the table send
    /// one form for all. The new Guid keeps two receipts for the same goods apart.
    /// </summary>
    string Receipt(int goods) =>
        $"receipt={new TestReceipt(Content.StoreProducts.GetValueOrDefault(goods, ""), Guid.NewGuid())}";
}
