using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Chimefall.Playtest.Commands;

/// <summary>
/// Carries one request a connection to the server and spoils some of the replies. Connections that turn into web
/// sockets (rooms, chat and pushes) are carried through unspoilt.
/// </summary>
sealed class ReplySpoiler(IPEndPoint server, double share, int seed)
{
    const string ControlPath = "/_proxy/faults/";
    const int StallSeconds = 17;
    const int KeptOpenSeconds = 20;
    const int MillisecondsPerByte = 8;
    const int HeadLimit = 64 * 1024;

    static readonly string[] OtherShapes = ["null", "{}", "[]", "{\"1\":\"x\"}", "[[1,2,3]]", "{\"Idx\":{}}", "0"];

    readonly Random random = new(seed);
    readonly ConcurrentDictionary<Fault, int> counts = [];
    int forwarded;

    bool IsFaulty { get; set; }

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
        + string.Join(", ", counts.OrderBy(count => count.Key).Select(count => $"{count.Key} {count.Value}"));

    async Task ControlAsync(NetworkStream stream, string word, CancellationToken stop)
    {
        IsFaulty = word == "on";
        Console.WriteLine($"The faults are {(IsFaulty ? "on" : "off")}.");
        await stream.WriteAsync(HttpMessage.Reply(200, IsFaulty ? "on" : "off"), stop);
    }

    async Task TunnelAsync(NetworkStream stream, HttpMessage request, CancellationToken stop)
    {
        using var upstream = new TcpClient();
        await upstream.ConnectAsync(server, stop);
        var far = upstream.GetStream();
        await far.WriteAsync(request.Bytes(), stop);
        await Task.WhenAny(stream.CopyToAsync(far, stop), far.CopyToAsync(stream, stop));
    }

    async Task ForwardAsync(TcpClient client, NetworkStream stream, HttpMessage request, CancellationToken stop)
    {
        var fault = PickFault();
        Interlocked.Increment(ref forwarded);
        if (fault != Fault.None)
        {
            counts.AddOrUpdate(fault, 1, (_, count) => count + 1);
            Console.WriteLine($"{request.Method} {request.Path.Split('?')[0]}: {fault}");
        }

        if (fault == Fault.RequestLost)
            return;

        var reply = await ExchangeAsync(request, stop);
        if (fault == Fault.Duplicated)
            reply = await ExchangeAsync(request, stop);
        if (reply is null)
            return;

        var bytes = reply.Bytes();
        switch (fault)
        {
            case Fault.ClosedAtOnce:
                return;
            case Fault.Reset:
                client.Client.LingerState = new LingerOption(true, 0);
                return;
            case Fault.CutInHeaders:
                await stream.WriteAsync(bytes.AsMemory(0, random.Next(1, reply.HeadLength)), stop);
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
                reply = reply.WithBody(Encoding.UTF8.GetBytes(OtherShapes[random.Next(OtherShapes.Length)]), false);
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

    Fault PickFault()
    {
        lock (random)
        {
            return IsFaulty && random.NextDouble() < share ? (Fault)random.Next(1, (int)Fault.Slow + 1) : Fault.None;
        }
    }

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

    enum Fault
    {
        None,
        RequestLost,
        ClosedAtOnce,
        Reset,
        CutInHeaders,
        CutDropped,
        CutKeptOpen,
        Stalled,
        Created,
        Garbage,
        OtherShape,
        Duplicated,
        Slow,
    }
}
