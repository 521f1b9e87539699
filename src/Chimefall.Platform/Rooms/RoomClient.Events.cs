/*
 * Pumps what the room service and the client's own queue have to report into state changes and
 * listener callbacks. Dispatch takes one item at a time: a local report runs as it is, while an
 * event from the link goes through Apply, which picks the handler by type. Handlers update the
 * room, players, master flag and clock first and call the listener afterwards, so a callback
 * already sees the new state.
 */
using Chimefall.Engine;
using Chimefall.Protocol.Rooms;

namespace Chimefall.Platform.Rooms;

public sealed partial class RoomClient
{
    /// <summary>Reports everything that has arrived, in order.</summary>
    public void Dispatch()
    {
        // The listener, hold flag and link are read afresh each round, because a callback may
        // replace, set or close them. Local reports go first and ignore a hold; link events stay
        // unread in the link until it ends.
        while (callbacks is { } listener)
        {
            if (localReports.TryDequeue(out var report))
                report(listener);
            else if (!IsHolding && link is not null && link.TryReceive(out var roomEvent))
                Apply(listener, roomEvent);
            else
                return;
        }
    }

    void Apply(IRoomCallbacks listener, RoomEvent roomEvent)
    {
        switch (roomEvent)
        {
            case MessageRelayed relayed:
                Deliver(relayed);
                break;
            case SignedIn signedIn:
                IsConnected = true;
                LocalPlayer.NickName = signedIn.NickName;
                listener.OnConnectedToMaster();
                break;
            case LobbyJoined:
                listener.OnJoinedLobby();
                break;
            case RoomsListed listed:
                listener.OnRoomListUpdated(
                    Array.ConvertAll(
                        listed.Rooms, room => new RoomInfo(room.Name, PropertyTable.Decode(room.Properties))));
                break;
            case RoomEntered entered:
                OnRoomEntered(listener, entered);
                break;
            case EntryRefused refused:
                OnEntryRefused(listener, refused);
                break;
            case PlayerEntered entered:
                listener.OnPlayerJoined(AddPlayer(entered.Player));
                break;
            case PlayerLeft left:
                OnPlayerLeft(listener, left);
                break;
            // The guard itself moves the role. It yields null for an unknown actor or the current
            // master, and then nothing is reported.
            case MasterChanged changed when CrownMaster(changed.Master) is { } master:
                listener.OnMasterClientSwitched(master);
                break;
            case RoomPropertiesChanged changed:
                listener.OnRoomPropertiesChanged(MergeInto(Room?.Properties, changed.Values));
                break;
            case PlayerPropertiesChanged changed when FindPlayer(changed.Actor) is { } player:
                listener.OnPlayerPropertiesChanged(MergeInto(player.Properties, changed.Values));
                break;
            case LinkClosed closed:
                Log.Warning($"The room connection ended: {closed.Reason}");
                // Resetting before the callbacks lets the listener open a new connection from
                // inside them without having it torn down here.
                Reset();
                listener.OnConnectionFailed();
                listener.OnDisconnected();
                break;
        }
    }

    /// <summary>
    /// Returns only the changed entries, not the merged table; a null table skips the merge.
    /// </summary>
    static PropertyTable MergeInto(PropertyTable? table, Dictionary<string, byte[]> encoded)
    {
        var changed = PropertyTable.Decode(encoded);
        table?.Merge(changed);
        return changed;
    }

    void OnRoomEntered(IRoomCallbacks listener, RoomEntered entered)
    {
        Room = new RoomInfo(entered.Name, PropertyTable.Decode(entered.Properties));
        // Must precede AddPlayer, which recognises the local player by this number.
        LocalPlayer.ActorNumber = entered.Actor;
        // With a room time of 12 and a local clock of 100 the offset is -88, so Time starts at 12.
        clockOffset = entered.Time - localClock();
        viewCount = 0;
        foreach (var listing in entered.Players)
            AddPlayer(listing);
        CrownMaster(entered.Master);

        if (entered.IsNew)
            listener.OnCreatedRoom();
        listener.OnJoinedRoom();
    }

    static void OnEntryRefused(IRoomCallbacks listener, EntryRefused refused)
    {
        if (refused.Kind == EntryKind.Create)
            listener.OnCreateRoomFailed(refused.Failure);
        else if (refused.Kind == EntryKind.Join)
            listener.OnJoinRoomFailed(refused.Failure);
        else
            listener.OnRandomJoinFailed();
    }

    void OnPlayerLeft(IRoomCallbacks listener, PlayerLeft left)
    {
        if (FindPlayer(left.Actor) is not { } leaver)
            return;

        // Taken before the leaver loses the role, so the stamp tells whether a master departed.
        Stamp = new MessageStamp(left.Actor, leaver.IsMasterClient, left.Time);
        players.Remove(leaver);
        // CrownMaster clears the flag only on players still in the list, which no longer holds the
        // leaver.
        leaver.IsMasterClient = false;
        var newMaster = CrownMaster(left.Master);

        listener.OnPlayerLeft(leaver);
        // OnPlayerLeft may have disconnected, which leaves no room to report a master for.
        if (newMaster is not null && InRoom)
            listener.OnMasterClientSwitched(newMaster);
        Delivered?.Invoke(left);
    }

    RoomPlayer AddPlayer(PlayerListing listing)
    {
        // The one LocalPlayer object is reused, keeping its own name and properties rather than
        // those listed.
        var player = listing.Actor == LocalPlayer.ActorNumber
            ? LocalPlayer
            : new RoomPlayer
            {
                ActorNumber = listing.Actor,
                NickName = listing.NickName,
                Properties = PropertyTable.Decode(listing.Properties),
            };
        players.Add(player);
        return player;
    }

    /// <returns>The master client if the role changed hands, else null.</returns>
    RoomPlayer? CrownMaster(int actor)
    {
        if (FindPlayer(actor) is not { IsMasterClient: false } master)
            return null;
        foreach (var player in players)
            player.IsMasterClient = player == master;
        return master;
    }
}
