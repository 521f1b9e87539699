using System.Numerics;
using Chimefall.Protocol.Rooms;

namespace Chimefall.Platform.Rooms;

/// <summary>What the game hears from the room client, in the service's order and on the main thread.</summary>
public interface IRoomCallbacks
{
    void OnConnectedToMaster();

    /// <summary>The connection broke or never opened; <see cref="OnDisconnected"/> follows.</summary>
    void OnConnectionFailed();

    void OnDisconnected();

    void OnJoinedLobby();

    void OnRoomListUpdated(RoomInfo[] rooms);

    void OnCreatedRoom();

    void OnJoinedRoom();

    void OnCreateRoomFailed(RoomFailure failure);

    void OnJoinRoomFailed(RoomFailure failure);

    void OnRandomJoinFailed();

    void OnPlayerJoined(RoomPlayer player);

    void OnPlayerLeft(RoomPlayer player);

    void OnMasterClientSwitched(RoomPlayer master);

    void OnRoomPropertiesChanged(PropertyTable changed);

    void OnPlayerPropertiesChanged(PropertyTable changed);

    /// <summary>Whether the peer in the current stamp may create this template on this client.</summary>
    bool AllowsObject(string template, Vector3 position);
}
