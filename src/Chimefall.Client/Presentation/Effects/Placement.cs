namespace Chimefall.Client.Presentation;

/// <summary>Where a borrowed effect is put under its parent.</summary>
public readonly record struct Placement(float Scale, Vector3 Position = default, Vector3 Euler = default)
{
    public static readonly Placement Origin = new(1);

    /// <summary>Brings an effect made in world units to the scale of the widgets.</summary>
    public static readonly Placement Display = new(100);

    public void Apply(Node node)
    {
        node.LocalPosition = Position;
        node.LocalScale = new Vector3(Scale);
        node.LocalEuler = Euler;
    }

    /// <summary>Borrows a template from the pool and places it.</summary>
    public Node Spawn(string template, Node? parent)
    {
        var node = NodePoolManager.Spawn(template, parent);
        Apply(node);
        return node;
    }
}
