using System.Text;
using Chimefall.Protocol;
using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests.Accounts;

public sealed class NameTests : ServerTest
{
    /// <summary>The oldest of look-alike names comes first, as it keeps the plain key.</summary>
    static readonly string[] OldNames = ["Ｍａｐｌｅ", "Maple", "𝐌𝐚𝐩𝐥𝐞", "Luna", "Ｈｏｏｔ"];

    /// <summary>
    /// Characters that text is shown without: a selector, a joiner, another selector, a filler, blanks of no width, a
    /// hyphen that may break, a tag, the non-joiner.
    /// </summary>
    static readonly string[] Unseen =
        ["\uFE0F", "\u034F", "\u180B", "\u3164", "\u200B", "\u00AD", "\uFEFF", "\U000E0041", "\u200C"];

    /// <summary>
    /// Names of nothing to see: fillers, the blank braille cell, a wide blank, marks and what text is shown without.
    /// </summary>
    static readonly string[] Blank =
    [
        "\u3164\u3164", "\u2800\u2800", "\u115F\u1160", "\uFFA0\uFFA0", "\u3000\u3000", "\u0301\u0301",
        "\uFE0F\u200B",
    ];

    /// <summary>
    /// Names with a blank at one end, which shows as nothing once what text is shown without is left out.
    /// </summary>
    static readonly string[] BlankEnded = ["Maple ", "\uFE0F Maple", "Bells \u3164", "\u3000 Bells"];

    /// <summary>
    /// Names as typed, as kept, and spelled otherwise: the non-joiner that Sorani and Persian keyboards leave after a
    /// final heh joins nothing and is not kept, while the Armenian "և" that players see is; each is one name with its
    /// other spelling, as is a look-alike ending in the Sorani letter ە.
    /// </summary>
    static readonly (string Ask, string Typed, string Kept, string Other)[] Spellings =
    [
        ("nickname", "ئاواره\u200C", "ئاواره", "ئاواره"), ("nickname", "فریشته\u200C", "فریشته", "فریشتە"),
        ("nickname", "آذرنوش\u200C", "آذرنوش", "آذرنوش"),
        ("nickname", "پێشمه\u200Cرگه\u200C", "پێشمه\u200Cرگه", "پێشمهرگه"), ("nickname", "Գևորգ", "Գևորգ", "Գեւորգ"),
        ("nickname", "Թադեւոսյան", "Թադեւոսյան", "Թադևոսյան"), ("clan", "ستاره\u200C سحر", "ستاره سحر", "ستاره سحر"),
        ("clan", "Արևիկ Club", "Արևիկ Club", "Արեւիկ Club"),
    ];

    [Fact]
    public async Task A_name_is_kept_without_a_joiner_that_joins_nothing_and_is_one_name_with_its_other_spelling()
    {
        foreach (var (index, (ask, typed, kept, other)) in Spellings.Index())
        {
            var (first, then) = (NewDevice(), NewDevice());
            if (ask == "clan")
            {
                first = await NewPlayer($"Founder{index}", "Level = 10, Gold = 50000");
                then = await NewPlayer($"Follower{index}", "Level = 10, Gold = 50000");
            }

            var given = await Name(first, ask, typed);
            var name = ask == "nickname"
                ? (string)(await first.Get("/api/user")).Json["Name"]!
                : (await then.Do("/api/guilds/search", "name=" + Uri.EscapeDataString(typed))).Rows().Single()[1];
            var again = await Name(then, ask, other);
            Assert.Equal((typed, "ok", kept, "409 NAME_TAKEN"),
                (typed, given.Status is 200 or 201 ? "ok" : given.ToString(), name, again.ToString()));
        }

        static Task<Answer> Name(Caller caller, string ask, string name) => ask == "nickname"
            ? caller.Post("/api/user/create", "userName=" + Uri.EscapeDataString(name))
            : caller.Post("/api/guilds/create", $"name={Uri.EscapeDataString(name)}&type=0&countryIdx=1&message=");
    }

    [Fact]
    public void A_key_folds_no_further()
    {
        for (var code = 0; code <= 0x10FFFF; code++)
        {
            if (!Rune.IsValid(code))
                continue;
            var key = NameRules.Key(char.ConvertFromUtf32(code) + "a");
            Assert.True(key == NameRules.Key(key), $"U+{code:X4}");
        }
    }

    [Fact]
    public async Task What_cannot_be_seen_neither_makes_another_name_nor_makes_a_name()
    {
        var (maple, luna, hoot) = await TwoClanLeadersAndHoot("Bells", "Gongs");

        (string Ask, string Name, string Answer)[] cases =
        [
            .. Unseen.SelectMany(unseen => new[]
            {
                ("nickname", "Maple" + unseen, "409 NAME_TAKEN"), ("nickname", "Ma" + unseen + "ple", "409 NAME_TAKEN"),
                ("rename", "Maple" + unseen, "409 NAME_TAKEN"), ("clan", "Bells" + unseen, "409 NAME_TAKEN"),
                ("clan rename", "Bells" + unseen, "409 NAME_TAKEN"),
            }),
            .. Blank.Concat(BlankEnded).SelectMany(blank => new[]
            {
                ("nickname", blank, "400 BAD_NAME"), ("rename", blank, "400 BAD_NAME"), ("clan", blank, "400 BAD_NAME"),
                ("clan rename", blank, "400 BAD_NAME"),
            }),
        ];
        var before = await Dump();
        foreach (var (ask, name, answer) in cases)
        {
            var form = Uri.EscapeDataString(name);
            var given = ask switch
            {
                "nickname" => await NewDevice().Post("/api/user/create", "userName=" + form),
                "rename" => await luna.Post("/api/user/rename", "newUserName=" + form),
                "clan" => await hoot.Post("/api/guilds/create", $"name={form}&type=0&countryIdx=1&message="),
                _ => await luna.Post("/api/user/guild/rename", "name=" + form),
            };
            Assert.Equal((ask, name, answer), (ask, name, given.ToString()));
        }

        Assert.Equal(before, await Dump());

        // Whoever is asked for by name with something unseen added is found as that name.
        Assert.Equal("1", (await luna.Do("/api/user/friends/request", "userName=Maple%EF%B8%8F")).Text);
        Assert.Equal("3", (await maple.Do("/api/user/guild/invite", "userName=Hoot%E3%85%A4")).Text);
        Assert.Equal(
            ["Bells"], (await luna.Do("/api/guilds/search", "name=Bel%E2%80%8Bls")).Rows().Select(row => row[1]));
    }

    [Fact]
    public async Task A_database_of_look_alike_names_opens_with_every_account_and_clan()
    {
        var players = new List<Caller>();
        for (var index = 0; index < OldNames.Length; index++)
            players.Add(await NewPlayer($"Player{index}", "Level = 10, Gold = 5000"));
        await players[0].Do("/api/guilds/create", "name=Chimes&type=0&countryIdx=1&message=");
        await players[1].Do("/api/guilds/create", "name=Gongs&type=0&countryIdx=1&message=");

        // The database as it was while a key was the name in capitals, which let look-alikes stand side by side.
        (string Table, int Id, string Name)[] rows =
        [
            .. OldNames.Select((name, index) => ("Users", index + 1, name)), ("Clans", 1, "Ｂｅｌｌｓ"), ("Clans", 2, "Bells"),
        ];
        var oldKeys = rows.Select(row =>
            $"UPDATE {row.Table} SET Name = '{row.Name}', NameKey = '{row.Name.ToUpperInvariant()}' WHERE Id = {row.Id};");
        await Sql(string.Concat(oldKeys));
        await MakeOld(2);
        await Restart(Options);

        var luna = players[3];
        Assert.Equal(OldNames, await Task.WhenAll(players.Select(async player =>
            (string)(await player.Get("/api/user")).Json["Name"]!)));
        Assert.Equal(
            [["1", "Ｂｅｌｌｓ"], ["2", "Bells"]],
            (await luna.Do("/api/guilds/search", "name=BELL")).Rows().Select(row => row[..2]));

        // A name is found as it is spelled, and else by its look-alikes, which no newcomer may take.
        foreach (var (name, id) in new[] { ("Maple", "2"), ("𝐌𝐚𝐩𝐥𝐞", "3"), ("maple", "1"), ("HOOT", "5") })
            Assert.Equal((name, id), (name, (await luna.Do("/api/user/friends/request", $"userName={name}")).Text));
        Assert.Equal(409, (await NewDevice().Post("/api/user/create", "userName=ｍａｐｌｅ")).Status);
        Assert.Equal(409, (await luna.Post("/api/guilds/create", "name=bells&type=0&countryIdx=1&message=")).Status);

        // The later twins play on with their names.
        await players[1].Battle(mode: 5, result: 2);
        await players[1].Do("/api/user/guild/update", "type=1&countryIdx=2&message=Hello");
        Assert.Equal(2, await players[1].Number("SoloBossLevel"));

        var opened = await Dump();
        await Restart(Options);
        Assert.Equal(opened, await Dump());
    }

    [Fact]
    public async Task A_database_keyed_before_the_marks_were_ordered_keeps_both_spellings()
    {
        // Both of them are "Hiệp", the marks over the e typed in either order, and they stood side by side.
        (string Name, string Key)[] old = [("Hi\u00EA\u0323p", "hie\u0302\u0323p"), ("Hi\u1EB9\u0302p", "hie\u0323\u0302p")];
        var players = new List<Caller>();
        foreach (var (index, (name, key)) in old.Index())
        {
            players.Add(await NewPlayer($"Player{index}"));
            await Sql($"UPDATE Users SET Name = '{name}', NameKey = '{key}' WHERE Id = {index + 1};");
        }

        await MakeOld(3);
        await Restart(Options);

        var names = await Task.WhenAll(players.Select(async player =>
            (string)(await player.Get("/api/user")).Json["Name"]!));
        Assert.Equal(old.Select(row => row.Name), names);
        foreach (var (index, (name, _)) in old.Index())
        {
            var found = await players[1 - index].Do("/api/user/friends/request", $"userName={name}");
            Assert.Equal((name, $"{index + 1}"), (name, found.Text));
        }

        Assert.Equal(409, (await NewDevice().Post("/api/user/create", "userName=Hi\u1EC7p")).Status);
    }

    [Fact]
    public async Task A_database_keyed_before_the_unseen_was_left_out_keeps_every_name()
    {
        // "Maple" with a variation selector stood beside "Maple", and names of two and of three fillers were let in.
        (string Name, string Key)[] old =
        [
            ("Maple\uFE0F", "maple\uFE0F"), ("Maple", "maple"), ("\u3164\u3164", "\u1160\u1160"),
            ("\u3164\u3164\u3164", "\u1160\u1160\u1160"),
        ];
        var players = await OpenOldDatabase(old, [("Bells\u3164", "bells\u1160"), ("Bells", "bells")], version: 4);
        Assert.Equal(
            [["1", "Bells\u3164"], ["2", "Bells"]],
            (await players[2].Do("/api/guilds/search", "name=Bells")).Rows().Select(row => row[..2]));

        // Each is found by its own spelling, and a look-alike of neither as the oldest. The names that show nothing
        // stay their players', but what shows nothing else names nobody.
        (int Asker, string Name, string Found)[] asked =
        [
            (3, "Maple", "2"), (3, "Maple\uFE0F", "1"), (3, "MAPLE", "1"), (3, "\u3164\u3164", "3"),
            (0, "\u3164\u3164\u3164", "4"), (0, "\u200B\u200B", "404 NO_USER"), (0, "", "404 NO_USER"),
        ];
        foreach (var (asker, name, expected) in asked)
        {
            var found = await players[asker].Post(
                "/api/user/friends/request", "userName=" + Uri.EscapeDataString(name));
            Assert.Equal((name, expected), (name, found.Status == 200 ? found.Text : found.ToString()));
        }

        Assert.Equal(404, (await players[0].Post("/api/shop/goods/171/purchase", "")).Status);
        Assert.Empty((await players[2].Do("/api/guilds/search", "name=%E3%85%A4%E3%85%A4")).Rows());

        await players[1].Do("/api/user/guild/update", "type=1&countryIdx=2&message=Hello");
        Assert.Equal(409, (await NewDevice().Post("/api/user/create", "userName=Maple%E2%80%8B")).Status);

        var opened = await Dump();
        await Restart(Options);
        Assert.Equal(opened, await Dump());
    }

    [Fact]
    public async Task A_database_keyed_before_the_undrawn_was_left_out_keeps_every_name()
    {
        // An object replacement made a second "Maple", and two blanks a second "Big Bells".
        (string Name, string Key)[] old = [("Maple\uFFFC", "maple\uFFFC"), ("Maple", "maple"), ("Luna", "luna")];
        var players = await OpenOldDatabase(old, [("Big Bells", "big bells"), ("Big  Bells", "big  bells")], version: 5);
        Assert.Equal(
            [["1", "Big Bells"], ["2", "Big  Bells"]],
            (await players[2].Do("/api/guilds/search", "name=Big%20Bells")).Rows().Select(row => row[..2]));

        // Each is found by its own spelling, a look-alike of both as the oldest, and no newcomer takes another.
        foreach (var (name, id) in new[] { ("Maple", "2"), ("Maple\uFFFC", "1"), ("Maple\uE000", "1") })
        {
            var found = await players[2].Do("/api/user/friends/request", "userName=" + Uri.EscapeDataString(name));
            Assert.Equal((name, id), (name, found.Text));
        }

        Assert.Equal(409, (await NewDevice().Post("/api/user/create", "userName=Maple%EF%BF%BC")).Status);
        var lookAlike = await players[2].Post("/api/guilds/create", "name=Big%20%20%20Bells&type=0&countryIdx=1&message=");
        Assert.Equal(409, lookAlike.Status);

        // The names that would be refused today play on with them.
        await players[0].Do("/api/user/guild/update", "type=1&countryIdx=2&message=Hello");
        await players[1].Do("/api/user/guild/update", "type=1&countryIdx=2&message=Hello");

        var opened = await Dump();
        await Restart(Options);
        Assert.Equal(opened, await Dump());
    }

    [Fact]
    public async Task A_database_kept_before_skeletons_keeps_each_look_alike_for_its_owner()
    {
        // "Маple" (a Cyrillic М and а) stood beside "Maple", and "Bіg Bells" (a Cyrillic і) beside "Big Bells".
        (string Name, string Key)[] old = [("Maple", "maple"), ("Маple", "маple"), ("Luna", "luna")];
        var players =
            await OpenOldDatabase(old, [("Big Bells", "big bells"), ("Bіg Bells", "bіg bells")], version: 6);

        // Each is found by its own spelling, and alone.
        foreach (var (name, id) in new[] { ("Maple", "1"), ("Маple", "2"), ("MAPLE", "1"), ("МАPLE", "2") })
        {
            var found = await players[2].Do("/api/user/friends/request", "userName=" + Uri.EscapeDataString(name));
            Assert.Equal((name, id), (name, found.Text));
        }

        foreach (var (name, id) in new[] { ("Big Bells", "1"), ("Bіg Bells", "2") })
        {
            var found = await players[2].Do("/api/guilds/search", "name=" + Uri.EscapeDataString(name));
            Assert.Equal([[id, name]], found.Rows().Select(row => row[..2]));
        }

        // A look-alike of both is found as the older, and no newcomer takes one.
        Assert.Equal("1", (await players[2].Do("/api/user/friends/request", "userName=MapIe")).Text);
        Assert.Equal(409, (await NewDevice().Post("/api/user/create", "userName=MapIe")).Status);
        var lookAlike = await players[2].Post("/api/guilds/create", "name=Big%20BeIIs&type=0&countryIdx=1&message=");
        Assert.Equal(409, lookAlike.Status);

        // The copy, which would be refused today, plays on with its name.
        await players[1].Do("/api/user/guild/update", "type=1&countryIdx=2&message=Hello");

        var opened = await Dump();
        await Restart(Options);
        Assert.Equal(opened, await Dump());
    }

    [Fact]
    public async Task A_database_whose_skeletons_folded_case_keeps_every_name_and_lets_a_capital_I_beside_an_L()
    {
        // While a skeleton folded case, "Lan" and "Ian" stood side by side, each kept as "lan", and "MapIe" as "maple".
        (string Name, string Key, string Skeleton)[] old =
        [
            ("Lan", "lan", "lan"), ("Ian", "ian", "lan"), ("Luna", "luna", "luna"), ("Lona", "lona", "lona"),
            ("MapIe", "mapie", "maple"),
        ];
        var players = new List<Caller>();
        foreach (var (index, (name, key, skeleton)) in old.Index())
        {
            players.Add(await NewPlayer($"Player{index}"));
            await Sql($"UPDATE Users SET Name = '{name}', NameKey = '{key}', NameSkeleton = '{skeleton}' " +
                $"WHERE Id = {index + 1};");
        }

        await MakeOld(10);
        await Restart(Options);

        Assert.Equal(old.Select(row => row.Name), await Task.WhenAll(players.Select(async player =>
            (string)(await player.Get("/api/user")).Json["Name"]!)));
        foreach (var (name, id) in new[] { ("Lan", "1"), ("Ian", "2"), ("lan", "1"), ("IAN", "2") })
            Assert.Equal((name, id), (name, (await players[2].Do("/api/user/friends/request", $"userName={name}")).Text));

        // Each skeleton is made again, keeping case: "Lona" now looks like no "Iona", and "MapIe" like "Maple".
        (string Name, int Status)[] asked = [("Iona", 201), ("Maple", 409), ("lan", 409), ("lona", 409), ("LUNA", 409)];
        foreach (var (name, status) in asked)
            Assert.Equal((name, status), (name, (await NewDevice().Post("/api/user/create", $"userName={name}")).Status));

        var opened = await Dump();
        await Restart(Options);
        Assert.Equal(opened, await Dump());
    }

    [Fact]
    public async Task A_database_kept_before_khanda_ta_looked_like_its_old_spelling_makes_the_skeletons_again()
    {
        // The skeleton of "সৎকার" was itself; it is now that of "সত্‍কার", which the fonts draw alike.
        var (name, oldSpelling) = ("সৎকার", "সত্\u200Dকার");
        var owner = await NewPlayer(Uri.EscapeDataString(name));
        await Sql($"UPDATE Users SET NameSkeleton = '{name}' WHERE Id = 1;");
        await MakeOld(14);
        await Restart(Options);

        var copy = await NewDevice().Post("/api/user/create", "userName=" + Uri.EscapeDataString(oldSpelling));
        Assert.Equal((name, "409 NAME_TAKEN"), ((string)(await owner.Get("/api/user")).Json["Name"]!, copy.ToString()));
    }

    /// <summary>
    /// Opens a database of the given version, whose players and clans have the names and keys given, and checks that
    /// every player comes back with the name they had. The first two players lead the two clans.
    /// </summary>
    async Task<List<Caller>> OpenOldDatabase(
        (string Name, string Key)[] users, (string Name, string Key)[] clans, int version)
    {
        var players = new List<Caller>();
        foreach (var (index, (name, key)) in users.Index())
        {
            players.Add(await NewPlayer($"Player{index}", "Level = 10, Gold = 5000"));
            await Sql($"UPDATE Users SET Name = '{name}', NameKey = '{key}' WHERE Id = {index + 1};");
        }

        await players[0].Do("/api/guilds/create", "name=Gongs&type=0&countryIdx=1&message=");
        await players[1].Do("/api/guilds/create", "name=Chimes&type=0&countryIdx=1&message=");
        foreach (var (index, (name, key)) in clans.Index())
            await Sql($"UPDATE Clans SET Name = '{name}', NameKey = '{key}' WHERE Id = {index + 1};");
        await MakeOld(version);
        await Restart(Options);

        var names = await Task.WhenAll(players.Select(async player =>
            (string)(await player.Get("/api/user")).Json["Name"]!));
        Assert.Equal(users.Select(row => row.Name), names);
        return players;
    }
}
