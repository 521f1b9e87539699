/*
 * Starts a box's countdown, or opens the box for puzzle pieces or, once its wait is over, for
 * nothing. Open finds the box in the asked slot and works out its wait, on which the readiness
 * check and the price both rest.
 */
namespace Chimefall.Server.Shop;

static class BoxEndpoints
{
    enum OpenType { Unlock = 1, OpenNow, OpenReady }

    public static void Map(Api api) => api.Post("/api/user/lamp/open", Open);

    static IResult Open(Call call)
    {
        var type = call.Choice<OpenType>("openType");
        var slot = call.Int("rewardIdx");
        var boxes = BoxSlots.Load(call);
        var box = boxes.Find(box => box.Slot == slot) ?? throw Refusal.BadRequest("EMPTY_SLOT");
        var arena = call.Content.ArenaAt(call.User.ArenaPoint).Level;
        // A box whose countdown has not begun has null seconds left and counts its full unlock
        // time, so OpenNow also works on it, at the full price.
        var wait = box.SecondsLeft(call.Now) ?? call.Content.Boxes[(box.Stuff, arena)].UnlockHours * Seconds.PerHour;

        if (type == OpenType.Unlock)
        {
            Refusal.Unless(box.OpensAt is null, "ALREADY_UNLOCKED");
            // A countdown within the grace period no longer blocks another; boxes not yet begun
            // compare null, which is false.
            Refusal.Unless(
                !boxes.Any(other => other.SecondsLeft(call.Now) > Countdown.GraceSeconds), "ANOTHER_UNLOCKING");
            call.Db.Execute(
                "UPDATE Boxes SET OpensAt = @opensAt WHERE UserId = @Id AND Slot = @slot",
                new { call.User.Id, slot, opensAt = call.Now + wait });
            return Reply.Ok;
        }

        Refusal.Unless(type == OpenType.OpenNow || wait <= Countdown.GraceSeconds, "NOT_READY");
        var price = type == OpenType.OpenNow ? GameRules.PiecesToSkip(wait) : 0;
        call.User.SpendPuzzle(price);

        call.Db.Execute("DELETE FROM Boxes WHERE UserId = @Id AND Slot = @slot", new { call.User.Id, slot });
        var reward = Payout.Grant(call, [new Reward(box.Stuff, 1)]);
        reward["Price"] = price;
        return Reply.Json(reward);
    }
}
