/*
 * Sells goods: looks them up, charges for them and delivers them in one of three ways. Purchase
 * mails a gift, lets TryServe carry out a service for the buyer, or hands rewards to Payout. A
 * failed check ends the purchase at that point, so the order of the steps decides which refusal
 * the client sees.
 */
using System.Text.Json.Nodes;
using Chimefall.Protocol.Store;
using Chimefall.Server.Mail;

namespace Chimefall.Server.Shop;

/// <summary>Sells goods. Prices and contents come from the tables, whatever the request says.</summary>
static class ShopEndpoints
{
    public static void Map(Api api) => api.Post("/api/shop/goods/{idx}/purchase", Purchase);

    static IResult Purchase(Call call)
    {
        var goods = call.Content.Goods.GetValueOrDefault(call.Int("idx")) ?? throw Refusal.NotFound("NO_GOODS");

        // The client also reports purchases that failed in the store.
        if (call.OptionalText("error") is { Length: > 0 })
            return Reply.Json(new JsonObject());

        Charge(call, goods);
        // Compares the arena of MaxArenaPoint, not of the current ArenaPoint, so losing points
        // does not close goods to a player.
        Refusal.Unless(call.Content.ArenaAt(call.User.MaxArenaPoint).Level >= goods.MinArena, "LOW_ARENA");
        if (goods.Category == ShopCategory.Package)
            MarkSold(call.User, goods);

        if (goods.Category == ShopCategory.Gift)
            SendGift(call, goods);
        else if (!TryServe(call, goods.Contents[0]))
            return Reply.Json(Payout.Grant(call, goods.Contents, goods.BoxArena));

        // Reached by gifts and services only, which bypass Payout. ToDictionary throws on a
        // repeated key, so such goods may list each Stuff just once.
        return Reply.Json(goods.Contents.ToDictionary(reward => reward.Stuff, reward => reward.Count));
    }

    /// <summary>
    /// Any price type other than gold or puzzle pieces has to be covered by a receipt.
    /// </summary>
    static void Charge(Call call, GoodsRow goods)
    {
        if (goods.PriceType == PriceType.Gold)
            call.User.SpendGold(goods.Price);
        else if (goods.PriceType == PriceType.Puzzle)
            call.User.SpendPuzzle(goods.Price);
        else
            SpendReceipt(call, goods);
    }

    /// <summary>
    /// The receipt must name the store product of these very goods, so one for a cheaper product
    /// cannot pay for a dearer one.
    /// </summary>
    static void SpendReceipt(Call call, GoodsRow goods)
    {
        var receipt = TestReceipt.Parse(call.OptionalText("receipt"));
        Refusal.Unless(
            call.Service<ServerOptions>().AcceptTestStore
            && receipt is not null && receipt.ProductId == call.Content.StoreProducts[goods.Idx],
            "INVALID_RECEIPT");

        // INSERT OR IGNORE adds no row when the receipt conflicts with a stored one, so the row
        // count tells a new receipt from a used one without a separate look-up.
        var added = call.Db.Execute(
            "INSERT OR IGNORE INTO Receipts (TransactionId, GoodsIdx) VALUES (@id, @Idx)",
            new { id = receipt.TransactionId.ToString(), goods.Idx });
        Refusal.Unless(added == 1, "USED_RECEIPT");
    }

    static void MarkSold(User user, GoodsRow package)
    {
        // Each package has its own bit in PurchasedPackages: Idx 3 gives the mask 8. Idx must stay
        // within 0 to 63, as a long has no more bits.
        var bit = 1L << package.Idx;
        Refusal.Unless((user.PurchasedPackages & bit) == 0, "ALREADY_PURCHASED");
        user.PurchasedPackages |= bit;
    }

    static void SendGift(Call call, GoodsRow goods)
    {
        // A 404 leaves the store's transaction open, so the money is not lost.
        var receiver = call.Users.FindByName(call.OptionalText("targetUserName") ?? "")
            ?? throw Refusal.NotFound("NO_USER");
        foreach (var reward in goods.Contents)
            Mailbox.Send(call, Letter.Gift(receiver, "MAIL0101", reward).From(call.User));
    }

    /// <summary>Carries out goods that are a service; false for those that are rewards.</summary>
    static bool TryServe(Call call, Reward service)
    {
        // Purchase passes only the first entry of the contents, and that entry alone decides
        // whether the goods are a service. The default arm changes nothing, which leaves the whole
        // contents to Payout.
        var user = call.User;
        switch (service.Stuff)
        {
            case Stuff.NicknameChange:
                user.Rename(Names.ReadFree(call, "newUserName", user));

                // A name that was paid for is the player's own, and the client stops offering a free change.
                user.HasDefaultName = false;
                return true;
            case Stuff.ArenaPointReset:
                // Points rise to the Point of the best arena, not to the player's own record: with
                // a record of 1350 in an arena whose Point is 1300, a player at 1100 goes to 1300.
                var best = call.Content.ArenaAt(user.MaxArenaPoint);
                Refusal.Unless(user.ArenaPoint < best.Point, "NOTHING_TO_RESET");
                user.ArenaPoint = best.Point;
                return true;
            case Stuff.RecordReset:
                Refusal.Unless(user.DuelGames > 0, "NOTHING_TO_RESET");
                (user.DuelGames, user.DuelWins) = (0, 0);
                return true;
            case Stuff.ClanRecommendation:
                RecommendClan(call, service.Count);
                return true;
            default:
                return false;
        }
    }

    static void RecommendClan(Call call, int hours)
    {
        Refusal.Unless(call.User.ClanId != 0, "NO_GUILD");
        // Time is added to whichever is later, now or the current end: 24 hours bought with 2 left
        // give 26, while a lapsed recommendation runs 24 from now.
        var changed = call.Db.Execute(
            "UPDATE Clans SET RecommendedUntil = MAX(RecommendedUntil, @Now) + @seconds WHERE Id = @ClanId AND NOT IsClosed",
            new { call.User.ClanId, call.Now, seconds = hours * Seconds.PerHour });
        // The WHERE clause skips a closed clan, so no changed row means the clan cannot be
        // recommended.
        Refusal.Unless(changed == 1, "PRIVATE_GUILD");
    }
}
