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
    public const int MaxLobbyKeys = 8;
    public const int MaxListedRooms = 50;
}
