namespace Chimefall.Engine.Scenes;

public sealed partial class Node
{
    readonly List<Component> components = [];

    public IReadOnlyList<Component> Components => components;

    internal List<Component> ComponentList => components;

    /// <summary>Attaches a component; on a live node it is created and enabled at once.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        if (IsLive)
            component.SyncActivity();
        return component;
    }

    /// <summary>Attaches a component and returns the node, for use in layouts.</summary>
    public Node With(Component component)
    {
        Add(component);
        return this;
    }

    /// <summary>Attaches a component and hands it out, for use in layouts.</summary>
    public Node With<T>(T component, out T wired) where T : Component => With(wired = component);

    /// <summary>The node's component of that type, which must exist.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public T GetOrAdd<T>() where T : Component, new() => Find<T>() ?? Add(new T());

    public T? Find<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>The nearest component of that type on this node or above it.</summary>
    public T? FindInParents<T>() where T : class => Find<T>() ?? Parent?.FindInParents<T>();

    /// <summary>The first component of that type on this node or below it, hidden nodes included.</summary>
    public T? FindInChildren<T>() where T : class
    {
        if (Find<T>() is { } own)
            return own;
        foreach (var child in children)
        {
            if (child.FindInChildren<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every component of that type on this node and below it, hidden nodes included.</summary>
    public List<T> AllInChildren<T>() where T : class =>
        [.. Subtree().SelectMany(node => node.components).OfType<T>()];

    void RefreshComponents()
    {
        for (var i = 0; i < components.Count; i++)
            components[i].SyncActivity();
    }
}
