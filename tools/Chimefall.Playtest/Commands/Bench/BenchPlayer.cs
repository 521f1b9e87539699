using System.Diagnostics;
using System.Net;

namespace Chimefall.Playtest.Commands;

/// <summary>
/// One device: a connection that it keeps, its login id, and how long each of its requests took. Its requests carry the
/// headers and fields that the game's own carry.
/// </summary>
sealed class BenchPlayer : IDisposable
{
    /// <summary>A duel: its start spends no hearts, so a player can play for as long as the bench lasts.</summary>
    const int DuelMode = 1;

    const int Victory = 2;
    const int Defeat = 0;
    const int PlaySeconds = 90;

    /// <summary>How often the game marks a request as a sign of life.</summary>
    static readonly TimeSpan SessionSpan = TimeSpan.FromSeconds(10);

    static readonly string UserQuery =
        "/api/user?deviceModel=Bench&deviceName=Bench&deviceType=Desktop&os=Linux&osFamily=Linux&pushToken="
        + "&pushProvider=&timezoneOffset=0";

    readonly HttpClient http;
    readonly string name;
    readonly string loginId = Guid.NewGuid().ToString("N");
    readonly Action<string> fail;
    long lastSessionUpdate;
    int battles;

    public BenchPlayer(Uri address, string name, Action<string> fail)
    {
        // One connection, kept open between requests, as the game's web client keeps it.
        var handler = new SocketsHttpHandler
        {
            MaxConnectionsPerServer = 1,
            PooledConnectionIdleTimeout = Timeout.InfiniteTimeSpan,
        };
        http = new HttpClient(handler) { BaseAddress = address };
        this.name = name;
        this.fail = fail;
    }

    /// <summary>When each request's reply had been read, and how long it took from its send.</summary>
    public List<(long EndedAt, double Milliseconds)> Timings { get; } = [];

    public async Task SignUpAsync()
    {
        await SendAsync(HttpMethod.Post, "/api/user/create", [new("userName", name)], HttpStatusCode.Created);
        await ReadUserAsync();
    }

    public Task ReadUserAsync() => SendAsync(HttpMethod.Get, UserQuery);

    public async Task BattleAsync()
    {
        battles++;
        await SendAsync(HttpMethod.Post, "/api/game/start",
        [
            new("mode", $"{DuelMode}"), new("roomNo", $"{name}-{battles}"), new("region", "none"), new("deck", "1"),
            new("arenaPoints", "0:0"), new("playerList", ""),
        ]);
        await SendAsync(HttpMethod.Post, "/api/game/finish",
            [new("result", $"{(battles % 2 == 0 ? Victory : Defeat)}"), new("playTime", $"{PlaySeconds}")]);
    }

    /// <summary>What a player does between two battles, as the lobby's screens ask it, and then a battle.</summary>
    public async Task VisitAsync()
    {
        await ReadUserAsync();
        await SendAsync(HttpMethod.Get, "/api/user/friends");
        await SendAsync(HttpMethod.Get, "/api/user/mailbox");
        await BattleAsync();
    }

    public void Dispose() => http.Dispose();

    async Task SendAsync(
        HttpMethod method, string path, KeyValuePair<string, string>[]? form = null,
        HttpStatusCode expected = HttpStatusCode.OK)
    {
        using var request = new HttpRequestMessage(method, path);
        request.Headers.Add("X-LOGIN-ID", loginId);
        if (Stopwatch.GetElapsedTime(lastSessionUpdate) > SessionSpan)
        {
            request.Headers.Add("X-SESSION-UPDATE", "1");
            lastSessionUpdate = Stopwatch.GetTimestamp();
        }
        if (method == HttpMethod.Post)
            request.Content = new FormUrlEncodedContent(form is { Length: > 0 } ? form : [new("x", "x")]);

        var sentAt = Stopwatch.GetTimestamp();
        try
        {
            using var response = await http.SendAsync(request);
            var body = await response.Content.ReadAsStringAsync();
            var endedAt = Stopwatch.GetTimestamp();
            Timings.Add((endedAt, Stopwatch.GetElapsedTime(sentAt, endedAt).TotalMilliseconds));
            if (response.StatusCode != expected)
                fail($"{name} {method} {path}: {(int)response.StatusCode} {body}");
        }
        catch (HttpRequestException fault)
        {
            fail($"{name} {method} {path}: {fault.Message}");
        }
    }
}
