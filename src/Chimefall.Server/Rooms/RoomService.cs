using Chimefall.Protocol.Rooms;

namespace Chimefall.Server.Rooms;

/// <summary>
/// Matches players into rooms and relays their messages. It owns all room state behind one lock and knows nothing
/// of sockets: work under the lock never waits, because events only go into each peer's bounded outbox.
/// </summary>
public sealed class RoomService(TimeProvider clock)
{
    /// <summary>Leaves room for lines that have broken unnoticed, and bounds the rooms one account can hold.</summary>
    const int MaxLinesPerAccount = 4;

    readonly Lock gate = new();
    readonly long startedAt = clock.GetTimestamp();

    // In order of creation, so that of equally full rooms the one that has waited longest fills first.
    readonly OrderedDictionary<(string Version, string Name), Room> rooms = [];
    readonly Dictionary<string, List<RoomPeer>> linesByAccount = [];
    long unnamedRooms;

    double Now => clock.GetElapsedTime(startedAt).TotalSeconds;

    /// <param name="nickName">The name of the account that the connection signed in with.</param>
    /// <param name="outbox">Where the connection's events go.</param>
    public static RoomPeer Admit(string nickName, IRoomOutbox outbox) => new(nickName, outbox);

    public void Handle(RoomPeer peer, RoomRequest? request)
    {
        lock (gate)
        {
            if (peer.Fault is not null)
                return;

            if (!RoomRequestRules.IsWellFormed(request) || (peer.Version is null) != (request is SignIn))
                peer.Fault = "malformed request";
            else if (!peer.TrySpendRequest(Now, RoomRequestRules.SizeOf(request)))
                peer.Fault = "too many requests";
            else
                Apply(peer, request);

            DropFaultyAround(peer);
        }
    }

    /// <summary>The peer's connection has ended.</summary>
    public void Leave(RoomPeer peer)
    {
        lock (gate)
        {
            peer.Fault ??= "left";
            DropFaultyAround(peer);
        }
    }

    void Apply(RoomPeer peer, RoomRequest request)
    {
        if (peer.Room is { } room)
        {
            room.Handle(peer, request);
            return;
        }

        switch (request)
        {
            case SignIn signIn:
                SignIn(peer, signIn.Version);
                break;
            case JoinLobby join:
                peer.Post(new LobbyJoined());
                var listed = RoomsOf(peer)
                    .Where(candidate => candidate.IsListedIn(join.Lobby) && candidate.Refusal(peer) is null);
                peer.Post(new RoomsListed([.. listed.Take(RoomLimits.MaxListedRooms).Select(open => open.Listing)]));
                break;
            case JoinRandomRoom search when !TryMatch(peer, search):
                peer.FailedSearch = search;
                peer.Post(new EntryRefused(EntryKind.Random, RoomFailure.NoMatch));
                break;
            case CreateRoom create:
                Create(peer, create);
                break;
            case JoinRoom join:
                Join(peer, join);
                break;
        }
    }

    void SignIn(RoomPeer peer, string version)
    {
        peer.Version = version;
        peer.Post(new SignedIn(peer.NickName));

        if (!linesByAccount.TryGetValue(peer.NickName, out var lines))
            linesByAccount[peer.NickName] = lines = [];
        lines.Add(peer);
        if (lines is [var oldest, ..] && lines.Count > MaxLinesPerAccount)
        {
            oldest.Fault ??= "too many connections";
            DropFaultyAround(oldest);
        }
    }

    void Close(RoomPeer peer)
    {
        if (linesByAccount.TryGetValue(peer.NickName, out var lines) && lines.Remove(peer) && lines.Count == 0)
            linesByAccount.Remove(peer.NickName);
        peer.Close();
    }

    IEnumerable<Room> RoomsOf(RoomPeer peer) => rooms.Values.Where(room => room.Version == peer.Version);

    bool TryMatch(RoomPeer peer, JoinRandomRoom search)
    {
        var filter = PointsFilter.Parse(search.Filter)!;
        var fullest = RoomsOf(peer)
            .Where(room => room.Fits(search, filter) && room.Refusal(peer) is null)
            .MaxBy(room => room.Players.Count);
        fullest?.Add(peer, search.Player);
        return fullest is not null;
    }

    void Create(RoomPeer peer, CreateRoom create)
    {
        // Two players who search at the same moment both find nothing and both ask for a room. Repeating the search
        // here, under the lock, seats the second in the first one's room instead of leaving them waiting apart.
        if (create.Name is null && peer.FailedSearch is { } search && TryMatch(peer, search))
            return;

        string name = create.Name ?? NextRoomName(peer);
        if (rooms.ContainsKey((peer.Version!, name)))
            peer.Post(new EntryRefused(EntryKind.Create, RoomFailure.NameTaken));
        else
            Open(peer, name, create.Setup).Add(peer, create.Player);
    }

    void Join(RoomPeer peer, JoinRoom join)
    {
        if (!rooms.TryGetValue((peer.Version!, join.Name), out var room) && join.Setup is not null)
            room = Open(peer, join.Name, join.Setup);

        if ((room is null ? RoomFailure.Absent : room.Refusal(peer)) is { } failure)
            peer.Post(new EntryRefused(EntryKind.Join, failure));
        else
            room!.Add(peer, join.Player);
    }

    Room Open(RoomPeer creator, string name, RoomSetup setup)
    {
        var room = new Room(name, creator.Version!, setup, clock);
        rooms.Add((room.Version, name), room);
        return room;
    }

    string NextRoomName(RoomPeer creator)
    {
        string name;
        do
            name = $"match-{++unnamedRooms}";
        while (rooms.ContainsKey((creator.Version!, name)));
        return name;
    }

    /// <summary>Announcing one departure can overflow another slow player's outbox, hence the loop.</summary>
    void DropFaultyAround(RoomPeer peer)
    {
        if (peer.Room is not { } room)
        {
            if (peer.Fault is not null)
                Close(peer);
            return;
        }

        while (room.Players.FirstOrDefault(player => player.Fault is not null) is { } faulty)
        {
            room.Remove(faulty);
            Close(faulty);
        }
        if (room.Players.Count == 0)
            rooms.Remove((room.Version, room.Name));
    }
}
