/*
 * Checks friendships, from the request to the deletion, and the ranking lists. A request becomes a
 * letter in the receiver's mailbox, which Accept answers by taking the oldest one waiting, so the
 * order in which requests are sent decides which is accepted. Indexes follow the order in which
 * players are made.
 */
namespace Chimefall.Server.Tests.Social;

public sealed class FriendTests : SocialTest
{
    const string Request = "/api/user/friends/request";

    [Fact]
    public async Task ARequestIsOneLetterAndTheFriendshipHasTwoSides()
    {
        var (maple, luna) = (await Veteran("Maple"), await Veteran("Luna"));
        Assert.Equal(404, (await maple.Post(Request, "userName=Nobody")).Status);
        Assert.Equal(404, (await maple.Post(Request, "userName=Maple")).Status);
        // All twelve racing requests succeed, yet Luna gets one letter: a repeated request is
        // answered like the first and adds nothing.
        Assert.Equal(12, await maple.Race(Request, "userName=luna"));
        Assert.Equal("1", (await luna.Do(Request, "userName=Maple")).Text);
        Assert.Single(await Invitations(luna));

        Assert.Equal("200", await Accept(luna));
        // Maple's letter comes from Luna's request in the other direction. The friendship already
        // stands, so accepting it succeeds without making a second one.
        Assert.Equal("200 ALREADY_FRIEND", await Accept(maple));
        Assert.Equal(409, (await maple.Post(Request, "userName=Luna")).Status);
        Assert.Equal(
            ["0", "1", "Maple", "0", "10", "0", ""], Assert.Single((await luna.Get("/api/user/friends")).Rows())[..7]);

        await maple.Do("/api/user/friends/2/delete");
        Assert.Equal((0, 0), (await maple.Number("FriendCnt"), await luna.Number("FriendCnt")));
    }

    [Fact]
    public async Task NeitherSideGetsPastItsLimit()
    {
        var (maple, luna, hoot) =
            (await NewPlayer("Maple", "MaxFriends = 1, Gold = 300"), await Veteran("Luna"), await Veteran("Hoot"));
        await maple.Do(Request, "userName=Luna");
        await maple.Do(Request, "userName=Hoot");
        // Both requests could be sent because the limit is checked on acceptance. Which of the two
        // wins the one place is open, hence the sorting.
        Assert.Equal(["200", "200 SENDER_FULL"], (await Task.WhenAll(Accept(luna), Accept(hoot))).Order());

        await (await Veteran("Ziggy")).Do(Request, "userName=Maple");
        Assert.Equal("400 FULL", await Accept(maple));
        // The 300 gold pays for one upgrade, which lifts the limit from 1 to 6. The refused letter
        // from Ziggy is still waiting and can then be accepted.
        Assert.Equal(1, await maple.Race("/api/user/friends/upgrade"));
        Assert.Equal("200", await Accept(maple));
        Assert.Equal(
            (2, 6, 0), (await maple.Number("FriendCnt"), await maple.Number("MaxFriendCnt"), await maple.Number("Gold")));
    }

    [Fact]
    public async Task SocialNetworkFriendsWhoPlayAreListedButNotAsFriends()
    {
        var maple = await Veteran("Maple");
        await Veteran("Luna");
        await Sql("INSERT INTO Identities VALUES (2, 77, 2)");
        Assert.Empty((await maple.Get("/api/user/friends")).Rows());
        // Nobody has the identity 78, and x is not a number; both are passed over without an
        // error.
        var row = Assert.Single((await maple.Get("/api/user/friends?facebookIDs=77,78,x")).Rows());
        Assert.Equal(("77", "Luna", "0"), (row[0], row[2], row[8]));
    }

    [Fact]
    public async Task RankingsAreOrderedAndLocalOnesKeepToTheirCountry()
    {
        var maple = await NewPlayer("Maple", "ArenaPoint = 50, Stage = 9, Country = 3");
        await NewPlayer("Luna", "ArenaPoint = 90, Country = 4");
        await NewPlayer("Hoot", "ArenaPoint = 10, Country = 3");
        await NewPlayer("Cheat", "ArenaPoint = 999, Country = 3, Blocked = 1");

        Assert.Equal(["Luna", "Maple", "Hoot"], await Names("/api/rank?field=arena_point"));
        Assert.Equal(["Maple", "Hoot"], await Names("/api/rank/3?field=arena_point"));
        Assert.Equal("Maple", (await Names("/api/rank?field=s_boss_win_cnt"))[0]);
        Assert.Equal(400, (await maple.Get("/api/rank?field=Gold")).Status);
        var extra = (await maple.Get("/api/user/extra")).Json;
        // Worldwide only Luna's 90 points beat Maple's 50, and in country 3 nobody's do. Cheat's
        // 999 count in neither, as a blocked player is not ranked.
        Assert.Equal((2, 1), ((int)extra["GlobalRanker"]!, (int)extra["LocalRanker"]!));

        async Task<string[]> Names(string path) => [.. (await maple.Get(path)).Rows().Select(row => row[1])];
    }
}
