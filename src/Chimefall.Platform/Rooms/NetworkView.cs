using Chimefall.Engine.Scenes;

namespace Chimefall.Platform.Rooms;

/// <summary>Marks a node that exists on every client of the room under the same id.</summary>
public sealed class NetworkView(RoomClient client, int viewID) : Component
{
    internal const int IdsPerActor = 1000;

    public int ViewID => viewID;

    public int OwnerActor => ActorOf(viewID);

    /// <summary>The player who created the node, or null once that player has left.</summary>
    public RoomPlayer? Owner => client.FindPlayer(OwnerActor);

    public bool IsMine => OwnerActor == client.LocalPlayer.ActorNumber;

    public static int ActorOf(int viewID) => viewID / IdsPerActor;
}
