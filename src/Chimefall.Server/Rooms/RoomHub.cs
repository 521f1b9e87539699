using System.Threading.Channels;
using Chimefall.Protocol.Rooms;
using Microsoft.AspNetCore.SignalR;

namespace Chimefall.Server.Rooms;

/// <summary>Carries one signed-in account's requests to the room service, and its events back.</summary>
sealed class RoomHub(RoomService service, Authenticator authenticator) : Hub
{
    RoomPeer? Peer => Context.Items.TryGetValue(nameof(Peer), out var peer) ? (RoomPeer?)peer : null;

    public override async Task OnConnectedAsync()
    {
        if (await authenticator.IdentifyAsync(Context.GetHttpContext()) is { } user)
            Context.Items[nameof(Peer)] = RoomService.Admit(user.Name, new Outbox(Context, Clients.Caller));
        else
            Context.Abort();
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        if (Peer is { } peer)
            service.Leave(peer);
        return Task.CompletedTask;
    }

    [HubMethodName(HubContract.Submit)]
    public void Submit(RoomRequest?[]? requests)
    {
        if (Peer is not { } peer)
            return;
        foreach (var request in requests ?? [null])
            service.Handle(peer, request);
    }

    /// <summary>Each connection drains its own queue, so a socket that stalls holds up nobody else.</summary>
    sealed class Outbox : IRoomOutbox
    {
        const int Capacity = 2048;

        readonly Channel<RoomEvent> queue = Channel.CreateBounded<RoomEvent>(Capacity);
        readonly HubCallerContext connection;

        public Outbox(HubCallerContext connection, IClientProxy client)
        {
            this.connection = connection;
            _ = DrainAsync(client);
        }

        public bool TryPost(RoomEvent roomEvent) => queue.Writer.TryWrite(roomEvent);

        public void Close()
        {
            queue.Writer.TryComplete();
            connection.Abort();
        }

        async Task DrainAsync(IClientProxy client)
        {
            // A send to a closed connection is dropped without an error, and the hub then reports the disconnect.
            while (await queue.Reader.WaitToReadAsync())
                await client.SendCoreAsync(HubContract.Deliver, [queue.Reader.TakeBatch()]);
        }
    }
}
