namespace Chimefall.Client.Core;

/// <summary>The copies of one template. The one given back last is handed out first.</summary>
public sealed class NodePool(string template, Node shelf)
{
    private readonly Stack<Node> availableObjects = new();

    /// <summary>How many copies are made whenever the pool runs empty.</summary>
    public int Capacity { get; set; } = 1;

    public void Allocate()
    {
        if (availableObjects.Count > 0)
            return;

        for (var i = 0; i < Capacity; i++)
        {
            // An unknown template has been logged; an empty node lets the caller go on.
            var copy = (Templates.Build(template) ?? new Node(template)).Hidden().With(new TimedDespawner(this));
            copy.SetParent(shelf);
            availableObjects.Push(copy);
        }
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
        if (!despawner.IsInUse || shelf.IsDestroyed)
            return;

        despawner.IsInUse = false;
        despawner.Node.SetActive(false);
        despawner.Node.SetParent(shelf);
        availableObjects.Push(despawner.Node);
    }
}
