using System.Diagnostics.CodeAnalysis;
using System.Threading.Channels;
using Chimefall.Protocol.Rooms;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Chimefall.Platform.Rooms;

/// <summary>A line to the room service over a WebSocket. Its two queues are all that the game's thread touches.</summary>
public sealed class HubRoomLink : IRoomLink
{
    private const int QueueCapacity = 4096;

    private readonly Channel<RoomRequest> outgoing = Channel.CreateBounded<RoomRequest>(QueueCapacity);
    private readonly Channel<RoomEvent> incoming = Channel.CreateBounded<RoomEvent>(QueueCapacity);
    private readonly HubConnection connection;
    private volatile LinkClosed? closure;

    /// <param name="server">The game server's address.</param>
    /// <param name="credentials">The headers that name the signed-in account.</param>
    public HubRoomLink(Uri server, IDictionary<string, string> credentials)
    {
        connection = new HubConnectionBuilder()
            .WithUrl(new Uri(server, RoomHubContract.Path), options =>
            {
                options.Transports = HttpTransportType.WebSockets;
                options.SkipNegotiation = true;
                options.Headers = credentials;
            })
            .WithKeepAliveInterval(RoomHubContract.KeepAlive)
            .AddMessagePackProtocol()
            .Build();
        connection.On<RoomEvent[]>(RoomHubContract.Deliver, Receive);
        connection.Closed += error =>
        {
            Close(error?.Message ?? "closed by the service");
            return Task.CompletedTask;
        };
        _ = Task.Run(RunAsync);
    }

    public void Send(RoomRequest request)
    {
        if (!outgoing.Writer.TryWrite(request))
            Close("the service is not taking requests");
    }

    public bool TryReceive([NotNullWhen(true)] out RoomEvent? roomEvent)
    {
        // Read first, so that the closure cannot overtake an event that arrived just before it.
        var closed = closure;
        if (!incoming.Reader.TryRead(out roomEvent))
            roomEvent = closed;
        return roomEvent is not null;
    }

    /// <summary>Completes when an event can be taken or the line has closed; for callers without a frame loop.</summary>
    public ValueTask<bool> WaitToReceiveAsync(CancellationToken cancellation) =>
        incoming.Reader.WaitToReadAsync(cancellation);

    public void Dispose() => outgoing.Writer.TryComplete();

    private async Task RunAsync()
    {
        try
        {
            await connection.StartAsync();
            while (await outgoing.Reader.WaitToReadAsync())
                await connection.SendAsync(RoomHubContract.Submit, outgoing.Reader.TakeBatch());
        }
        catch (Exception error)
        {
            // Whatever the transport throws means the same to the game, which hears of it with the reason.
            Close(error.Message);
        }
        finally
        {
            await connection.DisposeAsync();
        }
    }

    private void Receive(RoomEvent[] events)
    {
        if (!events.All(incoming.Writer.TryWrite))
            Close("the game fell too far behind the room");
    }

    private void Close(string reason)
    {
        incoming.Writer.TryComplete();
        outgoing.Writer.TryComplete();
        closure ??= new LinkClosed(reason);
    }
}
