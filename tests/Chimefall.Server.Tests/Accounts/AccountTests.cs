/*
 * Tests accounts over HTTP: making a player, the rules for names, who is turned away, what reaches
 * the disk and how an identity leads to an account. Devices act as separate clients, and Restart
 * puts the same players before a server with other options or another home folder. The last two
 * tests start EmbeddedServer themselves in folders below Home, and follow one window taking over
 * from another through the files server.lock and server.url.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Chimefall.Protocol;
using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests.Accounts;

public sealed class AccountTests : ServerTest
{
    [Fact]
    public async Task A_new_player_is_ready_to_play()
    {
        Assert.Equal(404, (await NewDevice().Get("/api/user")).Status);
        var player = await NewPlayer();

        var user = (await player.Get("/api/user")).Json;
        Assert.All(["Level", "ArenaIdx", "SoloBossLevel"], key => Assert.Equal(1, (int)user[key]!));
        Assert.Equal((5, 0), ((int)user["HeartCnt"]!, (int)user["HeartTime"]!));
        Assert.Equal((0, -1), ((int)user["Reward4StuffIdx"]!, (int)user["Reward4RemainingTime"]!));

        var roster = (await player.Get("/api/user/char")).Rows(' ');
        Assert.Equal(13, roster.Length);
        Assert.All(roster, line => Assert.Equal(25, line.Length));
        // The starting decks and emoticons are sent back just as the server gave them, with the
        // third deck left empty.
        await player.Do("/api/user/char/deck", $"deck1={user["Deck1"]}&deck2={user["Deck2"]}&deck3=");
        await player.Do("/api/user/emoticon", $"emoticons={user["Emoticon"]}");
    }

    [Fact]
    public async Task Nicknames_follow_the_rules()
    {
        // The cases share one server and run in order, so each 201 takes a name that later cases
        // collide with: "hoot" must come before its full-width copy, and "단풍" before the same word
        // spelled in single jamo. Twenty letters pass and twenty-one do not.
        await NewPlayer("Maple");
        (string Name, int Status)[] cases =
        [
            ("a", 400), (new string('a', 21), 400), ("two words", 400), ("a;b", 400), ("a\tb", 400), ("a\u2028b", 400),
            ("a\u200Bb", 400), ("xShitx", 400), ("MAPLE", 409), (new string('a', 20), 201), ("단풍", 201),

            // Look-alikes of a name are that name.
            ("ｍａｐｌｅ", 409), ("𝐌𝐚𝐩𝐥𝐞", 409), ("Ⓜaple", 409), ("\u1103\u1161\u11AB\u1111\u116E\u11BC", 409),
            ("hoot", 201), ("Ｈｏｏｔ", 409), ("fish", 201), ("ﬁsh", 409), ("FISH", 409),

            // Letters that identifiers may not hold are refused where they copy nobody.
            ("Ｍｉａ", 400), ("ﬁne", 400), ("ᴍɪᴀ", 400),

            // Marks over one letter are the same whichever order they were typed in.
            ("Hi\u1EC7p", 201), ("Hi\u00EA\u0323p", 409), ("Hie\u0302\u0323p", 409),
        ];
        // The name stands in both tuples so that a failure shows which case it was.
        foreach (var (name, status) in cases)
            Assert.Equal((name, status),
                (name, (await NewDevice().Post("/api/user/create", "userName=" + Uri.EscapeDataString(name))).Status));
    }

    [Fact]
    public async Task Only_one_of_many_racing_devices_gets_a_name()
    {
        // All twelve posts are under way before any is awaited, so a server that looked the name
        // up and stored it in separate steps could give it out twice.
        var answers = await Task.WhenAll(Enumerable.Range(0, 12)
            .Select(_ => NewDevice().Post("/api/user/create", "userName=Luna")));
        Assert.Single(answers, answer => answer.Status == 201);
    }

    [Fact]
    public async Task Strangers_blocked_players_and_maintenance_are_turned_away()
    {
        var nobody = NewDevice();
        // A device without an account gets 401 here, though /api/user answers it with 404; with an
        // empty login id, /api/user says 401 as well.
        Assert.Equal(401, (await nobody.Get("/api/user/char")).Status);
        nobody.LoginId = "";
        Assert.Equal(401, (await nobody.Get("/api/user")).Status);
        Assert.Equal(401, (await nobody.Post("/api/user/create", "userName=Ghost")).Status);
        Assert.Equal(403, (await (await NewPlayer("Rogue", "Blocked = 1")).Get("/api/user")).Status);

        var player = await NewPlayer();
        await Restart(Options with { Settings = new GameSettings { MaintenanceEnd = Clock.GetUtcNow().AddHours(1) } });
        Assert.Equal(503, (await player.Get("/api/user")).Status);
        // Maintenance ends one hour after the test clock's present, and 3600 seconds bring the
        // clock exactly there, so the end itself is already open.
        Pass(3600);
        Assert.Equal(200, (await player.Get("/api/user")).Status);
    }

    [Fact]
    public async Task An_answered_request_is_on_disk_and_the_login_id_is_not()
    {
        var player = await NewPlayer();
        await player.Battle(mode: 5, result: 2);

        // What a killed server leaves behind is its files as they are while it runs.
        var wreck = Directory.CreateDirectory(Path.Combine(Home, "wreck")).FullName;
        // SQLite keeps recent commits in the -wal file until a checkpoint, so the database file
        // alone could lack the battle.
        foreach (var file in new[] { "server.db", "server.db-wal" })
        {
            File.Copy(Path.Combine(Home, file), Path.Combine(wreck, file));
            // Latin-1 turns each byte into one character, so binary pages can be searched for the
            // id as text.
            Assert.DoesNotContain(player.LoginId, File.ReadAllText(Path.Combine(wreck, file), Encoding.Latin1));
        }

        await Restart(Options with { HomeFolder = wreck });
        // A new player starts at 1, so the 2 must have come from the copied files.
        Assert.Equal(2, await player.Number("SoloBossLevel"));
    }

    [Fact]
    public async Task An_identity_moves_a_device_to_its_account_only_when_asked_to()
    {
        var (first, second) = (await NewPlayer("Maple"), await NewPlayer("Luna"));
        var link = $"platform=1&token={TestIdentity.NewToken()}";
        await first.Do("/api/account/link", link);
        // A fresh token is a second identity on the same platform, which an account that has one
        // already refuses with 400. The 409 below is the other case: an identity that belongs to
        // another account.
        Assert.Equal(new Answer(400, "CONFLICT"),
            await first.Post("/api/account/link", $"platform=1&token={TestIdentity.NewToken()}"));

        // The refusal names the account that owns the identity, and the device stays on its own
        // until it repeats the request with migrate=1.
        var conflict = await second.Post("/api/account/link", link);
        Assert.Equal((409, "Maple"), (conflict.Status, (string?)conflict.Json["UserName"]));
        Assert.NotEqual(await first.Number("Idx"), await second.Number("Idx"));

        await second.Do("/api/account/link", link + "&migrate=1");
        Assert.Equal(await first.Number("Idx"), await second.Number("Idx"));
    }

    [Fact]
    public async Task An_identity_header_counts_only_when_verified()
    {
        var token = TestIdentity.NewToken();
        var owner = await NewPlayer();
        await owner.Do("/api/account/link", $"platform=1&token={token}");

        // The forgeries are the identity's bare id in place of its token, the right token under
        // another platform, and a third platform's form with an address in it. Each leaves the
        // device a stranger, hence 404.
        foreach (var forged in new[] { $"1;{TestIdentity.IdOf(token)}", $"2;{token}",
            $"3;{token};1;s;s;http://127.0.0.1:9/" })
            Assert.Equal(404, await StatusWith(forged));
        Assert.Equal(200, await StatusWith($"1;{token}"));

        await Restart(Options with { AcceptTestIdentities = false });
        Assert.Equal(404, await StatusWith($"1;{token}"));

        // Test identities are accepted again, so the last 404 is due to the unlinking and not to
        // the option.
        await Restart(Options);
        await owner.Do("/api/account/unlink/1");
        Assert.Equal(404, await StatusWith($"1;{token}"));

        async Task<int> StatusWith(string identity)
        {
            // A new device each time has no account of its own, so only the header can lead it to
            // the owner's.
            var device = NewDevice();
            device.SocialId = identity;
            return (await device.Get("/api/user")).Status;
        }
    }

    [Fact]
    public async Task A_second_window_finds_the_server_and_takes_over_when_the_first_closes()
    {
        var home = Path.Combine(Home, "shared");
        var first = await EmbeddedServer.StartOrFindAsync(home, ContentFolder);
        await using var second = await EmbeddedServer.StartOrFindAsync(home, ContentFolder);
        Assert.Equal(first.Address, second.Address);
        // The folder belongs to the first window's server, so a further server on it cannot start.
        await Assert.ThrowsAsync<IOException>(() => GameServer.StartAsync(Options with { HomeFolder = home }));

        // Taken before the first window closes; read later, it could already be the new time, and
        // the wait would never end.
        var published = File.GetLastWriteTimeUtc(Path.Combine(home, "server.url"));
        await first.DisposeAsync();
        await RealTime.Until(
            () => File.GetLastWriteTimeUtc(Path.Combine(home, "server.url")) != published,
            "the second window to publish its server's address");

        using var http = new HttpClient();
        Assert.Equal("US", await http.GetStringAsync(second.Address + "/country_code"));
    }

    [Fact]
    public async Task A_take_over_waits_while_another_program_holds_the_address()
    {
        // A window whose server has gone, and whose port another program's connection was given in the meantime.
        var home = Path.Combine(Home, "busy");
        var (lockPath, urlPath) = (Path.Combine(home, "server.lock"), Path.Combine(home, "server.url"));
        Directory.CreateDirectory(home);
        // Port 0 lets the system pick a free port, which this listener then keeps occupied.
        var holder = new TcpListener(IPAddress.Loopback, 0);
        holder.Start();
        var address = $"http://127.0.0.1:{((IPEndPoint)holder.LocalEndpoint).Port}";
        EmbeddedServer second;
        // Holding the lock stands for a running window, so the second one takes its address from
        // server.url instead of starting a server. Leaving the block frees the folder for the
        // take-over.
        using (File.Open(lockPath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None))
        {
            await File.WriteAllTextAsync(urlPath, address);
            second = await EmbeddedServer.StartOrFindAsync(home, ContentFolder);
        }

        await using (second)
        {
            // The take-over holds the folder while it tries the address, and lets it go once the address refuses it.
            var tried = false;
            // The flag stays set once the lock has been seen held, so the wait ends only when it
            // has been held and then released.
            await RealTime.Until(() => (tried |= !CanTake(lockPath)) && CanTake(lockPath), "a try to take over");
            // Read while the port is still occupied, so any later write must come from the
            // take-over that succeeds.
            var published = File.GetLastWriteTimeUtc(urlPath);
            holder.Stop();

            await RealTime.Until(
                () => File.GetLastWriteTimeUtc(urlPath) != published, "the take-over once the address is free");
            using var http = new HttpClient();
            // The old address is asked, because the new server must come back where server.url had
            // pointed.
            Assert.Equal("US", await http.GetStringAsync(address + "/country_code"));
        }

        static bool CanTake(string path)
        {
            try
            {
                // Closed again on return, so the probe itself does not keep the folder; a lock
                // held elsewhere shows as an IOException.
                using var taken = File.Open(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
                return true;
            }
            catch (IOException)
            {
                return false;
            }
        }
    }
}
