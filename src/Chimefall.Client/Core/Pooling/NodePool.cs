namespace Chimefall.Client.Core;

/// <summary>The copies of one template. The one given back last is handed out first.</summary>
/// <param name="parentTransfrom">Where the copies rest while they are not in use.</param>
public sealed class NodePool(string template, Node parentTransfrom)
{
    readonly Stack<Node> availableObjects = new();

    /// <summary>Makes a copy when none is waiting.</summary>
    public void Allocate()
    {
        if (availableObjects.Count > 0)
            return;

        // An unknown template has been logged; an empty node lets the caller go on.
        var copy = (Templates.Build(template) ?? new Node(template)).Hidden().With(new TimedDespawner(this));
        copy.SetParent(parentTransfrom);
        availableObjects.Push(copy);
    }

    /// <summary>A hidden copy. Copies that were destroyed while they lay in the pool are skipped.</summary>
    public Node GetObject()
    {
        while (true)
        {
            Allocate();
            if (availableObjects.Pop() is { IsDestroyed: false } copy)
            {
                copy.Get<TimedDespawner>().IsInUse = true;
                return copy;
            }
        }
    }

    public void ReleaseObject(TimedDespawner despawner)
    {
        if (!despawner.IsInUse || parentTransfrom.IsDestroyed)
            return;

        despawner.IsInUse = false;
        despawner.Node.SetActive(false);
        despawner.Node.SetParent(parentTransfrom);
        availableObjects.Push(despawner.Node);
    }
}
