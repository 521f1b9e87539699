using System.Numerics;
using Chimefall.Engine;
using Chimefall.Engine.Scenes;
using Chimefall.Protocol.Rooms;

namespace Chimefall.Platform.Rooms;

public sealed partial class RoomClient
{
    readonly Dictionary<int, Node> views = [];
    MessageTable messages = new();
    int viewCount;

    /// <summary>Raised after each online message or departure has taken effect; lets a tool compare clients.</summary>
    public event Action<RoomEvent>? Delivered;

    /// <summary>Raised with the reason when a message is dropped as malformed or not its sender's to send.</summary>
    public event Action<string>? Dropped;

    /// <summary>The stamp of the message or departure being delivered; between deliveries, of the last one.</summary>
    public MessageStamp Stamp { get; private set; }

    /// <summary>Does nothing outside a room.</summary>
    public void Send(RoomMessage message)
    {
        if (!InRoom)
            return;

        if (!IsOffline)
        {
            Request(messages.Encode(message));
        }
        else if (messages.TargetOf(message) != MessageTarget.Others)
        {
            // Nothing goes over the wire offline, so nothing is encoded.
            Stamp = new MessageStamp(LocalPlayer.ActorNumber, WasMaster: true, Time);
            Accept(message);
        }
    }

    /// <summary>Creates a template here at once and on every other client in message order.</summary>
    /// <returns>Null outside a room.</returns>
    public Node? Instantiate(string template, Vector3 position)
    {
        if (!InRoom)
            return null;

        var creation =
            new CreateObject(template, LocalPlayer.ActorNumber * NetworkView.IdsPerActor + ++viewCount, position);
        Send(creation);
        return Create(creation);
    }

    /// <summary>Destroys this client's copy of every node that was created over the room.</summary>
    public void DestroyObjects()
    {
        foreach (var node in views.Values)
            Discard(node);
        views.Clear();
    }

    /// <summary>A departed player's nodes stay, ownerless, unless the game asks for this.</summary>
    public void DestroyObjectsOf(RoomPlayer player, Func<Node, bool> keep)
    {
        foreach (var (viewID, node) in views)
        {
            if (NetworkView.ActorOf(viewID) == player.ActorNumber && node.IsAlive() && !keep(node))
                Discard(node);
        }
    }

    static void Discard(Node node)
    {
        // Hidden at once: destruction waits for the end of the frame, and the battle it belonged to is gone now.
        node.SetActive(false);
        node.Destroy();
    }

    void AddObjectMessages(MessageTable table) => table.Add<CreateObject>(
        creation => NetworkView.ActorOf(creation.ViewID) == Stamp.Sender
            && !views.ContainsKey(creation.ViewID)
            && callbacks?.AllowsObject(creation.Template, creation.Position) == true,
        creation => Create(creation),
        MessageTarget.Others);

    Node? Create(CreateObject creation)
    {
        if (Templates.Build(creation.Template) is not { } node)
            return null;

        node.Position = creation.Position;
        node.Add(new NetworkView(this, creation.ViewID));
        views[creation.ViewID] = node;

        // A peer's node can arrive while this client is still leaving the scene before.
        return SceneManager.KeepAcrossScenes(node);
    }

    void Deliver(MessageRelayed relayed)
    {
        // The least delayed message so far gives the best estimate of the room's clock.
        clockOffset = Math.Max(clockOffset, relayed.Time - localClock());
        Stamp = new MessageStamp(relayed.Sender, relayed.WasMaster, relayed.Time);

        if (TryDecode(relayed) is { } message)
            Accept(message);
        Delivered?.Invoke(relayed);
    }

    RoomMessage? TryDecode(MessageRelayed relayed)
    {
        try
        {
            return messages.Decode(relayed);
        }
        catch (FormatException error)
        {
            Drop($"{relayed.Name} is malformed: {error.Message}");
            return null;
        }
    }

    void Accept(RoomMessage message)
    {
        if (!messages.TryApply(message))
            Drop($"{message} is not allowed");
    }

    void Drop(string reason)
    {
        Log.Warning($"Dropped a message from player {Stamp.Sender}: {reason}");
        Dropped?.Invoke(reason);
    }

    sealed record CreateObject(string Template, int ViewID, Vector3 Position) : RoomMessage;
}
