using System.Diagnostics.CodeAnalysis;

namespace Chimefall.Protocol.Rooms;

/// <summary>
/// One player's ordered, reliable line to the room service. Disposing it sends what is still queued and then leaves.
/// A line that breaks or never opens ends with a <see cref="LinkClosed"/> event.
/// </summary>
public interface IRoomLink : IDisposable
{
    void Send(RoomRequest request);

    bool TryReceive([NotNullWhen(true)] out RoomEvent? roomEvent);
}
