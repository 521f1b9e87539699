using Chimefall.Platform.Hubs;
using Chimefall.Protocol;
using Chimefall.Protocol.Rooms;

namespace Chimefall.Platform.Rooms;

/// <summary>The line to the room service of a game server.</summary>
public sealed class HubRoomLink(Uri server, IDictionary<string, string> credentials)
    : HubLink<RoomRequest, RoomEvent>(new Uri(server, HubContract.RoomsPath), credentials, why => new LinkClosed(why)),
        IRoomLink;
