namespace Chimefall.Client.Core;

/// <summary>The copies of one template. The one given back last is handed out first.</summary>
public sealed class NodePool(string template, Node shelf)
{
    private readonly Stack<Node> available = new();

    /// <summary>How many copies are made whenever the pool runs empty.</summary>
    public int Capacity { get; set; } = 1;

    public void Allocate()
    {
        if (available.Count > 0)
            return;

        for (var i = 0; i < Capacity; i++)
        {
            // An unknown template has been logged; an empty node lets the caller go on.
            var copy = (Templates.Build(template) ?? new Node(template)).Hidden().With(new PoolTicket(this));
            copy.SetParent(shelf);
            available.Push(copy);
        }
    }

    /// <summary>A hidden copy. Copies that were destroyed while they lay in the pool are skipped.</summary>
    public Node GetObject()
    {
        while (true)
        {
            Allocate();
            if (available.Pop() is { IsDestroyed: false } copy)
            {
                copy.Get<PoolTicket>().IsInUse = true;
                return copy;
            }
        }
    }

    public void ReleaseObject(PoolTicket ticket)
    {
        if (!ticket.IsInUse || shelf.IsDestroyed)
            return;

        ticket.IsInUse = false;
        ticket.Node.SetActive(false);
        ticket.Node.SetParent(shelf);
        available.Push(ticket.Node);
    }
}
