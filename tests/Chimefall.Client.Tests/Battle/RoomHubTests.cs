using System.Net.WebSockets;
using Chimefall.Protocol.Rooms;

namespace Chimefall.Client.Tests.Battle;

public sealed class RoomHubTests
{
    [Fact]
    public async Task AStrangerAndASocketFullOfNoiseAreShutOutWhileARoomGoesOn()
    {
        using var world = new World();
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var server = new Uri(world.Server.Address);
        var (host, guest) = (world.Join("Aster"), world.Join("Briar"));
        Assert.All([host, guest], seat => seat.Do(player => player.SignIn(player.Name)));
        string number = host.Get(player => OnlinePilot.CreateRoom(player));

        using var stranger = new HubRoomLink(server, "nobody");
        stranger.Send(new SignIn("1.0"));
        RoomEvent? answer;
        while (!stranger.TryReceive(out answer))
            await stranger.WaitToReceiveAsync(deadline.Token);
        Assert.IsType<LinkClosed>(answer);

        await SendNoiseAsync(server, guest.Get(_ => ApiManager.Instance.LoginID), deadline.Token);

        guest.Do(player => OnlinePilot.JoinRoom(player, number));
        host.Do(player => player.WaitUntil(() => RoomClient.Instance.Players is [_, { NickName: "Briar" }]));
    }

    /// <summary>Completes once the server has hung up.</summary>
    static async Task SendNoiseAsync(Uri server, string loginId, CancellationToken deadline)
    {
        using var socket = new ClientWebSocket();
        socket.Options.SetRequestHeader("X-LOGIN-ID", loginId);
        await socket.ConnectAsync(new Uri($"ws://{server.Authority}{HubContract.RoomsPath}"), deadline);
        byte[] handshake = [.. """{"protocol":"messagepack","version":1}"""u8, 0x1e];
        await socket.SendAsync(handshake, WebSocketMessageType.Binary, endOfMessage: true, deadline);
        await socket.SendAsync(new byte[] { 4, 0xc1, 0xff, 0xc1, 0xff }, WebSocketMessageType.Binary, true, deadline);
        while (socket.State == WebSocketState.Open)
            await socket.ReceiveAsync(new byte[1024], deadline);
    }
}
