/*
 * A RoomClient is driven without a network: the test class is both its link and its listener.
 * Requests the client sends land in sent, events queued in incoming are taken up by Dispatch, and
 * callbacks and message handlers write a line to heard, whose order the tests compare. Online
 * tests begin with JoinAsSecondPlayer and feed events through Receive; the offline one calls
 * Dispatch itself. The clock is the field now, so time moves only when a test changes it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Chimefall.Platform.Rooms;
using Chimefall.Protocol.Rooms;

namespace Chimefall.Platform.Tests.Rooms;

public sealed class RoomClientTests : IRoomCallbacks, IRoomLink
{
    readonly Queue<RoomEvent> incoming = [];
    readonly List<RoomRequest> sent = [];
    readonly List<string> heard = [];
    readonly RoomClient client;
    /// <summary>
    /// Far from the room time of 10 used on joining, so local and room time can't be mistaken for
    /// each other.
    /// </summary>
    double now = 500;

    public RoomClientTests()
    {
        client = new RoomClient(() => now);
        // The constructor runs for each test case, so Register has to accept the same code 9
        // repeatedly. The decoder takes exactly one byte and throws on any other length.
        RoomRecords.Register<Cell>(
            9, cell => [cell.X], bytes => bytes is [var x] ? new Cell(x) : throw new FormatException());
        var table = new MessageTable();
        table.Add<Shot>(
            shot => shot.Damage >= 0, shot => heard.Add($"shot {shot.Damage} {shot.Aim} {string.Concat(shot.Cells)}"));
        // Echo sends a Shot before writing its own line, so the order in heard shows whether the
        // inner message ran inside Send.
        table.Add<Echo>(_ => true, echo =>
        {
            client.Send(new Shot(echo.Damage, default, []));
            heard.Add("echo");
        });
        client.Listen(this, table);
    }

    /// <summary>
    /// Each row has one thing wrong: the name, the target, the number of values, a type, a cut or
    /// unreadable encoding, a negative Damage refused by the check in the table, a NaN, record code
    /// 8 where only 9 is registered here, a Cell of two bytes, or 300 records that are fine one by
    /// one.
    /// </summary>
    public static TheoryData<string, MessageTarget, byte[]> BadMessages => new()
    {
        { "Unknown", MessageTarget.All, [] },
        { "Echo", MessageTarget.Others, RoomValues.Encode(1) },
        { "Echo", MessageTarget.All, RoomValues.Encode(1, 2) },
        { "Echo", MessageTarget.All, RoomValues.Encode("one") },
        { "Echo", MessageTarget.All, RoomValues.Encode(1)[..^1] },
        { "Echo", MessageTarget.All, [0x7f] },
        { "Shot", MessageTarget.All, RoomValues.Encode(-1, Vector2.One, Array.Empty<RoomRecord>()) },
        { "Shot", MessageTarget.All, RoomValues.Encode(1, new Vector2(float.NaN), Array.Empty<RoomRecord>()) },
        { "Shot", MessageTarget.All, RoomValues.Encode(1, Vector2.One, new[] { new RoomRecord(8, [1]) }) },
        { "Shot", MessageTarget.All, RoomValues.Encode(1, Vector2.One, new[] { new RoomRecord(9, [1, 2]) }) },
        { "Shot", MessageTarget.All,
            RoomValues.Encode(1, Vector2.One, Enumerable.Repeat(new RoomRecord(9, [1]), 300).ToArray()) },
    };

    [Fact]
    public void OfflineCallbacksComeLaterButAMessageRunsInsideTheSend()
    {
        client.GoOffline();
        client.JoinRandomRoom("lobby", 1, 1, "-1");
        // Joining offline only queues its callbacks; they wait for Dispatch, so a caller is never
        // called back from within its own join.
        Assert.Empty(heard);

        client.Dispatch();
        client.Send(new Echo(7));

        // No Dispatch follows the Send, yet both lines are there, the inner shot ahead of the
        // echo.
        Assert.Equal(["connected", "created", "joined offline room", "shot 7 <0, 0> ", "echo"], heard);
        Assert.True(client.IsMasterClient && client.Stamp.WasMaster);
    }

    [Fact]
    public void OnlineAMessageTakesEffectOnlyWhenItComesBack()
    {
        JoinAsSecondPlayer();
        client.Send(new Shot(5, new Vector2(1, 2), [new Cell(3)]));
        Assert.Empty(heard);

        var relay = Assert.IsType<RelayMessage>(sent[^1]);
        // The relay's own target, name and arguments are sent back, so this also checks that
        // encoding and decoding agree.
        Receive(new MessageRelayed(2, false, 11, relay.Target, relay.Name, relay.Arguments));

        Assert.Equal(["shot 5 <1, 2> Cell { X = 3 }"], heard);
        Assert.Equal(new MessageStamp(2, false, 11), client.Stamp);
    }

    [Theory]
    [MemberData(nameof(BadMessages))]
    public void ABadMessageIsDroppedWhole(string name, MessageTarget target, byte[] arguments)
    {
        JoinAsSecondPlayer();
        int dropped = 0;
        // Exactly one drop is expected, and a handler that ran before the message was found bad
        // would leave a line in heard.
        client.Dropped += _ => dropped++;

        Receive(new MessageRelayed(1, true, 11, target, name, arguments));

        Assert.Empty(heard);
        Assert.Equal(1, dropped);
    }

    [Fact]
    public void AHoldKeepsTheRoomAsItWasAndADepartureThenUpdatesItBeforeItIsReported()
    {
        JoinAsSecondPlayer();
        client.IsHolding = true;
        Receive(new PlayerLeft(Actor: 1, Master: 2, Time: 12));
        // Receive has already dispatched, but during a hold the departed host still counts as a
        // player.
        Assert.Equal(2, client.Players.Count);

        client.IsHolding = false;
        client.Dispatch();

        // The count of 1 and the master flag are read inside OnPlayerLeft, so the room must be
        // updated before that callback; the master switch is reported after it.
        Assert.Equal(["Host left 1 behind, master here: True", "master Guest"], heard);
    }

    [Fact]
    public void RoomTimeFollowsTheLeastDelayedMessageAndNeverRunsBackward()
    {
        JoinAsSecondPlayer();
        // Joining tied clock 500 to room time 10, so 501 alone would give 11. The message stamped
        // 11.25 shows the room is further on and moves the time up; the one stamped 10.5 was
        // merely delayed and must not pull it back.
        now += 1;
        Receive(new MessageRelayed(1, true, 11.25, MessageTarget.All, "Echo", RoomValues.Encode(1)));
        Receive(new MessageRelayed(1, true, 10.5, MessageTarget.All, "Echo", RoomValues.Encode(1)));

        Assert.Equal(11.25, client.Time);
    }

    [Fact]
    public void AnOwnDisconnectIsReportedLaterOnceAndOnlyIfConnected()
    {
        JoinAsSecondPlayer();
        client.Disconnect();
        client.Disconnect();
        Assert.Empty(heard);

        // This Receive also runs the Dispatch that delivers the disconnect. The second Disconnect
        // adds no report, and neither does the departure that comes after it.
        Receive(new PlayerLeft(1, 2, 12));

        Assert.Equal(["disconnected"], heard);
    }

    void IRoomLink.Send(RoomRequest request) => sent.Add(request);

    bool IRoomLink.TryReceive([NotNullWhen(true)] out RoomEvent? roomEvent) => incoming.TryDequeue(out roomEvent);

    void IDisposable.Dispose() => incoming.Clear();

    void IRoomCallbacks.OnConnectedToMaster() => heard.Add("connected");

    void IRoomCallbacks.OnConnectionFailed() => heard.Add("failed");

    void IRoomCallbacks.OnDisconnected() => heard.Add("disconnected");

    void IRoomCallbacks.OnJoinedLobby() => heard.Add("lobby");

    void IRoomCallbacks.OnRoomListUpdated(RoomInfo[] rooms) => heard.Add("rooms");

    void IRoomCallbacks.OnCreatedRoom() => heard.Add("created");

    void IRoomCallbacks.OnJoinedRoom() => heard.Add($"joined {client.Room!.Name}");

    void IRoomCallbacks.OnCreateRoomFailed(RoomFailure failure) => heard.Add($"{failure}");

    void IRoomCallbacks.OnJoinRoomFailed(RoomFailure failure) => heard.Add($"{failure}");

    void IRoomCallbacks.OnRandomJoinFailed() => heard.Add("no match");

    void IRoomCallbacks.OnPlayerJoined(RoomPlayer player) => heard.Add($"{player.NickName} joined");

    /// <summary>
    /// Reads the client's state during the callback, so the line records what a listener would see
    /// at that moment.
    /// </summary>
    void IRoomCallbacks.OnPlayerLeft(RoomPlayer player) =>
        heard.Add($"{player.NickName} left {client.Players.Count} behind, master here: {client.IsMasterClient}");

    void IRoomCallbacks.OnMasterClientSwitched(RoomPlayer master) => heard.Add($"master {master.NickName}");

    void IRoomCallbacks.OnRoomPropertiesChanged(PropertyTable changed) => heard.Add("room changed");

    void IRoomCallbacks.OnPlayerPropertiesChanged(PropertyTable changed) => heard.Add("player changed");

    bool IRoomCallbacks.AllowsObject(string template, Vector3 position) => false;

    void JoinAsSecondPlayer()
    {
        client.Connect(this, RegionCode.none, "1.0");
        Receive(new SignedIn("Guest"));
        Receive(new RoomEntered(
            "room", false, Actor: 2, Master: 1, Time: 10, [], [new(1, "Host", []), new(2, "Guest", [])]));
        // Drops the lines of the joining itself, so a test compares only what it causes.
        heard.Clear();
    }

    void Receive(RoomEvent roomEvent)
    {
        incoming.Enqueue(roomEvent);
        client.Dispatch();
    }

    sealed record Cell(byte X);

    sealed record Shot(int Damage, Vector2 Aim, Cell[] Cells) : RoomMessage;

    sealed record Echo(int Damage) : RoomMessage;
}
