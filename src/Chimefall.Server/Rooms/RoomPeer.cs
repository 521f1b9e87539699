using Chimefall.Protocol.Rooms;

namespace Chimefall.Server.Rooms;

/// <summary>Where the room service puts one connection's events. Both calls must return without waiting.</summary>
public interface IRoomOutbox
{
    /// <returns>False when the queue is full, which gets the player dropped.</returns>
    bool TryPost(RoomEvent roomEvent);

    /// <summary>The service has dropped the player; end the connection.</summary>
    void Close();
}

/// <summary>One signed-in connection, as the room service knows it.</summary>
public sealed class RoomPeer
{
    // A busy cascade sends a few dozen messages within a second; nothing honest keeps up this rate.
    const double BurstRequests = 400;
    const double RequestsPerSecond = 120;

    // A large request counts as several, or one player could fill the others' lines until they are dropped as slow.
    const double BytesPerRequest = 256;

    readonly IRoomOutbox outbox;
    double allowance = BurstRequests;
    double lastRequestTime;

    internal RoomPeer(string nickName, IRoomOutbox outbox)
    {
        NickName = nickName;
        this.outbox = outbox;
    }

    internal string NickName { get; }

    /// <summary>Null until the peer has signed in.</summary>
    internal string? Version { get; set; }

    internal Room? Room { get; set; }

    internal int Actor { get; set; }

    internal Dictionary<string, byte[]> Properties { get; set; } = [];

    /// <summary>The last random join that found nothing.</summary>
    internal JoinRandomRoom? FailedSearch { get; set; }

    /// <summary>Why the peer is gone or must go; null while it is in good standing.</summary>
    internal string? Fault { get; set; }

    internal PlayerListing Listing => new(Actor, NickName, new(Properties));

    internal void Post(RoomEvent roomEvent)
    {
        if (Fault is null && !outbox.TryPost(roomEvent))
            Fault = "too slow to keep up with the room";
    }

    internal void Close() => outbox.Close();

    internal bool TrySpendRequest(double now, int bytes)
    {
        allowance = Math.Min(BurstRequests, allowance + (now - lastRequestTime) * RequestsPerSecond);
        allowance -= Math.Max(1, bytes / BytesPerRequest);
        lastRequestTime = now;
        return allowance >= 0;
    }
}
