/*
 * Checks that the room service hangs up on a client it doesn't know and on one that sends garbage,
 * while two signed-in players still meet in a room. The order matters: the room is made first,
 * both intruders are turned away while it stands, and only then does the guest join it by number.
 */
using System.Net.WebSockets;
using Chimefall.Protocol.Rooms;

namespace Chimefall.Client.Tests.Battle;

public sealed class RoomHubTests
{
    [Fact]
    public async Task AStrangerAndASocketFullOfNoiseAreShutOutWhileARoomGoesOn()
    {
        using var world = new World();
        var server = new Uri(world.Server.Address);
        var (host, guest) = (world.Join("Aster"), world.Join("Briar"));
        Assert.All([host, guest], seat => seat.Do(player => player.SignIn(player.Name)));
        string number = host.Get(player => OnlinePilot.CreateRoom(player));

        using var stranger = new HubRoomLink(server, "nobody");
        stranger.Send(new SignIn("1.0"));
        var answer = await Patience.Within(async patience =>
        {
            // Events already queued are taken before waiting for more, so the first event of any
            // kind is the answer, and one other than LinkClosed fails the test.
            RoomEvent? received;
            while (!stranger.TryReceive(out received))
                await stranger.WaitToReceiveAsync(patience);
            return received;
        }, "the room service to answer a stranger");
        Assert.IsType<LinkClosed>(answer);

        var loginId = guest.Get(_ => ApiManager.Instance.LoginID);
        // The noisy socket carries Briar's own login id, so the join below also shows that the
        // real Briar isn't shut out with it.
        await Patience.Within(patience => SendNoiseAsync(server, loginId, patience), "the room service to hang up on noise");

        guest.Do(player => OnlinePilot.JoinRoom(player, number));
        host.Do(player => player.WaitUntil(() => RoomClient.Instance.Players is [_, { NickName: "Briar" }]));
    }

    /// <summary>Completes once the server has hung up.</summary>
    static async Task SendNoiseAsync(Uri server, string loginId, CancellationToken deadline)
    {
        using var socket = new ClientWebSocket();
        socket.Options.SetRequestHeader("X-LOGIN-ID", loginId);
        await socket.ConnectAsync(new Uri($"ws://{server.Authority}{HubContract.RoomsPath}"), deadline);
        // SignalR expects a JSON handshake closed by the byte 0x1e before it reads frames in the
        // chosen protocol; without it the noise would only test the handshake.
        byte[] handshake = [.. """{"protocol":"messagepack","version":1}"""u8, 0x1e];
        await socket.SendAsync(handshake, WebSocketMessageType.Binary, endOfMessage: true, deadline);
        // The leading 4 is the length of the four bytes behind it, so the frame is whole and only
        // its content, beginning with the code 0xc1 that MessagePack never uses, is unreadable.
        await socket.SendAsync(new byte[] { 4, 0xc1, 0xff, 0xc1, 0xff }, WebSocketMessageType.Binary, true, deadline);
        // A close from the server takes the state out of Open and ends the loop; if none comes,
        // the deadline cancels the read.
        while (socket.State == WebSocketState.Open)
            await socket.ReceiveAsync(new byte[1024], deadline);
    }
}
