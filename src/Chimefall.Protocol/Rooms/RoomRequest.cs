using MessagePack;

namespace Chimefall.Protocol.Rooms;

/// <summary>What a player asks of the room service. Property values are encoded by <see cref="RoomValues"/>.</summary>
[Union(0, typeof(SignIn))]
[Union(1, typeof(JoinLobby))]
[Union(2, typeof(CreateRoom))]
[Union(3, typeof(JoinRoom))]
[Union(4, typeof(JoinRandomRoom))]
[Union(5, typeof(SetRoomFlags))]
[Union(6, typeof(SetRoomProperties))]
[Union(7, typeof(SetPlayerProperties))]
[Union(8, typeof(SetMaster))]
[Union(9, typeof(RelayMessage))]
public abstract record RoomRequest;

/// <summary>The first request of a link. Only players with the same version meet.</summary>
public sealed record SignIn(string Version) : RoomRequest;

public sealed record JoinLobby(string Lobby) : RoomRequest;

/// <summary>Without a name the service chooses one.</summary>
public sealed record CreateRoom(string? Name, RoomSetup Setup, Dictionary<string, byte[]> Player) : RoomRequest;

/// <summary>With a setup, a missing room is created.</summary>
public sealed record JoinRoom(string Name, RoomSetup? Setup, Dictionary<string, byte[]> Player) : RoomRequest;

/// <summary>The filter is "C0 BETWEEN a AND b", or "-1" for any room.</summary>
public sealed record JoinRandomRoom(
    string Lobby, int MaxPlayers, int Mode, string Filter, Dictionary<string, byte[]> Player) : RoomRequest;

public sealed record SetRoomFlags(bool? IsOpen, bool? IsVisible) : RoomRequest;

public sealed record SetRoomProperties(Dictionary<string, byte[]> Values) : RoomRequest;

/// <summary>Applied only while every expected value still equals the stored one.</summary>
public sealed record SetPlayerProperties(
    Dictionary<string, byte[]> Values, Dictionary<string, byte[]>? Expected) : RoomRequest;

public sealed record SetMaster(int Actor) : RoomRequest;

public sealed record RelayMessage(MessageTarget Target, string Name, byte[] Arguments) : RoomRequest;

public sealed record RoomSetup(string Lobby, int MaxPlayers, Dictionary<string, byte[]> Properties, string[] LobbyKeys);

public enum MessageTarget
{
    All,
    Others,
    Master,
}

/// <summary>The two room properties that matchmaking itself reads.</summary>
public static class MatchKeys
{
    public const string Mode = "md";
    public const string Points = "C0";
    public const string AnyPoints = "-1";
}
