/*
 * Turns members' victories into clan experience and quest progress, and lets members see and claim
 * the shared quests. CountVictory adds to the progress that ClanQuest keeps for each round; List
 * and Claim read it back, and Claim pays out the box.
 */
using Chimefall.Server.Battles;

namespace Chimefall.Server.Social;

static class ClanQuestEndpoints
{
    public static void Map(Api api)
    {
        api.Get("/api/user/guild/quests", List);
        api.Post("/api/user/guild/quests/complete", Claim);
    }

    /// <summary>A member's victory earns the clan experience and advances its quests.</summary>
    public static void CountVictory(Call call, Battle battle)
    {
        var isRaid = battle.Mode == BattleMode.BossRaid;
        if (!(isRaid || battle.AwardsVictories) || Clan.Find(call, call.User.ClanId) is not { } clan)
            return;

        // The boss counts raids after its wait, while the lamp counts victories of either kind
        // during its own.
        if (isRaid && !ClanQuest.Boss.IsWaiting(call.Now))
            ClanQuest.Boss.Advance(call);
        if (ClanQuest.Lamp.IsWaiting(call.Now))
            ClanQuest.Lamp.Advance(call);

        var gain = call.Content.Constant(isRaid ? "CLAN_BOSS_VICTORY_EXP" : "CLAN_VICTORY_EXP");
        call.User.ClanExp += gain;
        var (level, exp) = (clan.Level, clan.Exp + gain);
        // Each level has its own price and the rest carries over: level 3 with 90, a gain of 20
        // and a price of 100 make level 4 with 10. Without a next level, experience just adds up.
        while (call.Content.ClanExpByLevel.TryGetValue(level + 1, out var needed) && exp >= needed)
            (level, exp) = (level + 1, exp - needed);
        (clan with { Level = level, Exp = exp }).Save(call);
    }

    static IResult List(Call call)
    {
        Refusal.Unless(call.User.ClanId != 0, "NO_GUILD");
        return Reply.Lines(ClanQuest.All.Select(quest => quest.ToLine(call)));
    }

    static IResult Claim(Call call)
    {
        var type = call.Int("questIdx");
        var quest = Array.Find(ClanQuest.All, quest => quest.Type == type) ?? throw Refusal.NotFound("NO_QUEST");
        var box = quest.ClaimableBox(call);
        Refusal.Unless(box != 0, "NOT_REWARDABLE");
        // Must follow ClaimableBox, which gives 0 once the round is marked.
        quest.MarkClaimed(call);
        return Reply.Json(Payout.Grant(call, [new Reward(box, 1)]));
    }
}
