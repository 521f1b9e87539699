namespace Chimefall.Platform.Rooms;

/// <summary>A player in the room. The nickname is the account's, vouched for by the service.</summary>
public sealed class RoomPlayer
{
    /// <summary>Counts from 1 in order of arrival and is never reused within a room.</summary>
    public int ActorNumber { get; internal set; }

    public string NickName { get; set; } = "";

    public bool IsLocal { get; internal init; }

    public bool IsMasterClient { get; internal set; }

    /// <summary>This client's copy; writing to it sends nothing.</summary>
    public PropertyTable Properties { get; internal init; } = new();
}
