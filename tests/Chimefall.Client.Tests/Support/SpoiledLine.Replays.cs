using System.Collections.Concurrent;
using System.Net;
using KeptHeader = (string Name, string[] Values);

namespace Chimefall.Client.Tests;

// A cache or a proxy on the way can hand a read the answer that it kept of an earlier read of the same path, headers
// and all, without asking the server.
public sealed partial class SpoiledLine
{
    /// <summary>The last answer of the server's to a read of each path, as it came.</summary>
    readonly ConcurrentDictionary<string, (HttpStatusCode Status, string Body, string? Type, KeptHeader[] Headers)>
        lastAnswers = [];

    readonly ConcurrentQueue<(string PathEnd, (HttpStatusCode Status, string Body, string? Type, KeptHeader[] Headers)
        Answer)> replays = [];

    /// <summary>
    /// Answers the next read of a path with the answer that the server gave to the last read of it so far, which the
    /// server never sees.
    /// </summary>
    /// <param name="named">
    /// The answer still names the request it was given to; else it names none, as one kept from a server that named
    /// no read, or by a cache that dropped the name.
    /// </param>
    public void Replay(string pathEnd, bool named = true)
    {
        var (_, kept) = lastAnswers.Single(answer => answer.Key.EndsWith(pathEnd, StringComparison.Ordinal));
        if (!named)
            kept = kept with { Headers = [.. kept.Headers.Where(header => header.Name != RequestId.Header)] };
        replays.Enqueue((pathEnd, kept));
    }

    /// <summary>A replay asked for has not yet answered a read.</summary>
    public bool IsReplaying => !replays.IsEmpty;

    HttpResponseMessage? TakeReplay(string path)
    {
        if (!replays.TryPeek(out var replay) || !path.EndsWith(replay.PathEnd, StringComparison.Ordinal))
            return null;

        replays.TryDequeue(out _);
        var reply = new HttpResponseMessage(replay.Answer.Status)
        {
            Content = new StringContent(replay.Answer.Body, null, replay.Answer.Type ?? "text/plain"),
        };
        foreach (var (name, values) in replay.Answer.Headers)
            reply.Headers.TryAddWithoutValidation(name, values);
        return reply;
    }

    async Task<HttpResponseMessage> Remember(HttpRequestMessage request, HttpResponseMessage reply)
    {
        if (request.Method != HttpMethod.Get)
            return reply;

        await reply.Content.LoadIntoBufferAsync();
        var body = await reply.Content.ReadAsStringAsync();
        var headers = reply.Headers.Select(header => (header.Key, header.Value.ToArray())).ToArray();
        lastAnswers[request.RequestUri!.AbsolutePath] =
            (reply.StatusCode, body, reply.Content.Headers.ContentType?.MediaType, headers);
        return reply;
    }
}
