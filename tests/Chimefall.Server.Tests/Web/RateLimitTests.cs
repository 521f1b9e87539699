/*
 * Checks whom the server counts a request against, and that sign-ups, requests and open sockets
 * each have a limit of their own. All connections really come from this machine, so a test plays a
 * distant player by sending X-Forwarded-For, through a device's From or a socket's header. Each
 * test first restarts the server with a limit small enough to reach in a few calls.
 */
using System.Net.WebSockets;
using Chimefall.Protocol;
using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests.Web;

public sealed class RateLimitTests : ServerTest
{
    const string Remote = "203.0.113.7";

    /// <summary>
    /// Different spellings can mean one subscriber: an IPv4 address mapped into IPv6 equals the
    /// plain one, and only the last entry of a list counts, since a player can write the earlier
    /// ones. IPv6 addresses count by their first 64 bits: 2001:db8::1 and 2001:db8::ffff:2 share
    /// them, while 2001:db8:0:1::1 differs in the fourth group. With no header the request is this
    /// machine's own and is not limited.
    /// </summary>
    [Theory]
    [InlineData(Remote, Remote, 429)]
    [InlineData(Remote, "::ffff:" + Remote, 429)]
    [InlineData(Remote, "127.0.0.1, " + Remote, 429)]
    [InlineData(Remote, "203.0.113.8", 201)]
    [InlineData("2001:db8::1", "2001:db8::ffff:2", 429)]
    [InlineData("2001:db8::1", "2001:db8:0:1::1", 201)]
    [InlineData(null, null, 201)]
    public async Task Sign_ups_are_limited_for_each_remote_subscriber(string? first, string? second, int status)
    {
        await Restart(Options with { Settings = new GameSettings { SignUpsPerHour = 1 } });
        var (maple, luna) = (NewDevice(), NewDevice());
        (maple.From, luna.From) = (first, second);

        Assert.Equal(201, (await maple.Post("/api/user/create", "userName=Maple")).Status);
        Assert.Equal(status, (await luna.Post("/api/user/create", "userName=Luna")).Status);
        // The used-up sign-up allowance must not stop the same address from playing on.
        Assert.Equal(200, (await maple.Get("/api/user")).Status);
    }

    /// <summary>
    /// Every request comes from this machine, which is trusted, and says that a proxy elsewhere passed it on: only a
    /// proxy of the setting is believed about the player it names, and a player's own claim to be this machine, passed
    /// on by a trusted proxy, is not.
    /// </summary>
    [Theory]
    [InlineData("", Remote, "203.0.113.8", 429)]
    [InlineData("", "127.0.0.1", "127.0.0.1", 429)]
    [InlineData("""{ "KnownProxies": [ "198.51.100.9" ] }""", Remote, "203.0.113.8", 201)]
    [InlineData("""{ "KnownNetworks": [ "198.51.100.0/24" ] }""", Remote, "203.0.113.8", 201)]
    [InlineData("""{ "KnownNetworks": [ "198.51.100.0/24" ] }""", Remote, "127.0.0.1, " + Remote, 429)]
    [InlineData("""{ "KnownProxies": [ "2001:db8::9" ] }""", Remote, "203.0.113.8", 429)]
    public async Task Only_a_trusted_proxy_is_believed_about_whom_it_speaks_for(
        string setting, string first, string second, int status)
    {
        const string Proxy = "198.51.100.9";
        // Written before the restart, so that the starting server finds it; an empty setting
        // leaves the file out.
        if (setting.Length > 0)
            await File.WriteAllTextAsync(Path.Combine(Home, "server.json"), $$"""{ "ForwardedHeaders": {{setting}} }""");
        await Restart(Options with { Settings = new GameSettings { SignUpsPerHour = 1 } });
        // The list is read from its end. If the proxy there is not trusted, both players count as
        // the proxy and the second gets 429; if it is, the entry before it decides.
        var (maple, luna) = (NewDevice(), NewDevice());
        (maple.From, luna.From) = ($"{first}, {Proxy}", $"{second}, {Proxy}");

        Assert.Equal(201, (await maple.Post("/api/user/create", "userName=Maple")).Status);
        Assert.Equal(status, (await luna.Post("/api/user/create", "userName=Luna")).Status);
    }

    [Fact]
    public async Task Requests_are_limited_from_afar_and_never_from_this_machine()
    {
        await Restart(Options with { Settings = new GameSettings { RequestsPerMinute = 3 } });
        var player = await NewPlayer();
        // Twelve pass under a limit of three, as the player still has no remote address.
        Assert.Equal(12, await player.Race("/api/ads/reward", "result=0"));

        player.From = Remote;
        Assert.Equal(3, await player.Race("/api/ads/reward", "result=0"));
        // Another path is refused too, because the three rewards spent an allowance shared by all
        // these requests.
        Assert.Equal("429 TOO_MANY", (await player.Get("/GameCheck.json")).ToString());
    }

    [Fact]
    public async Task One_address_can_hold_only_so_many_sockets()
    {
        await Restart(Options with { Settings = new GameSettings { HubConnections = 1 } });
        using var held = new ClientWebSocket();
        using var surplus = new ClientWebSocket();

        await Connect(held, HubContract.RoomsPath);
        // Uses the other hub's path to show that the limit spans both; the first socket stays open
        // until the test ends.
        await Assert.ThrowsAsync<WebSocketException>(() => Connect(surplus, HubContract.SocialPath));

        Task Connect(ClientWebSocket socket, string path)
        {
            socket.Options.SetRequestHeader("X-Forwarded-For", Remote);
            return socket.ConnectAsync(new Uri(Server.Address.Replace("http", "ws") + path), CancellationToken.None);
        }
    }
}
