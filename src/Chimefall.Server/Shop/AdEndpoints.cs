/*
 * Pays gold or a heart for a finished video. Both routes go through Pay, which restarts the counts
 * on a new day before the payer it was given adds one and checks the limit.
 */
namespace Chimefall.Server.Shop;

/// <summary>The rewards for watched videos, within their daily limits.</summary>
static class AdEndpoints
{
    enum AdResult { Failed, Skipped, Finished }

    public static void Map(Api api)
    {
        api.Post("/api/ads/reward", call => Pay(call, PayGold));
        api.Post("/api/ads/rewardheart", call => Pay(call, PayHeart));
    }

    static IResult Pay(Call call, Action<Call> pay)
    {
        if (call.Choice<AdResult>("result") != AdResult.Finished)
            return Reply.Ok;

        var user = call.User;
        var today = user.DayAt(call.Now);
        // Only a later day clears the counts; both kinds share the one AdDay, so they restart
        // together.
        if (today > user.AdDay)
            (user.AdDay, user.GoldAds, user.HeartAds) = (today, 0, 0);
        pay(call);
        return Reply.Ok;
    }

    static void PayGold(Call call)
    {
        // Counting comes before comparing: with a limit of 5, the fifth video pays and the sixth
        // is refused.
        Refusal.Unless(++call.User.GoldAds <= GameRules.GoldVideosPerDay, "DAILY_LIMIT");
        call.User.AddGold(call.Content.Constant("REWARD_SHOW_AD"));
    }

    static void PayHeart(Call call)
    {
        Refusal.Unless(++call.User.HeartAds <= GameRules.HeartVideosPerDay, "DAILY_LIMIT");
        new HeartMeter(call).Add(1);
    }
}
