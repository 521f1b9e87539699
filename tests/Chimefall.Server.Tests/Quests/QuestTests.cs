/*
 * Checks how quests are dealt, advanced, claimed and refreshed as battles are played and days go
 * by. Quests are named by type and seq in requests, but tests find them by their position in the
 * fetched list, whose order the first test pins down. The constants at the top are field positions
 * within one row. Race sends a claim several times at once, and its result shows how many got
 * through.
 */
using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests.Quests;

public sealed class QuestTests : ServerTest
{
    const string Claim = "/api/user/quests/complete";
    const int Progress = 3, DelayType = 4, Wait = 6, TaskId = 15;
    const int Day = 24 * 3600;

    [Fact]
    public async Task Every_day_deals_a_full_set_with_at_most_one_quest_that_needs_others()
    {
        var player = await NewPlayer();
        for (var day = 0; day < 40; day++, Pass(Day))
        {
            var quests = (await player.Get("/api/user/quests")).Rows();
            Assert.Equal("01 11 21 31 32 33 41 42 43", string.Join(' ', quests.Select(quest => quest[0] + quest[1])));
            var tasks = quests[^3..].Select(quest => int.Parse(quest[TaskId])).ToList();
            // Except also removes duplicates, so a count of 3 means three different tasks with
            // neither 34 nor 41 among them.
            Assert.Equal(3, tasks.Except([34, 41]).Count());
            Assert.InRange(Content.Quests.Count(row => row.Versus && tasks.Contains(row.Task)), 0, 1);
        }
    }

    [Fact]
    public async Task The_server_counts_victories_and_makes_the_quest_wait_after_its_claim()
    {
        var player = await NewPlayer();
        await player.Get("/api/user/quests");
        await player.Battle(mode: 5, result: 2, "&questProgress=0:1:99");
        // The battle reported 99 for this quest, but one victory is not enough: the claim succeeds
        // only after two more.
        Assert.Equal(0, await player.Race(Claim, "questType=0&questSeq=1"));
        await player.Battle(mode: 5, result: 2);
        await player.Battle(mode: 5, result: 2);
        Assert.Equal(1, await player.Race(Claim, "questType=0&questSeq=1"));

        await player.Battle(mode: 5, result: 2);
        // The fourth victory falls into the wait that the claim began, so progress stays 0. No
        // time has passed since, so the wait still has its full length.
        var quest = await Line(player, 0);
        Assert.Equal(("0", $"{Content.Constant("QUEST_VICTORY_WAIT")}"), (quest[Progress], quest[Wait]));
    }

    [Fact]
    public async Task Free_quests_open_in_turn_and_fill_their_gauge()
    {
        var player = await NewPlayer();
        for (var seq = 1; seq <= 3; seq++)
        {
            // The three free quests sit at positions 3 to 5 of the list, so seq 1 is found at 2 +
            // 1.
            Assert.Equal("2", (await Line(player, 2 + seq))[DelayType]);
            Assert.Equal(0, await player.Race(Claim, "questType=1&questSeq=1"));
            Assert.Equal(1, await player.Race(Claim, $"questType=3&questSeq={seq}"));
            Assert.Equal(0, await player.Race(Claim, $"questType=3&questSeq={seq + 1}"));
            // Without this wait the next free quest would still refuse its claim, as the line
            // above shows. The type 1 quest opens only after the third round.
            Pass(Content.Constant("QUEST_FREE_WAIT"));
        }

        Assert.Equal(1, await player.Race(Claim, "questType=1&questSeq=1"));
    }

    [Fact]
    public async Task Each_generic_quest_advances_only_its_own_way_pays_once_and_comes_back_tomorrow()
    {
        const int InBattle = 6, InLobby = 7;
        var player = await NewPlayer();
        await player.Get("/api/user/quests");
        // Sets known tasks in place of the dealt ones, so that seq 1 advances in battle and seq 2
        // in the lobby. The rows must exist by now, which is why the list is fetched first.
        await Sql("UPDATE Quests SET Task = CASE Seq WHEN 1 THEN 31 WHEN 2 THEN 44 ELSE 42 END WHERE Type = 4");

        await player.Battle(mode: 5, result: 0, "&questProgress=4:1:2147483647|4:2:9");
        Assert.Equal(400, (await player.Post("/api/user/quests/progress", "questType=4&questSeq=1&progress=1")).Status);
        await player.Do("/api/user/quests/progress", "questType=4&questSeq=2&progress=3");
        // The huge amount sent for seq 1 comes out as 4. The 9 that the battle sent for seq 2
        // counts for nothing, which leaves the 3 reported from the lobby.
        Assert.Equal(("4", "3"), ((await Line(player, InBattle))[Progress], (await Line(player, InLobby))[Progress]));

        Assert.Equal(1, await player.Race(Claim, "questType=4&questSeq=1"));
        await player.Battle(mode: 5, result: 0, "&questProgress=4:1:9");
        Assert.Equal(0, await player.Race(Claim, "questType=4&questSeq=1"));
        Assert.Equal($"{Day / 2}", (await Line(player, InBattle))[Wait]);

        Assert.Equal(1, await player.Race("/api/user/quests/refresh", "questType=4&questSeq=2"));
        Assert.Equal(409, (await player.Post("/api/user/quests/refresh", "questType=4&questSeq=3")).Status);
        Assert.NotEqual("44", (await Line(player, InLobby))[TaskId]);

        Pass(Day / 2);
        Assert.Equal("0", (await Line(player, InBattle))[Wait]);
    }

    [Fact]
    public async Task Coming_back_to_the_lobby_after_midnight_does_not_swap_the_quests_that_the_client_holds()
    {
        var player = await NewPlayer();
        await player.Get("/api/user/quests");
        await Sql("UPDATE Quests SET Task = 44 WHERE Type = 4");
        await player.Do(Claim, "questType=3&questSeq=1");
        Assert.Equal(0, await Badge());

        Pass(Day);
        var before = await Dump();
        Assert.Equal(1, await Badge());
        // Asking for the badge on a new day must write nothing, so the progress request below
        // still finds the quest dealt the day before.
        Assert.Equal(before, await Dump());
        await player.Do("/api/user/quests/progress", "questType=4&questSeq=2&progress=3");

        await player.Get("/api/user/quests");
        Assert.Equal(1, await Badge());

        async Task<int> Badge() => (int)(await player.Get("/api/user/extra")).Json["RewardQuestCnt"]!;
    }

    /// <summary>
    /// Fetches the list anew on each call. The position counts from 0 over the whole list and is
    /// not the quest's seq.
    /// </summary>
    static async Task<string[]> Line(Caller player, int position) =>
        (await player.Get("/api/user/quests")).Rows()[position];
}
