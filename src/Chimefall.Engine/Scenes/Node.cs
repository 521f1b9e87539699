namespace Chimefall.Engine.Scenes;

/// <summary>
/// A named object in the scene graph. A new node is dormant, so that a template can be wired in peace; it comes to
/// life, with everything below it, when it is put under a live node or added to the scene.
/// </summary>
public sealed partial class Node : IDestroyable
{
    readonly List<Node> children = [];

    public Node(string name, params ReadOnlySpan<Node> children)
    {
        Name = name;
        With(children);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public string Layer { get; set; } = "Default";
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>The node is part of the running scene, and its components have been created.</summary>
    public bool IsLive { get; private set; }

    /// <summary>The names from the root down to this node, joined by "/".</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    internal bool SurvivesSceneChange { get; set; }
    internal List<Node> ChildList => children;

    /// <summary>Appends children, which keep their local pose.</summary>
    public Node With(params ReadOnlySpan<Node> added)
    {
        foreach (var child in added)
            child.SetParent(this);
        return this;
    }

    /// <summary>Makes this node the last child of another, or a root of the scene.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = false)
    {
        if (IsDestroyed)
            return;
        if (parent is not null && (parent.IsDestroyed || parent.IsWithin(this)))
            throw new InvalidOperationException($"{Path} cannot go under {parent.Path}.");

        var pose = keepWorldPose ? (Position, Rotation, Scale) : default;
        Siblings?.Remove(this);
        Parent = parent;
        SurvivesSceneChange = false;
        Siblings?.Add(this);
        InvalidatePose();
        if (keepWorldPose)
            (Position, Rotation, Scale) = pose;

        if (!IsLive && parent is { IsLive: true })
            ComeToLife();
        else
            RefreshActivity();
    }

    /// <summary>Draws this node over its siblings.</summary>
    public void BringToFront()
    {
        if (Siblings is { } siblings && siblings.Remove(this))
            siblings.Add(this);
    }

    /// <summary>Draws this node under its siblings.</summary>
    public void SendToBack()
    {
        if (Siblings is { } siblings && siblings.Remove(this))
            siblings.Insert(0, this);
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;
        ActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>Whether this node is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The first node of that name at or below this one, depth first.</summary>
    public Node? FindNode(string name) => Subtree().FirstOrDefault(node => node.Name == name);

    /// <summary>This node and everything below it, parents before their children.</summary>
    public List<Node> Subtree()
    {
        var nodes = new List<Node>();
        Collect(this);
        return nodes;

        void Collect(Node node)
        {
            nodes.Add(node);
            foreach (var child in node.children)
                Collect(child);
        }
    }

    /// <summary>Destroys the node and everything below it at the end of the frame.</summary>
    public void Destroy() => Lifecycle.DestroyLater(this);

    public void DestroyChildren()
    {
        foreach (var child in children)
            child.Destroy();
    }

    /// <summary>Destroys the node at once; not safe while anything walks its parent's children.</summary>
    public void DestroyNow()
    {
        if (IsDestroyed)
            return;
        SetActive(false);
        var doomed = Subtree();
        foreach (var component in doomed.SelectMany(node => node.components).ToList())
            component.RunDestruction();
        foreach (var node in doomed.Where(node => node.IsWithin(this)))
            node.IsDestroyed = true;
        Siblings?.Remove(this);
        Parent = null;
    }

    public override string ToString() => Path;

    List<Node>? Siblings => Parent?.children ?? (IsLive ? SceneManager.RootList : null);

    internal void ComeToLife()
    {
        var born = Subtree();
        foreach (var node in born)
        {
            node.IsLive = true;
            node.ActiveInHierarchy = node.ShouldBeActive;
        }
        if (Parent is null)
            SceneManager.RootList.Add(this);

        // Components may add others while they run, hence the indexed loops.
        foreach (var node in born)
        {
            for (var i = 0; i < node.components.Count; i++)
                node.components[i].RunCreation();
        }
        foreach (var node in born)
            node.RefreshComponents();
    }

    bool ShouldBeActive => IsLive && ActiveSelf && (Parent?.ActiveInHierarchy ?? true);

    void RefreshActivity()
    {
        if (ActiveInHierarchy == ShouldBeActive)
            return;

        // All flags first: a component that is being enabled may already start routines on the nodes below it.
        var changed = ListPool<Node>.Rent();
        MarkActivity(changed);
        foreach (var node in changed)
            node.RefreshComponents();
        ListPool<Node>.Return(changed);
    }

    void MarkActivity(List<Node> changed)
    {
        if (ActiveInHierarchy == ShouldBeActive)
            return;
        ActiveInHierarchy = ShouldBeActive;
        changed.Add(this);
        if (!ActiveInHierarchy)
        {
            foreach (var component in components)
                component.StopAllRoutines();
        }
        foreach (var child in children)
            child.MarkActivity(changed);
    }
}
