using Chimefall.Platform.Hubs;
using Chimefall.Protocol;
using Chimefall.Protocol.Rooms;

namespace Chimefall.Platform.Rooms;

/// <summary>The line to the room service of a game server.</summary>
public sealed class HubRoomLink(Uri server, string loginId)
    : HubLink<RoomRequest, RoomEvent>(new Uri(server, HubContract.RoomsPath), loginId, why => new LinkClosed(why)),
        IRoomLink;
