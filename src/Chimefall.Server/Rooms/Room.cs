/*
 * Holds one room's players, properties, master and flags, and posts changes to the players. Add
 * checks nothing itself, so the caller must first get null from Refusal. After that, Handle
 * applies a player's requests and Remove takes the player out, passing on the master role if
 * needed. Nothing here locks, so calls on one room must not overlap.
 */
using Chimefall.Protocol.Rooms;

namespace Chimefall.Server.Rooms;

/// <summary>
/// One room. Every change is posted to its players before the next is made, which gives the one order.
/// </summary>
sealed class Room(string name, string version, RoomSetup setup, TimeProvider clock)
{
    readonly List<RoomPeer> players = [];
    readonly Dictionary<string, byte[]> properties = new(setup.Properties);
    readonly long createdAt = clock.GetTimestamp();
    /// <summary>
    /// Only ever rises, so an actor number is not reused: if 2 leaves a room of 1 and 2, the next
    /// player is 3.
    /// </summary>
    int lastActor;
    int master;
    bool isOpen = true;
    bool isVisible = true;

    public string Name => name;

    public string Version => version;

    public IReadOnlyList<RoomPeer> Players => players;

    public RoomListing Listing =>
        new(name, properties.Where(entry => setup.LobbyKeys.Contains(entry.Key)).ToDictionary());

    double Time => clock.GetElapsedTime(createdAt).TotalSeconds;

    public bool IsListedIn(string lobby) => isVisible && setup.Lobby == lobby;

    /// <summary>
    /// Full is tested before closed because Add also closes a room that fills up; the other way
    /// round, a full room would be reported as closed.
    /// </summary>
    public RoomFailure? Refusal(RoomPeer peer)
    {
        if (players.Count >= setup.MaxPlayers)
            return RoomFailure.Full;
        if (!isOpen)
            return RoomFailure.Closed;
        return players.Exists(player => player.NickName == peer.NickName) ? RoomFailure.AlreadyInRoom : null;
    }

    public bool Fits(JoinRandomRoom search, PointsFilter filter) =>
        IsListedIn(search.Lobby)
        && setup.MaxPlayers == search.MaxPlayers
        && Number(MatchKeys.Mode) == search.Mode
        && filter.Passes(Number(MatchKeys.Points));

    public void Add(RoomPeer peer, Dictionary<string, byte[]> playerProperties)
    {
        peer.Room = this;
        peer.Actor = ++lastActor;
        peer.Properties = new(playerProperties);
        // Posted before the peer joins the list, so the newcomer gets no notice of its own
        // arrival. It gets RoomEntered instead, which lists everyone including itself.
        PostToAll(new PlayerEntered(peer.Listing));

        players.Add(peer);
        bool isNew = players.Count == 1;
        if (isNew)
            master = peer.Actor;

        // A full room may start at any moment, so a seat that falls free stays shut until the master reopens it.
        if (players.Count == setup.MaxPlayers)
            isOpen = false;
        PlayerListing[] listings = [.. players.Select(player => player.Listing)];
        peer.Post(new RoomEntered(name, isNew, peer.Actor, master, Time, new(properties), listings));
    }

    public void Remove(RoomPeer peer)
    {
        peer.Room = null;
        players.Remove(peer);
        // Add appends, so the first in the list has been here longest: when master 1 leaves 2 and
        // 3 behind, 2 takes over. This comes before the post because PlayerLeft carries the new
        // master.
        if (master == peer.Actor && players.Count > 0)
            master = players[0].Actor;
        PostToAll(new PlayerLeft(peer.Actor, master, Time));
    }

    public void Handle(RoomPeer peer, RoomRequest request)
    {
        // A master's request can arrive just after the role has moved on, so it is ignored rather than punished.
        bool isMaster = peer.Actor == master;
        // A request that matches no case, such as a flag change from a player who is not master,
        // has no effect and gets no answer.
        switch (request)
        {
            case RelayMessage message:
                Relay(peer, isMaster, message);
                break;
            // With expected values this is a compare-and-set: if one of them no longer matches,
            // the whole change is dropped.
            case SetPlayerProperties change when Holds(peer.Properties, change.Expected):
                if (TryMerge(peer, peer.Properties, change.Values))
                    PostToAll(new PlayerPropertiesChanged(peer.Actor, change.Values), except: peer);
                break;
            case SetRoomProperties change when isMaster:
                // Unlike a player's own properties, the change goes back to its writer too.
                if (TryMerge(peer, properties, change.Values))
                    PostToAll(new RoomPropertiesChanged(change.Values));
                break;
            case SetRoomFlags flags when isMaster:
                isOpen = flags.IsOpen ?? isOpen;
                isVisible = flags.IsVisible ?? isVisible;
                break;
            case SetMaster handOver when isMaster && players.Exists(player => player.Actor == handOver.Actor):
                master = handOver.Actor;
                PostToAll(new MasterChanged(master));
                break;
        }
    }

    /// <summary>
    /// A missing key counts as a mismatch. Values are compared byte by byte, since == on arrays
    /// would compare references.
    /// </summary>
    static bool Holds(Dictionary<string, byte[]> table, Dictionary<string, byte[]>? expected) =>
        expected is null
        || expected.All(entry => table.TryGetValue(entry.Key, out var value) && value.SequenceEqual(entry.Value));

    static bool TryMerge(RoomPeer writer, Dictionary<string, byte[]> table, Dictionary<string, byte[]> values)
    {
        // Counts the keys as they would be after the merge, so overwriting is free: a and b merged
        // with b and c make 3. Checking before the first write leaves the table untouched on
        // refusal.
        if (table.Keys.Union(values.Keys).Count() > RoomLimits.MaxProperties)
        {
            writer.Fault = "too many properties";
            return false;
        }
        foreach (var (key, value) in values)
            table[key] = value;
        return true;
    }

    void Relay(RoomPeer sender, bool isMaster, RelayMessage message)
    {
        var relayed = new MessageRelayed(sender.Actor, isMaster, Time, message.Target, message.Name, message.Arguments);
        // The master is looked up as the message is handled, so it reaches whoever holds the role
        // now. Any target but Master and Others includes the sender.
        if (message.Target == MessageTarget.Master)
            players.Find(player => player.Actor == master)?.Post(relayed);
        else
            PostToAll(relayed, except: message.Target == MessageTarget.Others ? sender : null);
    }

    void PostToAll(RoomEvent roomEvent, RoomPeer? except = null)
    {
        foreach (var player in players)
        {
            if (player != except)
                player.Post(roomEvent);
        }
    }

    /// <summary>
    /// Null when the key is missing or its value is not an int. In Fits, a room without points then
    /// passes only a filter that has no lower bound.
    /// </summary>
    int? Number(string key) =>
        properties.TryGetValue(key, out var bytes) ? RoomValues.DecodeProperty(bytes) as int? : null;
}
