/*
 * Plays battles through the server's start, finish and continue requests and checks what they do
 * to hearts, gold, boxes and arena points. Each test makes its own players, and Pass moves the
 * server's time forward by a number of seconds. Battle plays a whole game where only the outcome
 * matters; tests about the steps in between send start and finish themselves.
 */
using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests.Battles;

public sealed class BattleTests : ServerTest
{
    const int Duel = 1, Single = 5, TeamPractice = 7;
    const int Defeat = 0, Victory = 2;

    [Fact]
    public async Task Only_single_play_costs_hearts_and_they_refill_in_time()
    {
        var charge = Content.Constant("HEART_CHARGE_TIME");
        var player = await NewPlayer();
        Pass(charge * 9);
        await player.Do("/api/game/start", $"mode={Duel}&roomNo=1&deck=1");
        // Nine charge times have passed with full hearts, yet no more than 5 are there to spend.
        // The duel start took none, so 5 of the racing starts get through.
        Assert.Equal(5, await player.Race("/api/game/start", $"mode={Single}&roomNo=1&deck=1"));

        // Counting from 0 hearts, two whole charge times give 2 hearts and the odd 40 seconds stay
        // on the timer. Once the hearts are back at 5, the timer reads 0.
        Pass((charge * 2) + 40);
        Assert.Equal((2, 40), (await player.Number("HeartCnt"), await player.Number("HeartTime")));
        Pass(charge * 9);
        Assert.Equal((5, 0), (await player.Number("HeartCnt"), await player.Number("HeartTime")));
    }

    [Fact]
    public async Task A_finish_pays_once_and_never_without_a_start()
    {
        var player = await NewPlayer();
        var before = await Dump();
        Assert.Equal(0, (int)(await player.Do("/api/game/finish", "result=2")).Json["GoldDelta"]!);
        Assert.Equal(before, await Dump());

        var gold = await player.Number("Gold");
        await player.Do("/api/game/start", $"mode={Single}&roomNo=1&deck=1");
        // Eight finishes go out together for one start. Distinct leaves a single reply only when
        // all eight are equal, so the late ones must repeat the first answer, while the gold rises
        // by one GoldDelta.
        var replies = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => player.Do("/api/game/finish", "result=2")));
        var reply = Assert.Single(replies.Distinct()).Json;

        Assert.Equal(gold + (int)reply["GoldDelta"]!, await player.Number("Gold"));
        Assert.Equal((int)reply["Lamp"]!, await player.Number("Reward1StuffIdx"));
        Assert.Equal(0, await player.Number("Reward2StuffIdx"));

        // The first win brings level 2, which refills the heart.
        Assert.Equal((2, 2, 5),
            (await player.Number("SoloBossLevel"), await player.Number("Level"), await player.Number("HeartCnt")));
    }

    [Fact]
    public async Task A_start_drops_only_the_players_own_battles_of_more_than_an_hour_ago()
    {
        const int KeptSeconds = 60 * 60;
        var (maple, luna) = (await NewPlayer("Maple"), await NewPlayer("Luna"));
        await maple.Battle(Duel, Victory);
        await luna.Battle(Duel, Defeat);
        Pass(KeptSeconds - 60);
        await maple.Battle(Duel, Victory);
        // Maple's first battle is now 3540 + 61 = 3601 seconds old and the second 61. The start
        // drops the first and adds its own, which leaves 2. Luna's battle is just as old but
        // stays, since Luna has started nothing since.
        Pass(61);
        await maple.Do("/api/game/start", $"mode={Duel}&roomNo=2&deck=1");

        Assert.Equal((2, 1), (await BattlesOf("Maple"), await BattlesOf("Luna")));
        Task<int> BattlesOf(string name) => Count($"Battles JOIN Users ON Users.Id = UserId WHERE Name = '{name}'");
    }

    [Fact]
    public async Task Only_wins_bring_boxes_and_only_three_fit()
    {
        var player = await NewPlayer();
        Assert.Null((await player.Battle(Single, Defeat))["Lamp"]);
        Assert.Null((await player.Battle(TeamPractice, Victory))["Lamp"]);
        for (var slot = 0; slot < 3; slot++)
            Assert.NotNull((await player.Battle(Single, Victory))["Lamp"]);

        var fourth = await player.Battle(Single, Victory);
        Assert.Equal((null, 1), (fourth["Lamp"], (int)fourth["LampFull"]!));
    }

    [Fact]
    public async Task Arena_points_come_from_the_servers_records()
    {
        var (weak, strong) = (await NewPlayer("Weak", "ArenaPoint = 90"), await NewPlayer("Strong", "ArenaPoint = 190"));
        Assert.Equal(0, (int)(await weak.Battle(Duel, Victory))["ArenaPointDelta"]!);

        // Both enter the same room and send the same made-up points. The outcome must follow the
        // stored 90 and 190: the weaker winner gains 35 and the stronger loser drops 23.
        foreach (var player in new[] { weak, strong })
            await player.Do("/api/game/start", $"mode={Duel}&roomNo=777&deck=1&arenaPoints=0:99999");
        await weak.Do("/api/game/finish", $"result={Victory}");
        await strong.Do("/api/game/finish", $"result={Defeat}");

        Assert.Equal((125, 2), (await weak.Number("ArenaPoint"), await weak.Number("MaxArenaIdx")));
        Assert.Equal((167, 0, 1),
            (await strong.Number("ArenaPoint"), await strong.Number("WinCnt11"), await strong.Number("GameCnt11")));
    }

    [Fact]
    public async Task A_continue_needs_an_open_stage_and_is_charged_once()
    {
        var price = Content.Constant("REVIVAL_PUZZLE");
        // One more than the price, so that exactly 1 is left after the racing continues if the
        // price was taken once.
        var player = await NewPlayer(columns: $"Puzzle = {price + 1}");
        Assert.Equal(400, (await player.Post("/api/game/continue", "continueType=1")).Status);

        await player.Do("/api/game/start", $"mode={Single}&roomNo=1&deck=1");
        await player.Race("/api/game/continue", "continueType=1");
        Assert.Equal(400, (await player.Post("/api/game/continue", "continueType=2")).Status);
        Assert.Equal(1, await player.Number("Piece"));
    }
}
