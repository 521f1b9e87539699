using System.Threading.Channels;

namespace Chimefall.Protocol;

/// <summary>Where the hubs live and how their two sides call each other.</summary>
public static class HubContract
{
    public const string RoomsPath = "/hub/rooms";

    public const string SocialPath = "/hub/social";

    /// <summary>Client to server, with an array of requests.</summary>
    public const string Submit = "Submit";

    /// <summary>Server to client, with an array of events.</summary>
    public const string Deliver = "Deliver";

    public const int MaxCallBytes = 64 * 1024;

    const int MaxBatch = 32;

    /// <summary>Short, because the others play against a motionless character until a silent player is dropped.</summary>
    public static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(3);

    /// <summary>How long a client may stay silent before it counts as gone.</summary>
    public static readonly TimeSpan Silence = 4 * KeepAlive;

    /// <summary>Takes what is waiting, up to the size of one call.</summary>
    public static T[] TakeBatch<T>(this ChannelReader<T> queue)
    {
        var batch = new List<T>();
        while (batch.Count < MaxBatch && queue.TryRead(out var item))
            batch.Add(item);
        return [.. batch];
    }
}
