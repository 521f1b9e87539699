using System.Diagnostics.CodeAnalysis;
using System.Threading.Channels;
using Chimefall.Protocol;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Chimefall.Platform.Hubs;

/// <summary>A line to a hub over a WebSocket. Its two queues are all that the game's thread touches.</summary>
public class HubLink<TRequest, TEvent> : IDisposable
    where TEvent : class
{
    const int QueueCapacity = 4096;

    readonly Channel<TRequest> outgoing = Channel.CreateBounded<TRequest>(QueueCapacity);
    readonly Channel<TEvent> incoming = Channel.CreateBounded<TEvent>(QueueCapacity);
    readonly HubConnection connection;
    readonly Func<string, TEvent> closedEvent;
    volatile TEvent? closure;

    /// <param name="hub">The hub's address.</param>
    /// <param name="loginId">The signed-in account's login id.</param>
    /// <param name="closedEvent">Makes the last event of a line that broke or never opened, from the reason.</param>
    public HubLink(Uri hub, string loginId, Func<string, TEvent> closedEvent)
    {
        this.closedEvent = closedEvent;
        connection = new HubConnectionBuilder()
            .WithUrl(hub, options =>
            {
                options.Transports = HttpTransportType.WebSockets;
                options.SkipNegotiation = true;
                options.Headers["X-LOGIN-ID"] = loginId;
            })
            .WithKeepAliveInterval(HubContract.KeepAlive)
            .AddMessagePackProtocol()
            .Build();
        connection.On<TEvent[]>(HubContract.Deliver, Receive);
        connection.Closed += error =>
        {
            Close(error?.Message ?? "closed by the service");
            return Task.CompletedTask;
        };
        _ = Task.Run(RunAsync);
    }

    public void Send(TRequest request)
    {
        if (!outgoing.Writer.TryWrite(request))
            Close("the service is not taking requests");
    }

    public bool TryReceive([NotNullWhen(true)] out TEvent? received)
    {
        // Read first, so that the closure cannot overtake an event that arrived just before it.
        var closed = closure;
        if (!incoming.Reader.TryRead(out received))
            received = closed;
        return received is not null;
    }

    /// <summary>Completes when an event can be taken or the line has closed; for callers without a frame loop.</summary>
    public ValueTask<bool> WaitToReceiveAsync(CancellationToken cancellation) =>
        incoming.Reader.WaitToReadAsync(cancellation);

    public void Dispose() => outgoing.Writer.TryComplete();

    async Task RunAsync()
    {
        try
        {
            await connection.StartAsync();
            while (await outgoing.Reader.WaitToReadAsync())
                await connection.SendAsync(HubContract.Submit, outgoing.Reader.TakeBatch());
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

    void Receive(TEvent[] events)
    {
        foreach (var received in events)
        {
            if (!incoming.Writer.TryWrite(received))
            {
                Close("the game fell too far behind");
                return;
            }
        }
    }

    void Close(string reason)
    {
        incoming.Writer.TryComplete();
        outgoing.Writer.TryComplete();
        closure ??= closedEvent(reason);
    }
}
