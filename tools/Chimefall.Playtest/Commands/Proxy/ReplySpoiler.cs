using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Chimefall.Playtest.Commands;

/// <summary>
/// Carries one request a connection to the server and spoils some of the replies, at random while its faults are on,
/// and in the order asked for while a sequence lasts. As an edge proxy, it gives every request a fresh tracing id, and
/// names that in the reply. Connections that turn into web sockets (rooms, chat and pushes) are carried through
/// unspoilt.
/// </summary>
sealed class ReplySpoiler(IPEndPoint server, double share, int seed, bool isEdge)
{
    const string ControlPath = "/_proxy/faults/";
    const string SequencePath = "sequence/";
    const string PathQuery = "?path=";
    const int StallSeconds = 17;
    const int KeptOpenSeconds = 20;
    const int MillisecondsPerByte = 8;
    const int HeadLimit = 64 * 1024;

    /// <summary>What a gateway answers when its server failed, would not answer or took too long.</summary>
    static readonly int[] GatewayErrors = [500, 502, 503, 504];

    static readonly string[] OtherShapes = ["null", "{}", "[]", "{\"1\":\"x\"}", "[[1,2,3]]", "{\"Idx\":{}}", "0"];

    // Connections are served at once, so the generator, and the sequence that takes turns with it, are used under its
    // lock alone: a generator used from two threads at once can return nothing but zeros for good.
    readonly Random random = new(seed);
    readonly Queue<Fault> sequence = [];
    readonly ConcurrentDictionary<Fault, int> counts = [];

    /// <summary>The server's last answer to a read of each path and query, as a cache would keep it.</summary>
    readonly ConcurrentDictionary<string, HttpMessage> lastReads = [];
    string? sequencePath;
    int forwarded;
    volatile bool isFaulty;
    volatile bool isEdgeNow = isEdge;

    public async Task ServeAsync(TcpClient client, CancellationToken stop)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                if (await HttpMessage.ReadAsync(stream, HeadLimit, isRequest: true, stop) is not { } request)
                    return;
                if (request.Path.StartsWith(ControlPath, StringComparison.Ordinal))
                    await ControlAsync(stream, request.Path[ControlPath.Length..], stop);
                else if (request.Header("Upgrade") is not null)
                    await TunnelAsync(stream, request, stop);
                else
                    await ForwardAsync(client, stream, request, stop);
            }
            catch (Exception fault) when (fault is IOException or SocketException or OperationCanceledException)
            {
                // The game gave up on the request, as it may when a reply stalls.
            }
        }
    }

    public string Summary() =>
        $"{forwarded} requests, spoilt: "
        + string.Join(
            ", ", counts.OrderBy(count => count.Key).Select(count => $"{ProxyFaults.Name(count.Key)} {count.Value}"));

    /// <summary>"on" or "off" for the random faults, or "sequence/NAME" with an optional "?path=END".</summary>
    async Task ControlAsync(NetworkStream stream, string word, CancellationToken stop)
    {
        var (status, answer) = (200, word);
        if (word is "on" or "off")
        {
            isFaulty = word == "on";
            if (!isFaulty)
                Begin(new(IsEdge: false, []), path: null);
            Console.WriteLine($"The faults are {word}.");
        }
        else if (word.StartsWith(SequencePath, StringComparison.Ordinal))
        {
            var (name, path) = word[SequencePath.Length..].Split(PathQuery, 2) is [var only, var end]
                ? (only, Uri.UnescapeDataString(end))
                : (word[SequencePath.Length..], null);
            if (ProxyFaults.Read(Uri.UnescapeDataString(name)) is { } asked)
                answer = Begin(asked, path is "" ? null : path);
            else
                (status, answer) = (400, $"No such sequence or fault; there are {ProxyFaults.Names()}.");
        }
        else
        {
            (status, answer) = (400, "Ask for on, off or sequence/NAME.");
        }

        await stream.WriteAsync(HttpMessage.Reply(status, answer), stop);
    }

    /// <returns>What the sequence does, as the script prints it.</returns>
    string Begin(ProxyFaults.Sequence asked, string? path)
    {
        lock (random)
        {
            sequence.Clear();
            foreach (var fault in asked.Faults)
                sequence.Enqueue(fault);
            sequencePath = path;
        }

        isEdgeNow |= asked.IsEdge;
        if (asked.Faults.Count == 0)
            return "";
        var told = $"{string.Join(", ", asked.Faults.Select(ProxyFaults.Name))}, then pass, for the next "
            + (path is null ? "POSTs" : $"requests to ...{path}") + (isEdgeNow ? ", behind an edge proxy" : "");
        Console.WriteLine($"Sequence: {told}.");
        return told;
    }

    async Task TunnelAsync(NetworkStream stream, HttpMessage request, CancellationToken stop)
    {
        if (isEdgeNow)
            (request, _) = Traced(request);
        using var upstream = new TcpClient();
        await upstream.ConnectAsync(server, stop);
        var far = upstream.GetStream();
        await far.WriteAsync(request.Bytes(), stop);
        await Task.WhenAny(stream.CopyToAsync(far, stop), far.CopyToAsync(stream, stop));
    }

    async Task ForwardAsync(TcpClient client, NetworkStream stream, HttpMessage request, CancellationToken stop)
    {
        var fault = PickFault(request);
        var isRead = request.Method == "GET";
        var earlier = isRead && lastReads.TryGetValue(request.Path, out var kept) ? kept : null;
        if (fault is Fault.Replayed or Fault.ReplayedUnnamed && earlier is null)
            fault = Fault.None;
        Interlocked.Increment(ref forwarded);
        if (fault != Fault.None)
        {
            counts.AddOrUpdate(fault, 1, (_, count) => count + 1);
            Console.WriteLine($"{request.Method} {request.Path.Split('?')[0]}: {ProxyFaults.Name(fault)}");
        }

        string? tracing = null;
        if (isEdgeNow)
            (request, tracing) = Traced(request);
        if (fault == Fault.RequestLost)
            return;
        if (fault is Fault.Replayed or Fault.ReplayedUnnamed)
        {
            var answer = fault == Fault.Replayed ? earlier! : earlier!.Without(RequestId.Header);
            await stream.WriteAsync(answer.Bytes(), stop);
            return;
        }

        if (fault == Fault.DelayRequest)
            await Task.Delay(TimeSpan.FromSeconds(StallSeconds), stop);

        var reply = await ExchangeAsync(request, stop);
        if (fault == Fault.Duplicated)
            reply = await ExchangeAsync(request, stop);
        if (reply is null)
            return;
        if (isRead)
            lastReads[request.Path] = reply;

        reply = fault switch
        {
            Fault.Error5xx => HttpMessage.Own(GatewayErrors[Next(0, GatewayErrors.Length)], "The gateway failed."),
            Fault.ForeignEmpty => HttpMessage.Own(
                200, "", new(ReplyLength.Header, "0"), new(RequestId.Header, RequestId.Field(NewId()))),
            _ => reply,
        };
        if (tracing is not null)
            reply = reply.With(RequestId.TracingHeader, tracing);
        if (fault == Fault.KeyDropped)
            reply = reply.Without(RequestId.Header);

        var bytes = reply.Bytes();
        switch (fault)
        {
            case Fault.ClosedAtOnce:
                return;
            case Fault.Reset:
                client.Client.LingerState = new LingerOption(true, 0);
                return;
            case Fault.CutInHeaders:
                await stream.WriteAsync(bytes.AsMemory(0, Next(1, reply.HeadLength)), stop);
                return;
            case Fault.CutDropped or Fault.CutKeptOpen:
                await stream.WriteAsync(bytes.AsMemory(0, reply.HeadLength + (reply.Body.Length / 2)), stop);
                if (fault == Fault.CutKeptOpen)
                    await Task.Delay(TimeSpan.FromSeconds(KeptOpenSeconds), stop);
                return;
            case Fault.Stalled:
                await Task.Delay(TimeSpan.FromSeconds(StallSeconds), stop);
                break;
            case Fault.Created:
                reply = reply.WithStatus(201);
                break;
            case Fault.Garbage:
                reply = reply.WithBody(Garbage(reply.Body.Length), keepsType: true);
                break;
            case Fault.OtherShape:
                reply = reply.WithBody(Encoding.UTF8.GetBytes(OtherShapes[Next(0, OtherShapes.Length)]), false);
                break;
        }

        bytes = reply.Bytes();
        if (fault == Fault.Slow)
        {
            foreach (var index in Enumerable.Range(0, bytes.Length))
            {
                await stream.WriteAsync(bytes.AsMemory(index, 1), stop);
                await Task.Delay(MillisecondsPerByte, stop);
            }
            return;
        }

        await stream.WriteAsync(bytes, stop);
    }

    /// <summary>The next fault of the sequence, for a request that it applies to; or one at random.</summary>
    Fault PickFault(HttpMessage request)
    {
        var path = request.Path.Split('?')[0];
        lock (random)
        {
            var isInSequence = sequencePath is { } end ? path.EndsWith(end, StringComparison.Ordinal)
                : request.Method == "POST";
            if (isInSequence && sequence.TryDequeue(out var next))
                return next;
            return isFaulty && random.NextDouble() < share
                ? (Fault)random.Next((int)Fault.RequestLost, (int)Fault.ReplayedUnnamed + 1)
                : Fault.None;
        }
    }

    int Next(int least, int beyond)
    {
        lock (random)
        {
            return random.Next(least, beyond);
        }
    }

    /// <summary>
    /// The request as an edge proxy passes it: with a fresh id in the tracing header, which it also names in the
    /// reply, and a fresh trace of the W3C's and of a load balancer's.
    /// </summary>
    (HttpMessage Request, string Id) Traced(HttpMessage request)
    {
        var id = NewId();
        var trace = $"00-{NewId()}-{NewId()[..16]}-01";
        var balancer = $"Root=1-{DateTimeOffset.UtcNow.ToUnixTimeSeconds():x8}-{NewId()[..24]}";
        return (request.With(RequestId.TracingHeader, id).With("traceparent", trace).With("X-Amzn-Trace-Id", balancer),
            id);
    }

    static string NewId() => Guid.NewGuid().ToString("N");

    byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        lock (random)
        {
            for (var i = 0; i < length; i++)
                bytes[i] = (byte)random.Next(0x21, 0x7F);
        }
        return bytes;
    }

    /// <summary>Sends the request on a connection of its own, which the server closes after its reply.</summary>
    async Task<HttpMessage?> ExchangeAsync(HttpMessage request, CancellationToken stop)
    {
        using var upstream = new TcpClient();
        await upstream.ConnectAsync(server, stop);
        var far = upstream.GetStream();
        await far.WriteAsync(request.Closing().Bytes(), stop);
        return await HttpMessage.ReadAsync(far, HeadLimit, isRequest: false, stop);
    }
}
