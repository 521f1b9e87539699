/*
 * Puts the proxy command, run as a child process, between an HttpClient and an HttpListener, and
 * checks what each side sees when faults are asked for. ThroughProxy sets up both ends, hands the
 * test a client and the queue of requests that reached the listener, and kills the proxy
 * afterwards. A test first orders a sequence of faults under /_proxy/, then sends its requests one
 * at a time, because each matching request uses up the next fault. Serve queues a request before
 * answering it, so the queue is complete once the answers are in.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Chimefall.Playtest.Commands;
using Chimefall.Playtest.Harness;

namespace Chimefall.Client.Tests.Playtest;

/// <summary>Runs the fault proxy before a server of the test's own, which notes what reaches it.</summary>
public sealed class ProxyCommandTests
{
    const string Key = "\"mine\"";
    const string Traced = "00-0af7651916cd43dd8448eb211c80319c-b7ad6b7169203331-01";

    [Fact]
    public Task As_an_edge_proxy_it_renews_the_tracing_ids_and_runs_the_sequence_asked_for() =>
        ThroughProxy(async (web, reached) =>
        {
            // Three faults are ordered for four purchases, so the fourth passes untouched. The
            // path /buy matches the requests to /api/buy.
            var asked = await web.GetAsync("/_proxy/faults/sequence/closed_at_once,error5xx,key_dropped?path=/buy");
            Assert.Equal(HttpStatusCode.OK, asked.StatusCode);
            // An unknown fault is refused with 400 and leaves the sequence ordered before it in
            // place, as the purchases below show.
            Assert.Equal(HttpStatusCode.BadRequest, (await web.GetAsync("/_proxy/faults/sequence/nothing")).StatusCode);

            await Assert.ThrowsAsync<HttpRequestException>(() => Buy(web));
            using var refused = await Buy(web);
            using var stripped = await Buy(web);
            using var passed = await Buy(web);

            Assert.InRange((int)refused.StatusCode, 500, 504);
            // The listener answers every request with 200 and echoes its key, so the 5xx status
            // and the missing key are both the proxy's doing.
            Assert.False(refused.Headers.Contains("Idempotency-Key"));
            Assert.False(stripped.Headers.Contains("Idempotency-Key"));
            Assert.Equal(Key, passed.Headers.GetValues("Idempotency-Key").Single());
            Assert.Equal(HttpStatusCode.OK, passed.StatusCode);
            // All four count, even the one whose connection was closed: these faults spoil the
            // answer, after the server has had the request.
            Assert.Equal(4, reached.Count);
            Assert.All(reached, request => Assert.Equal(Key, request.Key));
            Assert.All(reached, request => Assert.NotEqual(Traced, request.Trace));
            // Every purchase is sent with the id "theirs", so four different ids can only have
            // come from the proxy.
            Assert.Equal(4, reached.Select(request => request.Id).Distinct().Count());
            Assert.DoesNotContain("theirs", reached.Select(request => request.Id));
            Assert.Equal(reached.Last().Id, passed.Headers.GetValues("X-Request-Id").Single());
        });

    /// <summary>
    /// As a cache that keys reads by their address alone: the last answer to a read, under its own id, or under none.
    /// </summary>
    [Fact]
    public Task It_can_answer_a_read_with_the_last_answer_to_a_read_of_the_same_path() =>
        ThroughProxy(async (web, reached) =>
        {
            var asked = await web.GetAsync("/_proxy/faults/sequence/replayed,replayed?path=/read");
            Assert.Equal(HttpStatusCode.OK, asked.StatusCode);
            // There is no earlier answer to replay yet, so this read passes to the server but
            // still uses up the first of the two faults. The second read gets the replay, and the
            // third finds the sequence empty.
            using var first = await Read(web, "\"first\"");
            using var replayed = await Read(web, "\"second\"");
            using var passed = await Read(web, "\"third\"");
            var askedUnnamed = await web.GetAsync("/_proxy/faults/sequence/replayed_unnamed?path=/read");
            Assert.Equal(HttpStatusCode.OK, askedUnnamed.StatusCode);
            using var unnamed = await Read(web, "\"fourth\"");

            Assert.Equal("\"first\"", first.Headers.GetValues("Idempotency-Key").Single());
            Assert.Equal("\"first\"", replayed.Headers.GetValues("Idempotency-Key").Single());
            Assert.Equal("ok", await replayed.Content.ReadAsStringAsync());
            Assert.Equal("\"third\"", passed.Headers.GetValues("Idempotency-Key").Single());
            Assert.False(unnamed.Headers.Contains("Idempotency-Key"));
            Assert.Equal("ok", await unnamed.Content.ReadAsStringAsync());
            // The second and fourth reads were answered from the proxy's memory and never reached
            // the server.
            Assert.Equal(["\"first\"", "\"third\""], reached.Select(request => request.Key));
        });

    /// <summary>Runs a test against the edge proxy before a server of its own, which notes what reaches it.</summary>
    static async Task ThroughProxy(Func<HttpClient, ConcurrentQueue<Reached>, Task> test)
    {
        var (proxyPort, serverPort) = (FreePorts.Next(), FreePorts.Next());
        using var server = new HttpListener { Prefixes = { $"http://127.0.0.1:{serverPort}/" } };
        server.Start();
        var reached = new ConcurrentQueue<Reached>();
        // The loop is not awaited: disposing the listener makes its pending GetContextAsync fail,
        // which ends it.
        _ = Task.Run(() => Serve(server, reached));

        using var proxy = Start($"proxy --listen http://127.0.0.1:{proxyPort} --to http://127.0.0.1:{serverPort} --edge");
        try
        {
            using var web = new HttpClient { BaseAddress = new($"http://127.0.0.1:{proxyPort}") };
            await test(web, reached);
        }
        finally
        {
            // Disposing a Process only releases the handle, so without the kill the proxy would
            // outlive the test.
            proxy.Kill();
        }
    }

    static Task<HttpResponseMessage> Read(HttpClient web, string key)
    {
        // A new message is built for each call, since HttpClient refuses to send the same one
        // twice.
        var request = new HttpRequestMessage(HttpMethod.Get, "/api/read");
        request.Headers.Add("Idempotency-Key", key);
        return web.SendAsync(request);
    }

    static Task<HttpResponseMessage> Buy(HttpClient web)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "/api/buy") { Content = new StringContent("x=x") };
        request.Headers.Add("Idempotency-Key", Key);
        request.Headers.Add("X-Request-Id", "theirs");
        request.Headers.Add("traceparent", Traced);
        return web.SendAsync(request);
    }

    static async Task Serve(HttpListener server, ConcurrentQueue<Reached> reached)
    {
        while (server.IsListening)
        {
            var context = await server.GetContextAsync();
            var headers = context.Request.Headers;
            reached.Enqueue(new(headers["Idempotency-Key"], headers["X-Request-Id"], headers["traceparent"]));
            // Headers leave with the first bytes of the body, so they are set before the write.
            // The 2 is the length of "ok".
            context.Response.Headers["X-Body-Length"] = "2";
            context.Response.Headers["Idempotency-Key"] = headers["Idempotency-Key"];
            await context.Response.OutputStream.WriteAsync("ok"u8.ToArray());
            context.Response.Close();
        }
    }

    /// <summary>Starts the proxy and waits until it listens.</summary>
    static Process Start(string arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(DesktopWindow).Assembly.Location, .. arguments.Split(' ')])
        {
            RedirectStandardOutput = true,
        };
        var program = Process.Start(start)!;
        // The proxy's first line of output is the signal that it listens; connecting before it
        // could be refused.
        var first = Patience.Within(
            patience => program.StandardOutput.ReadLineAsync(patience).AsTask(), "the proxy to say that it listens");
        // This wording ties the helper to runs with --edge.
        Assert.Contains("as an edge proxy", first.GetAwaiter().GetResult());
        return program;
    }

    /// <summary>
    /// A header that the request did not carry is null here.
    /// </summary>
    sealed record Reached(string? Key, string? Id, string? Trace);
}
