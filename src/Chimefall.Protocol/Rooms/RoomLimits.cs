namespace Chimefall.Protocol.Rooms;

/// <summary>Bounds on what one player can make the service, and the other players, hold.</summary>
public static class RoomLimits
{
    public const int MaxPlayers = 4;
    public const int MaxNameLength = 64;
    public const int MaxTextLength = 1024;
    public const int MaxArrayLength = 256;
    public const int MaxMessageBytes = 8192;
    public const int MaxProperties = 160;
    public const int MaxPropertyBytes = 256;
}

/// <summary>Where the room hub lives and what its two methods are called.</summary>
public static class RoomHubContract
{
    public const string Path = "/hubs/rooms";

    /// <summary>Client to server, with an array of <see cref="RoomRequest"/>.</summary>
    public const string Submit = "Submit";

    /// <summary>Server to client, with an array of <see cref="RoomEvent"/>.</summary>
    public const string Deliver = "Deliver";
}
