/*
 * Carries what the room service reports to a player, handed out one event at a time by
 * IRoomLink.TryReceive. MessagePack's Union attributes put a number before each event to say which
 * record follows, so both ends must agree on the numbers: a new event takes an unused one and the
 * others keep theirs. Property values stay as encoded bytes, and a reader turns each into a value
 * with RoomValues.DecodeProperty.
 */
using MessagePack;

namespace Chimefall.Protocol.Rooms;

/// <summary>What the room service tells a player. All players of a room see its events in one order.</summary>
[Union(0, typeof(SignedIn))]
[Union(1, typeof(LobbyJoined))]
[Union(2, typeof(RoomsListed))]
[Union(3, typeof(RoomEntered))]
[Union(4, typeof(EntryRefused))]
[Union(5, typeof(PlayerEntered))]
[Union(6, typeof(PlayerLeft))]
[Union(7, typeof(MasterChanged))]
[Union(8, typeof(RoomPropertiesChanged))]
[Union(9, typeof(PlayerPropertiesChanged))]
[Union(10, typeof(MessageRelayed))]
[Union(11, typeof(LinkClosed))]
public abstract record RoomEvent;

/// <summary>The nickname is the account's; a player cannot choose another.</summary>
public sealed record SignedIn(string NickName) : RoomEvent;

public sealed record LobbyJoined : RoomEvent;

public sealed record RoomsListed(RoomListing[] Rooms) : RoomEvent;

public sealed record RoomEntered(
    string Name,
    bool IsNew,
    int Actor,
    int Master,
    double Time,
    Dictionary<string, byte[]> Properties,
    PlayerListing[] Players) : RoomEvent;

public sealed record EntryRefused(EntryKind Kind, RoomFailure Failure) : RoomEvent;

public sealed record PlayerEntered(PlayerListing Player) : RoomEvent;

public sealed record PlayerLeft(int Actor, int Master, double Time) : RoomEvent;

public sealed record MasterChanged(int Master) : RoomEvent;

public sealed record RoomPropertiesChanged(Dictionary<string, byte[]> Values) : RoomEvent;

public sealed record PlayerPropertiesChanged(int Actor, Dictionary<string, byte[]> Values) : RoomEvent;

public sealed record MessageRelayed(
    int Sender, bool WasMaster, double Time, MessageTarget Target, string Name, byte[] Arguments) : RoomEvent;

public sealed record LinkClosed(string Reason) : RoomEvent;

/// <summary>
/// Record equality compares the dictionary by reference, so two listings with the same contents are
/// not equal.
/// </summary>
public sealed record RoomListing(string Name, Dictionary<string, byte[]> Properties);

public sealed record PlayerListing(int Actor, string NickName, Dictionary<string, byte[]> Properties);

public enum EntryKind
{
    Create,
    Join,
    Random,
}

/// <summary>
/// The numbers are set by hand, so a member can be added or moved without changing the others. None
/// is zero, so a default value matches no member.
/// </summary>
public enum RoomFailure
{
    AlreadyInRoom = 32750,
    Absent = 32758,
    NoMatch = 32760,
    Closed = 32764,
    Full = 32765,
    NameTaken = 32766,
}
