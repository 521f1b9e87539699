/*
 * Sends requests that succeed, are refused or fail inside, and checks that each answer carries the
 * Cache-Control value no-store. Both tests go through Expect, which compares the status first, so
 * that a request answered for some other reason than the intended one does not count as a pass.
 * The first test ends by breaking its own database and the second restarts the server with a tight
 * limit, so the order of steps within each matters.
 */
using System.Text;
using Chimefall.Protocol;
using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests.Web;

/// <summary>
/// No answer of the server may be kept by a cache, which would hand it on to a later read or to another player.
/// </summary>
public sealed class NoStoreTests : ServerTest
{
    const string Remote = "203.0.113.9";

    static readonly HttpClient Http = new();

    [Fact]
    public async Task Every_answer_is_marked_for_no_cache_to_keep()
    {
        var maple = await NewPlayer();
        List<(HttpMethod Method, string Path, string? Login, int Status)> requests =
        [
            (HttpMethod.Get, "/api/user", maple.LoginId, 200),
            (HttpMethod.Get, "/api/user/mailbox", maple.LoginId, 200),
            (HttpMethod.Get, "/api/user", "nobody", 404),
            (HttpMethod.Get, "/api/user/extra", "nobody", 401),
            (HttpMethod.Post, "/api/user/mailbox/999/accept", maple.LoginId, 404),
            (HttpMethod.Get, "/GameCheck.json", null, 200),
            (HttpMethod.Get, "/nowhere", null, 404),
            (HttpMethod.Get, "/api/user/create", maple.LoginId, 405),
            (HttpMethod.Post, HubContract.RoomsPath + "/negotiate?negotiateVersion=1", maple.LoginId, 200),
        ];

        foreach (var (method, path, login, status) in requests)
            await Expect(method, path, login, status);

        // A handler that fails inside answers 500, with the mark all the same.
        await Sql("DROP TABLE Letters");
        // Has to follow the loop, where the same path is still expected to answer 200.
        await Expect(HttpMethod.Get, "/api/user/mailbox", maple.LoginId, 500);
    }

    [Fact]
    public async Task The_rate_limiters_refusal_is_marked_too()
    {
        await Restart(Options with { Settings = new GameSettings { RequestsPerMinute = 1 } });
        // Names a remote address because requests from this machine itself are not limited; this
        // one uses up the whole allowance of one a minute.
        await Expect(HttpMethod.Get, "/GameCheck.json", null, 200, Remote);
        await Expect(HttpMethod.Get, "/GameCheck.json", null, 429, Remote);
    }

    async Task Expect(HttpMethod method, string path, string? login, int status, string? from = null)
    {
        using var request = new HttpRequestMessage(method, Server.Address + path);
        if (method == HttpMethod.Post)
            request.Content = new StringContent("x=x", Encoding.UTF8, "application/x-www-form-urlencoded");
        if (login is not null)
            request.Headers.Add("X-LOGIN-ID", login);
        // Without this header the server sees only the loopback connection.
        if (from is not null)
            request.Headers.Add("X-Forwarded-For", from);
        using var answer = await Http.SendAsync(request);

        Assert.True((int)answer.StatusCode == status, $"{method} {path} gave {(int)answer.StatusCode}");
        // Compares the whole header: a missing one gives null and fails, and so does no-store with
        // a further directive beside it.
        Assert.Equal("no-store", answer.Headers.CacheControl?.ToString());
    }
}
