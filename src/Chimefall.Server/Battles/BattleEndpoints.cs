/*
 * Runs a battle from start to finish as one row of Battles. Start inserts the row and returns its
 * id, but Continue and Finish take no id from the client: both work on the caller's latest row.
 * Continue sells extras while that row is open. Finish pays the rewards, counts quests and stores
 * its answer in Reply, which closes the battle.
 */
using Chimefall.Server.Quests;
using Chimefall.Server.Social;

namespace Chimefall.Server.Battles;

static class BattleEndpoints
{
    const int MaxRoomNameLength = 64;

    /// <summary>Old battles are kept for as long as an opponent might still finish.</summary>
    const int KeptSeconds = Seconds.PerHour;

    /// <summary>
    /// The values serve as bit positions in Battle.Continues (2, 4 and 8), so changing one would
    /// misread the rows already stored.
    /// </summary>
    enum ContinueType { Revive = 1, MoreTime, BonusAbility }

    public static void Map(Api api)
    {
        api.Post("/api/game/start", Start);
        api.Post("/api/game/continue", Continue);
        api.Post("/api/game/finish", Finish);
    }

    static IResult Start(Call call)
    {
        var user = call.User;
        var mode = call.Choice<BattleMode>("mode");
        var room = call.Text("roomNo");
        Refusal.Unless(room.Length <= MaxRoomNameLength, "BAD_ROOMNO");
        // The client counts decks from 1 and LastDeck from 0, so deck 1 is kept as 0.
        user.LastDeck = call.Int("deck", 1, GameRules.DeckCount) - 1;
        if (mode == BattleMode.Single)
            new HeartMeter(call).Spend();

        // The player's arena points are copied into the row, so an opponent who finishes later is
        // measured against the points held at the start, not those after this battle's payout. The
        // DELETE returns no rows, so the scalar read is the new id.
        var id = call.Db.ExecuteScalar<long>(
            """
            DELETE FROM Battles WHERE UserId = @Id AND StartedAt < @Now - @KeptSeconds;
            INSERT INTO Battles (UserId, Mode, Room, ArenaPoint, StartedAt)
            VALUES (@Id, @mode, @room, @ArenaPoint, @Now) RETURNING Id
            """,
            new { user.Id, mode, room, user.ArenaPoint, call.Now, KeptSeconds });
        return Reply.Text(id.ToString());
    }

    static IResult Continue(Call call)
    {
        var type = call.Choice<ContinueType>("continueType");
        if (Latest(call) is not { Mode: BattleMode.Single, Reply: null } battle)
            throw Refusal.BadRequest("NO_GAME");

        // Each is sold once a battle; a repeat means that the first reply was lost.
        var bit = 1 << (int)type;
        // After a Revive, Continues is 2; a second Revive finds 2 & 2 set and is answered Ok
        // without a charge, while MoreTime tests 4 and is still for sale.
        if ((battle.Continues & bit) != 0)
            return Reply.Ok;

        call.User.SpendPuzzle(call.Content.Constant(type switch
        {
            ContinueType.Revive => "REVIVAL_PUZZLE",
            ContinueType.MoreTime => "EXTENSION_PUZZLE",
            _ => "POWERUP_PUZZLE",
        }));
        call.Db.Execute("UPDATE Battles SET Continues = Continues | @bit WHERE Id = @Id", new { battle.Id, bit });
        return Reply.Ok;
    }

    static IResult Finish(Call call)
    {
        var result = call.Choice<BattleResult>("result");
        // Parsed before anything is paid, so a malformed entry refuses the request with no reward
        // given.
        var progress = ReadQuestProgress(call);
        if (Latest(call) is not { } battle)
            return Reply.Json(BattleRewards.Nothing());
        // A repeated finish gets the stored text again, so rewards and quest counts are not
        // applied twice.
        if (battle.Reply is not null)
            return Reply.JsonText(battle.Reply);

        var reply = BattleRewards.Pay(call, battle, result).ToJsonString();
        QuestBook.AsDealt(call)
            .CountBattle(battle.StartedAt, battle.AwardsVictories && result == BattleResult.Victory, progress);
        if (result == BattleResult.Victory)
            ClanQuestEndpoints.CountVictory(call, battle);
        call.Db.Execute("UPDATE Battles SET Reply = @reply WHERE Id = @Id", new { battle.Id, reply });
        return Reply.JsonText(reply);
    }

    /// <summary>
    /// The highest Id is the latest battle; null when the player has no row.
    /// </summary>
    static Battle? Latest(Call call) => call.Db.QueryFirstOrDefault<Battle>(
        "SELECT * FROM Battles WHERE UserId = @Id ORDER BY Id DESC LIMIT 1", new { call.User.Id });

    /// <summary>Entries of type:seq:count, separated by bars.</summary>
    static List<(QuestType Type, int Seq, int Count)> ReadQuestProgress(Call call) =>
    [
        .. (call.OptionalText("questProgress") ?? "").Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Select(entry => entry.Split(':').Select(text => int.TryParse(text, out var number) ? number : -1).ToArray())
            .Select(entry => entry is [>= 0 and var type, >= 0 and var seq, >= 0 and var count]
                ? ((QuestType)type, seq, count)
                : throw Refusal.BadRequest("BAD_QUESTPROGRESS")),
    ];
}
