using System.Text.Json.Nodes;
using Chimefall.Server.Shop;

namespace Chimefall.Server.Battles;

/// <summary>What a finished battle changes in a player's record.</summary>
static class BattleRewards
{
    /// <summary>Players of one battle start it within this many seconds of each other.</summary>
    const int SameBattleSeconds = 60;

    /// <summary>Each step of this many points between the sides moves the stake by one, up to the limit.</summary>
    const int PointsPerStakeStep = 20;

    const int MaxStakeShift = 10;

    /// <summary>Anything short of a victory pays this fraction of a victory's gold.</summary>
    const int ConsolationShare = 4;

    /// <summary>Without a word of arena points, which the result screen would show even when they are 0.</summary>
    public static JsonObject Nothing() => new() { ["ExpDelta"] = 0, ["GoldDelta"] = 0 };

    public static JsonObject Pay(Call call, Battle battle, BattleResult result)
    {
        var reply = Nothing();
        var won = result == BattleResult.Victory;
        if (result != BattleResult.Left && (battle.AwardsVictories || battle.Mode == BattleMode.BossRaid))
        {
            reply["GoldDelta"] = PayGold(call, battle, won);
            reply["ExpDelta"] = PayExp(call, won);
        }

        if (battle.IsRanked)
            reply["ArenaPointDelta"] = MoveArenaPoints(call, battle, result);

        if (won && battle.AwardsVictories)
        {
            if (BoxSlots.TryAward(call) is { } box)
                reply["Lamp"] = box;
            else
                reply["LampFull"] = 1;
        }

        UpdateRecord(call.User, battle, won);
        return reply;
    }

    static void UpdateRecord(User user, Battle battle, bool won)
    {
        if (battle.Mode == BattleMode.Single && won)
            user.Stage++;

        if (battle.Mode == BattleMode.Duel)
        {
            user.DuelGames++;
            user.DuelWins += won ? 1 : 0;
        }
    }

    static int PayGold(Call call, Battle battle, bool won)
    {
        var content = call.Content;
        var forVictory = battle.Mode == BattleMode.Single
            ? content.Constant("STAGE_GOLD") + (content.Constant("STAGE_GOLD_STEP") * call.User.Stage)
            : content.ArenaAt(call.User.ArenaPoint).Gold;
        var gold = won ? forVictory : forVictory / ConsolationShare;
        call.User.AddGold(gold);
        return gold;
    }

    static int PayExp(Call call, bool won)
    {
        var user = call.User;
        var expToReach = call.Content.ExpToReach;
        if (!expToReach.ContainsKey(user.Level + 1))
            return 0;

        var exp = call.Content.Constant(won ? "BATTLE_EXP_VICTORY" : "BATTLE_EXP_OTHER");
        user.Exp += exp;
        while (expToReach.TryGetValue(user.Level + 1, out var need) && user.Exp >= need)
        {
            user.Exp -= need;
            user.Level++;
            new HeartMeter(call).Fill();
        }

        return exp;
    }

    /// <summary>A battle that nobody else started moves no points.</summary>
    static int MoveArenaPoints(Call call, Battle battle, BattleResult result)
    {
        var user = call.User;
        var others = call.Db.ExecuteScalar<double?>(
            """
            SELECT AVG(ArenaPoint) FROM Battles
            WHERE Room = @Room AND Mode = @Mode AND UserId <> @Id
                AND StartedAt BETWEEN @StartedAt - @SameBattleSeconds AND @StartedAt + @SameBattleSeconds
            """,
            new { battle.Room, battle.Mode, battle.StartedAt, user.Id, SameBattleSeconds });
        if (others is null || result == BattleResult.Draw)
            return 0;

        var shift = Math.Clamp(((int)others - user.ArenaPoint) / PointsPerStakeStep, -MaxStakeShift, MaxStakeShift);
        var delta = result == BattleResult.Victory
            ? call.Content.Constant("ARENA_POINT_VICTORY") + shift
            : -Math.Min(call.Content.Constant("ARENA_POINT_DEFEAT") - shift, user.ArenaPoint);
        user.ArenaPoint += delta;
        user.MaxArenaPoint = Math.Max(user.MaxArenaPoint, user.ArenaPoint);
        return delta;
    }
}
