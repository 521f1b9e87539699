using System.Diagnostics.CodeAnalysis;
using Chimefall.Protocol.Rooms;
using Chimefall.Server.Rooms;
using Microsoft.Extensions.DependencyInjection;

namespace Chimefall.Playtest.Harness;

/// <summary>
/// Puts the world's real room service behind lines with seeded delays on the virtual clock. Each line has a delay of
/// its own, each way, around which single packets jitter without ever overtaking each other.
/// </summary>
public sealed class DelayedNetwork
{
    const double Jitter = 0.3;

    readonly List<Line> lines = [];
    readonly World world;
    readonly RoomService service;
    readonly (int Least, int Most) delayMs;

    public DelayedNetwork(World world, (int Least, int Most) delayMs = default)
    {
        (this.world, this.delayMs) = (world, delayMs);
        service = world.Server.Services.GetRequiredService<RoomService>();
        world.Stepping += Carry;
    }

    public Random Random { get; set; } = new(1);

    /// <summary>Asked as each request reaches the service; true breaks the sender's line in its place.</summary>
    public Func<string, RoomRequest, bool>? BreaksOn { get; set; }

    double NowMs => world.Frame * 1000.0 / Time.StepsPerSecond;

    /// <summary>Starts a game whose room traffic goes over this network, and signs it in.</summary>
    public Seat SignIn(string name, PlayerSetup? setup = null) =>
        world.SignIn(name, (setup ?? new PlayerSetup()) with { OpenRoomLink = () => Open(name) });

    public IRoomLink Open(string nickName)
    {
        var line = new Line(this, nickName, Random.Next(delayMs.Least, delayMs.Most + 1));
        lines.Add(line);
        return line;
    }

    /// <summary>Breaks a player's line; what it had on the way to the service is lost.</summary>
    public void Break(string nickName) => lines.FindLast(line => line.NickName == nickName)?.Break();

    /// <summary>Sends a request as if the player's game had.</summary>
    public void Forge(string nickName, RoomRequest request) =>
        lines.FindLast(line => line.NickName == nickName)!.Send(request);

    void Carry()
    {
        while (lines.Where(line => line.NextArrival <= NowMs).MinBy(line => line.NextArrival) is { } next)
            next.Arrive();
        lines.RemoveAll(line => line.IsClosed);
    }

    sealed class Line : IRoomLink, IRoomOutbox
    {
        // A null request is the player hanging up.
        readonly Queue<(double Due, RoomRequest? Request)> up = [];
        readonly Queue<(double Due, RoomEvent Event)> down = [];
        readonly DelayedNetwork network;
        readonly RoomPeer peer;
        readonly int delayMs;

        public Line(DelayedNetwork network, string nickName, int delayMs)
        {
            (this.network, NickName, this.delayMs) = (network, nickName, delayMs);
            peer = RoomService.Admit(nickName, this);
        }

        public string NickName { get; }

        public bool IsClosed { get; private set; }

        public double NextArrival => !IsClosed && up.TryPeek(out var first) ? first.Due : double.PositiveInfinity;

        double Due => network.NowMs
            + Math.Clamp(delayMs * (1 + Jitter * (2 * network.Random.NextDouble() - 1)), network.delayMs.Least,
                network.delayMs.Most);

        public void Send(RoomRequest request) => up.Enqueue((Due, request));

        public void Dispose() => up.Enqueue((Due, null));

        public bool TryReceive([NotNullWhen(true)] out RoomEvent? roomEvent)
        {
            roomEvent = down.TryPeek(out var first) && first.Due <= network.NowMs ? down.Dequeue().Event : null;
            return roomEvent is not null;
        }

        public void Arrive()
        {
            if (up.Dequeue().Request is { } request && network.BreaksOn?.Invoke(NickName, request) != true)
                network.service.Handle(peer, request);
            else
                Break();
        }

        public void Break() => network.service.Leave(peer);

        public bool TryPost(RoomEvent roomEvent)
        {
            down.Enqueue((Due, roomEvent));
            return true;
        }

        public void Close()
        {
            IsClosed = true;
            TryPost(new LinkClosed("the line broke"));
        }
    }
}
