using Chimefall.Protocol.Rooms;

namespace Chimefall.Platform.Rooms;

/// <summary>
/// The game's view of the room service: its connection, its room and the players in it. Nothing that a request causes
/// is reported inside the call; it arrives through <see cref="Dispatch"/>. The one exception is a message sent in
/// offline mode, which is applied before <see cref="Send"/> returns.
/// </summary>
public sealed partial class RoomClient(Func<double> localClock)
{
    const string OfflineRoomName = "offline room";
    const RegionCode BestRegion = RegionCode.asia;

    readonly List<RoomPlayer> players = [];
    readonly Queue<Action<IRoomCallbacks>> localReports = new();
    IRoomCallbacks? callbacks;
    IRoomLink? link;
    double clockOffset;

    public static RoomClient Instance { get; } = new(() => Engine.Timing.Time.Clock.GetElapsedTime(0).TotalSeconds);

    /// <summary>Signed in with the service, or in offline mode.</summary>
    public bool IsConnected { get; private set; }

    /// <summary>Connected, or on the way there.</summary>
    public bool HasConnection => IsConnected || link is not null;

    public bool IsOffline { get; private set; }

    public bool IsMasterClient => IsOffline || LocalPlayer.IsMasterClient;

    public RegionCode Region { get; private set; } = RegionCode.none;

    public RoomInfo? Room { get; private set; }

    public bool InRoom => Room is not null;

    public RoomPlayer LocalPlayer { get; } = new() { IsLocal = true };

    /// <summary>The room's players in order of arrival.</summary>
    public IReadOnlyList<RoomPlayer> Players => players;

    /// <summary>Seconds since the room was made, shared by its players. It never runs backward within a room.</summary>
    public double Time => localClock() + clockOffset;

    /// <summary>While set, events wait in order and the room looks as it did when the hold began.</summary>
    public bool IsHolding { get; set; }

    public RoomPlayer? FindPlayer(int actor) => players.Find(player => player.ActorNumber == actor);

    public void Listen(IRoomCallbacks listener, MessageTable table)
    {
        callbacks = listener;
        messages = table;
        localReports.Clear();
        AddObjectMessages(table);
    }

    /// <summary>Takes over a fresh line to the service, in place of any connection there was.</summary>
    public void Connect(IRoomLink line, RegionCode region, string version)
    {
        Reset();
        Region = region == RegionCode.none ? BestRegion : region;
        link = line;
        link.Send(new Protocol.Rooms.SignIn(version));
    }

    /// <summary>Plays alone: this client is connected, is the master, and receives its own messages at once.</summary>
    public void GoOffline()
    {
        Reset();
        Region = BestRegion;
        IsOffline = true;
        IsConnected = true;
        localReports.Enqueue(listener => listener.OnConnectedToMaster());
    }

    public void Disconnect()
    {
        if (!HasConnection)
            return;
        Reset();
        localReports.Enqueue(listener => listener.OnDisconnected());
    }

    public bool JoinLobby(string lobby) => Request(new JoinLobby(lobby));

    /// <summary>Without a name the service chooses one, or seats the player with another who is waiting.</summary>
    public bool CreateRoom(string? name, RoomOptions options) =>
        Enter(new CreateRoom(name, ToSetup(options), LocalPlayer.Properties.Encode()));

    /// <summary>With options, a missing room is created.</summary>
    public bool JoinRoom(string name, RoomOptions? options = null) =>
        Enter(new JoinRoom(name, options is null ? null : ToSetup(options), LocalPlayer.Properties.Encode()));

    public bool JoinRandomRoom(string lobby, int maxPlayers, int mode, string filter) =>
        Enter(new JoinRandomRoom(lobby, maxPlayers, mode, filter, LocalPlayer.Properties.Encode()));

    public void SetRoomOpen(bool isOpen) => RequestInRoom(new SetRoomFlags(isOpen, null));

    public void SetRoomVisible(bool isVisible) => RequestInRoom(new SetRoomFlags(null, isVisible));

    public void SetMaster(RoomPlayer player) => RequestInRoom(new SetMaster(player.ActorNumber));

    /// <summary>Merges the values into the room's table. Every player hears of it, the setter included.</summary>
    public void SetRoomProperties(PropertyTable values)
    {
        if (IsOffline)
            Room?.Properties.Merge(values);
        else
            RequestInRoom(new SetRoomProperties(values.Encode()));
    }

    /// <summary>
    /// Merges the values into the local player's table, which travels with the next join when there is no room yet.
    /// The service ignores the change unless it still holds the expected values.
    /// </summary>
    public void SetPlayerProperties(PropertyTable values, PropertyTable? expected = null)
    {
        LocalPlayer.Properties.Merge(values);
        RequestInRoom(new SetPlayerProperties(values.Encode(), expected?.Encode()));
    }

    static RoomSetup ToSetup(RoomOptions options) =>
        new(options.Lobby, options.MaxPlayers, options.Properties.Encode(), options.LobbyKeys);

    bool Request(RoomRequest request)
    {
        if (!IsConnected || link is null)
            return false;
        link.Send(request);
        return true;
    }

    void RequestInRoom(RoomRequest request)
    {
        if (InRoom)
            Request(request);
    }

    bool Enter(RoomRequest request)
    {
        if (InRoom)
            return false;
        if (!IsOffline)
            return Request(request);

        const int OnlyActor = 1;
        PlayerListing[] alone = [new(OnlyActor, LocalPlayer.NickName, [])];
        var entered = new RoomEntered(OfflineRoomName, true, OnlyActor, OnlyActor, 0, [], alone);
        localReports.Enqueue(listener => OnRoomEntered(listener, entered));
        return true;
    }

    void Reset()
    {
        link?.Dispose();
        link = null;
        localReports.Clear();
        players.Clear();
        Room = null;
        IsConnected = false;
        IsOffline = false;
        IsHolding = false;
        LocalPlayer.IsMasterClient = false;
    }
}
