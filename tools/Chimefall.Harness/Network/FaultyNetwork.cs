using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;

namespace Chimefall.Playtest.Harness;

/// <summary>
/// Carries requests to the real server, but now and then loses, delays or spoils one, or answers a read with an
/// earlier answer to a read of the same address, as a cache would. It stands for an edge proxy as well, as most hosts
/// put before a server: every request gets fresh tracing headers on its way, whose <c>X-Request-Id</c> the reply
/// names, a refusal of the proxy's own included.
/// </summary>
sealed class FaultyNetwork(TimeProvider clock, int seed) : DelegatingHandler(new SocketsHttpHandler())
{
    const double ShareSpoilt = 0.08;
    const double ShareDelayed = 0.12;
    const double LongestDelaySeconds = 4;

    /// <summary>Of the reads that pass unspoilt, the share that a cache answers with an earlier answer.</summary>
    const double ShareReplayed = 0.04;

    static readonly HttpStatusCode[] Failures =
    [
        HttpStatusCode.BadRequest, HttpStatusCode.Unauthorized, HttpStatusCode.Forbidden, HttpStatusCode.NotFound,
        HttpStatusCode.Conflict, HttpStatusCode.InternalServerError, HttpStatusCode.ServiceUnavailable,
    ];

    static readonly string[] Nonsense =
        ["", "{}", "[]", "null", "{\"1\":\"x\",\"2\":[-1]}", "<html>", "1\t2\n\t\t"];

    readonly Random random = new(seed);
    readonly List<Task> delays = [];

    /// <summary>The server's last answer to a read of each address, as a cache keyed by it would keep it.</summary>
    readonly ConcurrentDictionary<string, (HttpStatusCode Status, string Body, MediaTypeHeaderValue? Type,
        KeyValuePair<string, string[]>[] Headers)> lastReads = [];

    public bool IsFaulty { get; set; } = true;

    /// <summary>Where each request is written down with what befalls it, if anywhere.</summary>
    public List<string>? Log { get; init; }

    /// <summary>How many requests are waiting for the virtual clock.</summary>
    public int CountHeld()
    {
        lock (delays)
            return delays.Count(delay => !delay.IsCompleted);
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
    {
        // Drawn before the first wait, on the game's thread, so that a seed always gives the same faults.
        var dice = new Random(random.Next());
        var fault = IsFaulty && dice.NextDouble() < ShareSpoilt ? (Fault)dice.Next(1, (int)Fault.Nonsense + 1) : Fault.None;
        var delay = IsFaulty && dice.NextDouble() < ShareDelayed
            ? TimeSpan.FromSeconds(dice.NextDouble() * LongestDelaySeconds)
            : TimeSpan.Zero;

        // Drawn after the others, so that a seed keeps the faults it gave before reads could be replayed.
        var address = request.RequestUri?.PathAndQuery ?? "";
        if (IsFaulty && fault == Fault.None && request.Method == HttpMethod.Get && dice.NextDouble() < ShareReplayed
            && lastReads.ContainsKey(address))
            fault = Fault.Replayed;
        Note(request, fault, delay);
        var traceId = Trace(request);
        if (delay > TimeSpan.Zero)
            await Hold(delay, cancellation);
        if (fault == Fault.RequestLost)
            throw new HttpRequestException("The request was lost.");
        if (fault == Fault.Refused)
            return Named(new HttpResponseMessage(Failures[dice.Next(Failures.Length)]), traceId);
        if (fault == Fault.Replayed)
            return Replay(lastReads[address]);

        var response = Named(await base.SendAsync(request, cancellation), traceId);
        if (request.Method == HttpMethod.Get)
            await Keep(address, response, cancellation);
        if (fault == Fault.ReplyLost)
            throw new HttpRequestException("The reply was lost.");
        if (fault is Fault.Truncated or Fault.Nonsense)
        {
            var body = await response.Content.ReadAsStringAsync(cancellation);
            body = fault == Fault.Truncated ? body[..dice.Next(body.Length + 1)] : Nonsense[dice.Next(Nonsense.Length)];
            response.Content = new StringContent(
                body, response.Content.Headers.ContentType ?? new MediaTypeHeaderValue("text/plain"));
        }
        return response;
    }

    async Task Keep(string address, HttpResponseMessage response, CancellationToken cancellation)
    {
        await response.Content.LoadIntoBufferAsync(cancellation);
        var body = await response.Content.ReadAsStringAsync(cancellation);
        KeyValuePair<string, string[]>[] headers = [.. response.Headers.Select(header => KeyValuePair.Create(
            header.Key, header.Value.ToArray()))];
        lastReads[address] = (response.StatusCode, body, response.Content.Headers.ContentType, headers);
    }

    /// <summary>The earlier answer as it came, its tracing id and the id of the request it answered included.</summary>
    static HttpResponseMessage Replay(
        (HttpStatusCode Status, string Body, MediaTypeHeaderValue? Type, KeyValuePair<string, string[]>[] Headers) kept)
    {
        var response = new HttpResponseMessage(kept.Status)
        {
            Content = new StringContent(kept.Body, kept.Type ?? new MediaTypeHeaderValue("text/plain")),
        };
        foreach (var (name, values) in kept.Headers)
            response.Headers.TryAddWithoutValidation(name, values);
        return response;
    }

    /// <summary>Sets the tracing headers afresh, as an edge proxy does; their ids come from no seed.</summary>
    static string Trace(HttpRequestMessage request)
    {
        var id = NewId();
        Replace(request.Headers, RequestId.TracingHeader, id);
        Replace(request.Headers, "traceparent", $"00-{NewId()}-{NewId()[..16]}-01");
        var seconds = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Replace(request.Headers, "X-Amzn-Trace-Id", $"Root=1-{seconds:x8}-{NewId()[..24]}");
        return id;
    }

    static HttpResponseMessage Named(HttpResponseMessage response, string traceId)
    {
        Replace(response.Headers, RequestId.TracingHeader, traceId);
        return response;
    }

    static void Replace(HttpHeaders headers, string name, string value)
    {
        headers.Remove(name);
        headers.TryAddWithoutValidation(name, value);
    }

    static string NewId() => Guid.NewGuid().ToString("N");

    void Note(HttpRequestMessage request, Fault fault, TimeSpan delay)
    {
        if (Log is null)
            return;
        var held = delay > TimeSpan.Zero
            ? string.Create(CultureInfo.InvariantCulture, $", held {delay.TotalSeconds:0.0} s")
            : "";
        lock (Log)
            Log.Add($"network: {request.Method} {request.RequestUri?.AbsolutePath}: {fault}{held}");
    }

    Task Hold(TimeSpan time, CancellationToken cancellation)
    {
        var delay = Task.Delay(time, clock, cancellation);
        lock (delays)
        {
            delays.RemoveAll(earlier => earlier.IsCompleted);
            delays.Add(delay);
        }
        return delay;
    }

    enum Fault
    {
        None,
        RequestLost,
        ReplyLost,
        Refused,
        Truncated,
        Nonsense,

        /// <summary>A cache answers a read with the server's last answer to a read of the same address.</summary>
        Replayed,
    }
}
