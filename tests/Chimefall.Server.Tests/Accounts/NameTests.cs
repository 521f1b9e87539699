using System.Text;
using Chimefall.Server.Accounts;
using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests.Accounts;

public sealed class NameTests : ServerTest
{
    /// <summary>The oldest of look-alike names comes first, as it keeps the plain key.</summary>
    static readonly string[] OldNames = ["Ｍａｐｌｅ", "Maple", "𝐌𝐚𝐩𝐥𝐞", "Luna", "Ｈｏｏｔ"];

    [Fact]
    public void A_key_folds_no_further()
    {
        for (var code = 0; code <= 0x10FFFF; code++)
        {
            if (!Rune.IsValid(code))
                continue;
            var key = Names.Key(char.ConvertFromUtf32(code) + "a");
            Assert.True(key == Names.Key(key), $"U+{code:X4}");
        }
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
        await Sql(string.Concat(oldKeys) + "PRAGMA user_version = 2;");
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

        await Sql("PRAGMA user_version = 3;");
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
}
