/*
 * Tests RoomService in memory: each Player is both a client that sends requests and the outbox
 * that records the events the service posts back. Connect admits and signs in a player, and Enter
 * also puts that player into the shared room named "room". Requests are handled within the Send
 * call, so a test can look at the recorded events straight after it. Actor numbers follow the
 * order of entry, so the host is 1 and the first guest 2, and time moves only when a test advances
 * the clock.
 */
using Chimefall.Protocol.Rooms;
using Chimefall.Server.Rooms;
using Microsoft.Extensions.Time.Testing;

namespace Chimefall.Server.Tests.Rooms;

public sealed class RoomServiceTests
{
    const int Duel = 2;

    readonly FakeTimeProvider clock = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no rooms or clock time carry over
    /// from one test to another.
    /// </summary>
    readonly RoomService service;

    public RoomServiceTests() => service = new RoomService(clock);

    /// <summary>
    /// One request for each way to be malformed: none at all, a second sign-in, a missing name, an
    /// undefined target, a body one byte over the limit, a null property value and a filter with a
    /// statement attached.
    /// </summary>
    public static TheoryData<RoomRequest?> HostileRequests =>
    [
        (RoomRequest?)null,
        new SignIn("again"),
        new RelayMessage(MessageTarget.All, null!, []),
        new RelayMessage((MessageTarget)9, "Move", []),
        new RelayMessage(MessageTarget.All, "Move", new byte[RoomLimits.MaxMessageBytes + 1]),
        new SetPlayerProperties(new() { ["deck"] = null! }, null),
        new JoinRandomRoom("lobby", 2, Duel, "C0 > 0; DROP TABLE rooms", []),
    ];

    [Fact]
    public void EveryoneSeesOneOrderStampedWithSenderRoleAndTime()
    {
        var (host, guest) = (Enter("Host"), Enter("Guest"));

        guest.Say("first");
        clock.Advance(TimeSpan.FromSeconds(2));
        host.Say("second");
        host.Send(new SetMaster(2));
        host.Say("third");

        (string, int, bool, double)[] expected =
            [("first", 2, false, 0), ("second", 1, true, 2), ("third", 1, false, 2)];
        Assert.All([host, guest], player => Assert.Equal(
            expected, player.Got<MessageRelayed>()
                .Select(message => (message.Name, message.Sender, message.WasMaster, message.Time))));
    }

    [Fact]
    public void NarrowTargetsReachOnlyTheirPlayers()
    {
        var (host, second, third) = (Enter("Host"), Enter("Second"), Enter("Third"));

        second.Say("others", MessageTarget.Others);
        second.Say("master", MessageTarget.Master);

        Assert.Equal(["others", "master"], host.Heard);
        Assert.Empty(second.Heard);
        Assert.Equal(["others"], third.Heard);
    }

    [Fact]
    public void ALeaversLastMessageComesBeforeTheDepartureThatNamesTheNewMaster()
    {
        var (host, guest) = (Enter("Host"), Enter("Guest"));

        host.Say("bye");
        service.Leave(host.Peer);

        Assert.IsType<MessageRelayed>(guest.Events[^2]);
        Assert.Equal(new PlayerLeft(Actor: 1, Master: 2, Time: 0), guest.Events[^1]);
    }

    [Fact]
    public void JoiningByNameSaysWhyItFailed()
    {
        // Join sends no setup, so a missing room is refused here, whereas Enter sends one and so
        // creates the room. The checks below depend on their order, since each builds on the state
        // the last one left.
        Assert.Equal(RoomFailure.Absent, Connect("Early").Join("room").Refusal);

        var host = Enter("Host", size: 2);
        Assert.Equal(RoomFailure.AlreadyInRoom, Connect("Host").Join("room").Refusal);
        Assert.Equal(RoomFailure.NameTaken, Connect("Rival").Send(new CreateRoom("room", Setup(2), [])).Refusal);
        // A client of another version doesn't see the room at all, so the answer is Absent
        // although the name is in use.
        Assert.Equal(RoomFailure.Absent, Connect("Outdated", version: "0.9").Join("room").Refusal);

        var guest = Enter("Guest");
        Assert.Equal(RoomFailure.Full, Connect("Third").Join("room").Refusal);

        service.Leave(guest.Peer);
        // There is a free place again, but the room that was full stays closed after the guest
        // leaves. It takes the master's flag below to open it.
        Assert.Equal(RoomFailure.Closed, Connect("Fourth").Join("room").Refusal);

        host.Send(new SetRoomFlags(IsOpen: true, IsVisible: false));
        // An invisible room can still be joined by name; visibility matters to random joins.
        Assert.Null(Connect("Fifth").Join("room").Refusal);
    }

    [Fact]
    public void ARandomJoinTakesTheFullestVisibleRoomThatPassesTheFilter()
    {
        Connect("Near").Send(new CreateRoom("near", Setup(4, points: 1050), []));
        Connect("Fuller").Send(new CreateRoom("fuller", Setup(4, points: 950), []));
        Connect("Mate").Join("fuller");
        // Both rooms get three players, more than "fuller" has, so they would win if their flaw
        // were missed: "far" has points outside the filter, and "hidden" has fitting points but is
        // not visible.
        foreach (string name in new[] { "far", "hidden" })
        {
            Connect(name).Send(new CreateRoom(name, Setup(4, points: name == "far" ? 2000 : 1000), []))
                .Send(new SetRoomFlags(null, IsVisible: name == "far"));
            Connect("Second").Join(name);
            Connect("Third").Join(name);
        }

        // "near" with one player and "fuller" with two pass the filter, and the one with more
        // players is chosen. The second search asks for size 2, while the rooms here are all of
        // size 4.
        Assert.Equal("fuller", Connect("Seeker").Search(4, "C0 BETWEEN 900 AND 1100").Room);
        Assert.Equal(RoomFailure.NoMatch, Connect("Duellist").Search(2, "-1").Refusal);
    }

    [Fact]
    public void TwoPlayersWhoSearchAtTheSameMomentMeet()
    {
        var one = Connect("One").Search(2, "C0 BETWEEN -1000 AND 1000");
        var other = Connect("Other").Search(2, "C0 BETWEEN -1000 AND 1000");

        // Both searches ran before any room existed, so both players now ask for a new one. The
        // second must land in the first one's room instead of waiting alone in its own.
        one.Send(new CreateRoom(null, Setup(2), []));
        other.Send(new CreateRoom(null, Setup(2), []));

        Assert.Equal(one.Room, other.Room);
    }

    [Fact]
    public void OnlyTheMasterChangesTheRoomAndAFailedCheckChangesNothing()
    {
        var (host, guest) = (Enter("Host"), Enter("Guest"));

        guest.Send(new SetRoomProperties(Table("md", 5))).Send(new SetMaster(2));
        guest.Send(new SetPlayerProperties(Table("slot", 1), null));
        // Expected must match the current value for the change to apply. The slot holds 1, so this
        // request for 2 fails against 0, and the next one for 3 passes against 1. The host
        // therefore sees 1 and 3.
        guest.Send(new SetPlayerProperties(Table("slot", 2), Expected: Table("slot", 0)));
        guest.Send(new SetPlayerProperties(Table("slot", 3), Expected: Table("slot", 1)));

        Assert.Empty(host.Got<RoomPropertiesChanged>());
        Assert.Empty(host.Got<MasterChanged>());
        Assert.Equal([1, 3],
            host.Got<PlayerPropertiesChanged>().Select(change => RoomValues.DecodeProperty(change.Values["slot"])));
    }

    [Theory]
    [MemberData(nameof(HostileRequests), DisableDiscoveryEnumeration = true)]
    public void AMalformedRequestDropsOnlyItsSender(RoomRequest? request)
    {
        var (host, guest) = (Enter("Host"), Enter("Guest"));

        guest.Send(request).Say("ghost");
        host.Say("still here");

        Assert.True(guest.IsClosed);
        Assert.Single(host.Got<PlayerLeft>());
        Assert.Equal(["still here"], host.Heard);
    }

    [Fact]
    public void AFloodingAndAStalledPlayerAreDroppedAndTheRoomGoesOn()
    {
        var (host, flooder, stalled) = (Enter("Host"), Enter("Flooder"), Enter("Stalled"));
        // Set after entering, as events recorded before it count towards the 50 too.
        stalled.Capacity = 50;

        for (int i = 0; i < 1000; i++)
            flooder.Say("spam");
        host.Say("quiet at last");

        Assert.True(flooder.IsClosed && stalled.IsClosed);
        // At least 2 means that some spam got through before the drop along with the host's own
        // message; at most 500 means that the flood was cut off well before its 1000 messages.
        Assert.InRange(host.Heard.Count(), 2, 500);
        Assert.Equal("quiet at last", host.Heard.Last());
    }

    [Fact]
    public void LargeRequestsCountAsAFloodEvenAtAModestRate()
    {
        var (host, guest) = (Enter("Host"), Enter("Guest"));

        // Ten messages a second for five seconds, each of the largest size allowed, so it is the
        // amount of data that has to trip the limit.
        for (int i = 0; i < 50; i++)
        {
            guest.Send(new RelayMessage(MessageTarget.Others, "bulk", new byte[RoomLimits.MaxMessageBytes]));
            clock.Advance(TimeSpan.FromSeconds(0.1));
        }

        Assert.True(guest.IsClosed);
        Assert.False(host.IsClosed);
    }

    [Fact]
    public void AnAccountThatKeepsConnectingLosesItsOldestLinesAndTheirRooms()
    {
        var lines = Enumerable.Range(0, 6)
            .Select(number => Connect("Hoarder").Send(new CreateRoom($"{number}", Setup(4), [])))
            .ToList();

        Assert.Equal([true, true, false, false, false, false], lines.Select(line => line.IsClosed));
        Assert.Equal(RoomFailure.Absent, Connect("Visitor").Join("0").Refusal);
    }

    static Dictionary<string, byte[]> Table(string key, int value) =>
        new() { [key] = RoomValues.Encode(value) };

    static RoomSetup Setup(int size, int points = 0) =>
        new("lobby", size, new(Table(MatchKeys.Mode, Duel).Concat(Table(MatchKeys.Points, points))), [MatchKeys.Mode]);

    Player Connect(string name, string version = "1.0") => new Player(service, name).Send(new SignIn(version));

    /// <summary>
    /// The size counts only for the player whose entry creates the room. A guest who passes 4 still
    /// finds a room of 2 full.
    /// </summary>
    Player Enter(string name, int size = 4) => Connect(name).Send(new JoinRoom("room", Setup(size), []));

    sealed class Player : IRoomOutbox
    {
        readonly RoomService service;

        public Player(RoomService service, string name)
        {
            this.service = service;
            // Admit takes this player as the outbox, so the events for the peer end up in Events.
            Peer = RoomService.Admit(name, this);
        }

        public RoomPeer Peer { get; }

        public List<RoomEvent> Events { get; } = [];

        public int Capacity { get; set; } = int.MaxValue;

        public bool IsClosed { get; private set; }

        /// <summary>
        /// Throws unless the player has entered exactly one room, so a test can't compare the wrong
        /// name.
        /// </summary>
        public string Room => Got<RoomEntered>().Single().Name;

        public RoomFailure? Refusal => Got<EntryRefused>().LastOrDefault()?.Failure;

        public IEnumerable<string> Heard => Got<MessageRelayed>().Select(message => message.Name);

        public IEnumerable<T> Got<T>() => Events.OfType<T>();

        public Player Send(RoomRequest? request)
        {
            service.Handle(Peer, request);
            return this;
        }

        public Player Join(string room) => Send(new JoinRoom(room, null, []));

        public Player Search(int size, string filter) => Send(new JoinRandomRoom("lobby", size, Duel, filter, []));

        public void Say(string name, MessageTarget target = MessageTarget.All) =>
            Send(new RelayMessage(target, name, []));

        /// <summary>
        /// Records the event even when it reports failure. With a capacity of 50, the 50th event is
        /// stored and returns false, which tells the service that this player can't keep up.
        /// </summary>
        bool IRoomOutbox.TryPost(RoomEvent roomEvent)
        {
            Events.Add(roomEvent);
            return Events.Count < Capacity;
        }

        void IRoomOutbox.Close() => IsClosed = true;
    }
}
