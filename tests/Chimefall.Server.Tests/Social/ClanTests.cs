/*
 * Plays the life of a clan over the HTTP routes: founding, joining, inviting, leading, leaving and
 * the quests that members complete together. Most tests begin with Clan, which makes Maple player
 * 1 and master of clan 1, and the others players 2, 3 and so on in the order named. Quest rewards
 * depend on battles fought with Battle and on the clock that Pass moves.
 */
using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests.Social;

public sealed class ClanTests : SocialTest
{
    /// <summary>
    /// Row numbers in the answer of the quests route, as Quest uses them. In the next line the
    /// first three are battle modes and the last two are results.
    /// </summary>
    const int LampLine = 0, BossLine = 1;
    const int BossRaid = 4, Duel = 1, BossPractice = 8, Defeat = 0, Victory = 2;
    const int Day = 24 * 60 * 60;
    const string Claim = "/api/user/guild/quests/complete";

    /// <summary>
    /// The first two names clash with the clan Bells, since neither case nor full-width letters
    /// make a name different. The others are refused for their form: a name of one letter, a tab or
    /// a semicolon in it, an unknown type or country, and a line break in the message.
    /// </summary>
    [Theory]
    [InlineData("name=bells&type=0&countryIdx=1&message=", 409)]
    [InlineData("name=ＢＥＬＬＳ&type=0&countryIdx=1&message=", 409)]
    [InlineData("name=A&type=0&countryIdx=1&message=", 400)]
    [InlineData("name=Two%09Tabs&type=0&countryIdx=1&message=", 400)]
    [InlineData("name=Owls%3BLuna&type=0&countryIdx=1&message=", 400)]
    [InlineData("name=Owls&type=2&countryIdx=1&message=", 400)]
    [InlineData("name=Owls&type=0&countryIdx=211&message=", 400)]
    [InlineData("name=Owls&type=0&countryIdx=1&message=a%0Ab", 400)]
    public async Task ARefusedFoundingChangesNothing(string form, int status)
    {
        await Clan();
        // Luna has the same level and gold with which Maple founds Bells, so the form is the one
        // thing left to refuse.
        var luna = await Veteran("Luna");
        var before = await Dump();
        Assert.Equal(status, (await luna.Post("/api/guilds/create", form)).Status);
        Assert.Equal(before, await Dump());
    }

    [Theory]
    [InlineData("rename", "name=Chimes")]
    [InlineData("update", "type=1&countryIdx=5&message=Hi")]
    [InlineData("upgrade", "x=x")]
    [InlineData("kick/3", "x=x")]
    public async Task OnlyTheMasterRunsTheClan(string action, string form)
    {
        var members = await Clan("Luna", "Hoot");
        var before = (await members[0].Get("/api/user/guild")).Text;
        Assert.Equal(403, (await members[1].Post($"/api/user/guild/{action}", form)).Status);
        Assert.Equal(before, (await members[0].Get("/api/user/guild")).Text);
        // The same form works for the master, which proves that the 403 came from the member's
        // rank and not from a bad request.
        await members[0].Do($"/api/user/guild/{action}", form);
        Assert.NotEqual(before, (await members[0].Get("/api/user/guild")).Text);
    }

    [Fact]
    public async Task TheLastPlaceGoesToOnePlayer()
    {
        var master = (await Clan())[0];
        await Sql("UPDATE Clans SET MaxMembers = 2");
        // The rivals are made before the race so that only the joins compete. Maple holds one of
        // the two places, which leaves one for six players.
        var rivals = await Task.WhenAll(Enumerable.Range(0, 6).Select(number => Veteran($"Rival{number}")));
        var answers = await Task.WhenAll(rivals.Select(rival => rival.Post("/api/guilds/1/join")));
        Assert.Equal(
            (1, 5), (answers.Count(answer => answer.Status == 200), answers.Count(answer => answer.Text == "FULL")));
        Assert.Empty((await master.Get("/api/guilds/recommends")).Rows());
    }

    [Fact]
    public async Task AClosedClanIsFoundByNameButEnteredOnlyByInvitation()
    {
        var (master, luna) = ((await Clan())[0], await Veteran("Luna"));
        await master.Do("/api/user/guild/update", "type=1&countryIdx=1&message=");
        Assert.Empty((await luna.Get("/api/guilds/recommends")).Rows());
        Assert.Equal("Bells", Assert.Single((await luna.Do("/api/guilds/search", "name=ELL")).Rows())[1]);
        Assert.Single((await luna.Do("/api/guilds/search", "name=ｅｌｌ")).Rows());
        // The form holds an escaped percent sign. It must be searched for as a plain character,
        // since as a wildcard it would find Bells.
        Assert.Empty((await luna.Do("/api/guilds/search", "name=%25")).Rows());
        Assert.Equal("400 PRIVATE_GUILD", (await luna.Post("/api/guilds/1/join")).ToString());

        Assert.Equal("2", (await master.Do("/api/user/guild/invite", "userName=Luna")).Text);
        Assert.Equal(1, await WaitingInvitations());
        Assert.Equal("200", await Accept(luna));
        Assert.Equal(0, await WaitingInvitations());
        Assert.Equal(409, (await master.Post("/api/user/guild/invite", "userName=Luna")).Status);

        async Task<int> WaitingInvitations() => (int)(await luna.Get("/api/user/extra")).Json["ClanInviteMailCnt"]!;
    }

    [Fact]
    public async Task TheClanPassesToItsBestMemberAndEndsWithTheLast()
    {
        var members = await Clan("Luna", "Hoot");
        var invited = await Veteran("Ziggy");
        await members[1].Do("/api/user/guild/invite", "userName=Ziggy");
        // Hoot joined after Luna, so it is this victory that puts him ahead of her when Maple
        // leaves. The 404 for kicking Maple, rather than a 403, shows that he has the master's
        // rights.
        await members[2].Battle(Duel, Victory);
        await members[0].Do("/api/user/guild/leave");
        Assert.Equal("Hoot", (string?)(await members[1].Get("/api/user/guild")).Json["AdminUserName"]);
        Assert.Equal(404, (await members[2].Post("/api/user/guild/kick/1")).Status);

        await members[2].Do("/api/user/guild/leave");
        await members[1].Do("/api/user/guild/leave");
        Assert.Equal(404, (await invited.Get("/api/guilds/1")).Status);
        Assert.Equal("200 GUILD_NOT_EXIST", await Accept(invited));
    }

    [Fact]
    public async Task ABeatenBossPaysEachMemberOnceADay()
    {
        var members = await Clan("Luna");
        await members[0].Battle(BossRaid, Victory);
        await members[0].Battle(BossRaid, Defeat);
        await members[0].Battle(BossPractice, Victory);
        // One raid victory is not enough, and neither the defeat nor the practice victory adds to
        // it. Luna's raid victory below is the second and completes the quest for both.
        Assert.Equal(400, (await members[0].Post(Claim, "questIdx=100")).Status);

        await members[1].Battle(BossRaid, Victory);
        Assert.Equal(1, (int)(await members[0].Get("/api/user/extra")).Json["Rewardable100"]!);
        Assert.Equal(1, await members[0].Race(Claim, "questIdx=100"));
        Assert.NotEmpty((await members[1].Do(Claim, "questIdx=100")).Json["105"]!.AsArray());

        // Leaving and joining again must not open a second claim on the same day.
        await members[1].Do("/api/user/guild/leave");
        await members[1].Do("/api/guilds/1/join");
        Assert.Equal(400, (await members[1].Post(Claim, "questIdx=100")).Status);
        Pass(Day);
        Assert.Equal("0", (await Quest(members[0], BossLine))[4]);
    }

    [Fact]
    public async Task VictoriesRaiseTheClanAndEarnTheBoxOfTheHighestGoal()
    {
        var maple = (await Clan())[0];
        // Field 6 of the row holds seconds to wait before the victories are collected, and field
        // 5, read later, those until the reward can be claimed. Claiming between the two is
        // refused although all 25 victories are in.
        Pass(int.Parse((await Quest(maple, LampLine))[6]));
        for (var battle = 0; battle < 25; battle++)
            await maple.Battle(Duel, Victory);

        var clan = (await maple.Get("/api/user/guild")).Json;
        Assert.Equal((2, 25), ((int)clan["Level"]!, (int)clan["Exp"]!));
        var collecting = await Quest(maple, LampLine);
        Assert.Equal((19, "25", "0"), (collecting.Length, collecting[4], collecting[18]));
        Assert.Equal(400, (await maple.Post(Claim, "questIdx=101")).Status);

        Pass(int.Parse(collecting[5]));
        Assert.NotNull((await maple.Do(Claim, "questIdx=101")).Json["104"]);
        Assert.Equal("0", (await Quest(maple, LampLine))[18]);
    }

    /// <summary>
    /// The row is fetched anew at each call, because its counts and remaining seconds change with
    /// battles and the clock.
    /// </summary>
    static async Task<string[]> Quest(Caller member, int line) =>
        (await member.Get("/api/user/guild/quests")).Rows()[line];
}
