namespace Chimefall.Platform.Rooms;

/// <summary>The room this client is in, or one in a lobby's list with its lobby-visible properties only.</summary>
public sealed record RoomInfo(string Name, PropertyTable Properties);

/// <summary>What a new room is made with.</summary>
public sealed record RoomOptions(string Lobby, int MaxPlayers, PropertyTable Properties, string[] LobbyKeys);

/// <summary>What the relay knew of a message when it put it in order; the same on every client.</summary>
/// <param name="Sender">The sender's actor number.</param>
/// <param name="WasMaster">Whether the sender was the master client at that point of the order.</param>
/// <param name="Time">The room time at that point, in seconds.</param>
public readonly record struct MessageStamp(int Sender, bool WasMaster, double Time);
