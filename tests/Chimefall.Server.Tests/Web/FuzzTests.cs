/*
 * Sends randomly ordered requests to all /api routes but account deletion, and judges each by its
 * statuses and by dumps of the whole database taken around it. Each round shuffles a batch of
 * routes; RequestMaker fills in a path and form, and Try sends them, several copies at once where
 * the action must not repeat. DealFreshChances restocks the players every few rounds, and the
 * Impossible queries are counted after each one. The players must be created in the order of
 * Names, because the dealt SQL addresses them by the ids 1 to 3.
 */
using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests.Web;

/// <summary>Three players send every endpoint sound, broken and racing requests in random order.</summary>
public sealed class FuzzTests : ServerTest
{
    const int Rounds = 24;
    const int TriesUntilFirstServed = 20;
    const int RoundsBetweenDeals = 4;
    const string DeleteAccount = "/api/account/delete";

    static readonly string[] Names = ["Maple", "Luna", "Pippin"];

    /// <summary>What can be done once: one of several racing copies succeeds, and a later one changes nothing.</summary>
    static readonly string[] OneOffs =
    [
        "/api/user/rename", "/api/user/quests/complete", "/api/user/quests/refresh", "/api/user/lamp/open",
        "/api/user/mailbox/{idx}/accept", "/api/user/mailbox/{idx}/deny", "/api/user/friends/accept",
        "/api/guilds/create", "/api/guilds/{idx}/join", "/api/user/guild/rename", "/api/user/guild/leave",
        "/api/user/guild/kick/{idx}", "/api/user/guild/quests/complete",
    ];

    /// <summary>The same, except that every copy is given the first one's answer.</summary>
    static readonly string[] Repeatables = ["/api/user/create", "/api/game/continue", "/api/game/finish"];

    /// <summary>Rows that no order of requests may ever leave behind.</summary>
    static readonly string[] Impossible =
    [
        "Friends WHERE UserId = FriendId OR (FriendId, UserId) NOT IN (SELECT UserId, FriendId FROM Friends)",
        "Users WHERE MaxFriends < (SELECT COUNT(*) FROM Friends WHERE UserId = Id)",
        "Users WHERE ClanId != 0 AND ClanId NOT IN (SELECT Id FROM Clans)",
        "Clans WHERE (MasterId, Id) NOT IN (SELECT Id, ClanId FROM Users)",
        "Clans WHERE MaxMembers < (SELECT COUNT(*) FROM Users WHERE ClanId = Clans.Id)",
    ];

    /// <summary>
    /// Shared with the RequestMaker, so an added or removed draw anywhere changes all the choices
    /// after it.
    /// </summary>
    readonly Random random = new(1);

    [Fact]
    public async Task Nothing_breaks_the_server_no_refusal_changes_anything_and_nothing_is_paid_twice()
    {
        var maker = new RequestMaker(random, Names);
        var players = new List<Caller>();
        foreach (var name in Names)
            players.Add(await NewPlayer(name));
        // Deletion would take a player out of the remaining rounds, so it is raced only at the
        // end.
        var routes = Routes().Where(route => route.Pattern != DeleteAccount).ToArray();
        var neverServed = routes.ToHashSet();

        for (var round = 0; round < Rounds; round++)
        {
            if (round % RoundsBetweenDeals == 0)
                await DealFreshChances();
            // The batch is fixed before anything is sent: a route that is first served halfway
            // through still gets the rest of its 20 tries, and drops to one in the next round.
            var batch = routes.SelectMany(route =>
                Enumerable.Repeat(route, neverServed.Contains(route) ? TriesUntilFirstServed : 1)).ToArray();
            random.Shuffle(batch);
            foreach (var route in batch)
            {
                // Path, form and player are chosen once, outside the lambda, so that all the
                // copies Try sends are the same request from the same player.
                var (path, form) = maker.Make(route.Pattern, Indexes(route.Pattern));
                var player = players[random.Next(players.Count)];
                var isGet = route.Method == "GET";
                if (await Try(route.Pattern, () => isGet ? player.Get($"{path}?{form}") : player.Post(path, form)))
                    neverServed.Remove(route);
            }

            // The query is paired with its count so that a failure names the broken rule.
            foreach (var rows in Impossible)
                Assert.Equal((rows, 0), (rows, await Count(rows)));
        }

        // An endpoint that only ever refused has not been tried at all.
        Assert.Empty(neverServed);

        foreach (var player in players)
        {
            // The answer is ignored, since the player may be in no clan by now.
            await player.Post("/api/user/guild/leave");
            Assert.Equal(1, await player.Race(DeleteAccount));
        }

        // Counts can't be negative, so a sum of 0 means that all three tables are empty.
        Assert.Equal(0, await Count("Clans") + await Count("Friends") + await Count("Letters"));
    }

    /// <summary>Tells whether the request was served.</summary>
    async Task<bool> Try(string pattern, Func<Task<Answer>> send)
    {
        var isOneOff = OneOffs.Contains(pattern);
        var mustNotRepeat = isOneOff || Repeatables.Contains(pattern);
        var before = await Dump();
        // WhenAll enumerates the lazy sequence and so starts all three sends before awaiting any
        // of them.
        var answers = await Task.WhenAll(Enumerable.Range(0, mustNotRepeat ? 3 : 1).Select(_ => send()));
        var served = answers.Where(answer => answer.Status < 400).ToList();
        var story = $"{pattern} gave {string.Join(", ", answers.AsEnumerable())}";

        Assert.True(answers.All(answer => answer.Status < 500), story);
        if (served.Count == 0)
        {
            Assert.True(before == await Dump(), $"{story}, yet changed something");
            return false;
        }

        if (mustNotRepeat)
        {
            // Answers compare by status and text. Three equal 200s therefore pass for a repeatable
            // route, while a one-off route must have exactly one success among its three.
            Assert.True((isOneOff ? served.Count : served.Distinct().Count()) == 1, story);
            var paid = await Dump();
            // Only the database is compared afterwards; this late copy may be refused or answered
            // again.
            await send();
            Assert.True(paid == await Dump(), $"{story}, and a repeat changed something");
        }

        return true;
    }

    /// <summary>
    /// Goods are numbered by the content tables. The other indexes match the player ids and the low
    /// numbers that DealFreshChances gives letters and clans.
    /// </summary>
    string[] Indexes(string pattern) => pattern.Contains("/goods/")
        ? [.. Content.Goods.Keys.Select(goods => $"{goods}")]
        : ["1", "2", "3"];

    /// <summary>
    /// Lets time pass and puts within reach what would take long play. Letters and clans are renumbered from 1, so
    /// that a guessed index names one.
    /// </summary>
    async Task DealFreshChances()
    {
        Pass(random.Next(24 * 3600));
        // Read after the clock has moved, so that the clan quests below fall in the current
        // periods.
        var now = Clock.GetUtcNow().ToUnixTimeSeconds();
        var names = string.Concat(Names.Select((name, index) => $" WHEN {index + 1} THEN '{name}'"));
        // "Id < 3" yields 1 for the first two players and 0 for the third, which puts Maple and
        // Luna in clan 1, led by Maple. With 2 or 3 places the clan is either full or has room for
        // Pippin. Clearing sqlite_sequence makes the new clan's id 1, on which the ClanId values
        // and the ClanQuests rows rely. The integer divisions number the current day and the
        // current three-day span.
        await Sql(
            $"""
            UPDATE Users SET Level = 20, Gold = 20000, Puzzle = 2000, HasDefaultName = 1, ClanId = Id < 3,
                Name = CASE Id {names} END, NameKey = lower(CASE Id {names} END);
            UPDATE Characters SET Copies = 50, SkinCounts = '9,5,0,0,0,0';
            UPDATE Quests SET Task = 41 + Seq, Progress = 99 * (Seq - 1) WHERE Type = 4;
            INSERT OR REPLACE INTO Boxes SELECT Id, 1, 102, NULL FROM Users;
            DELETE FROM Clans;
            DELETE FROM Letters;
            DELETE FROM sqlite_sequence WHERE name IN ('Clans', 'Letters');
            INSERT INTO Clans (Name, NameKey, MasterId, MaxMembers) VALUES ('Bells', 'bells', 1, {random.Next(2, 4)});
            INSERT INTO ClanQuests VALUES (1, 100, {now / (24 * 3600)}, 9), (1, 101, {now / (72 * 3600)}, 99);
            """);
    }
}
