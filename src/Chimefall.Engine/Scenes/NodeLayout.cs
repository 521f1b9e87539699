namespace Chimefall.Engine.Scenes;

/// <summary>Chainable setters that let a template be written as one expression.</summary>
public static class NodeLayout
{
    public static Node At(this Node node, float x, float y, float z = 0f)
    {
        node.LocalPosition = new Vector3(x, y, z);
        return node;
    }

    public static Node Scaled(this Node node, float scale) => node.Scaled(scale, scale, scale);

    public static Node Scaled(this Node node, float x, float y, float z = 1f)
    {
        node.LocalScale = new Vector3(x, y, z);
        return node;
    }

    /// <summary>Turns a widget counter-clockwise on the screen.</summary>
    public static Node Turned(this Node node, float degrees) => node.Turned(0f, 0f, degrees);

    public static Node Turned(this Node node, float x, float y, float z)
    {
        node.LocalRotation = Maths.Euler(x, y, z);
        return node;
    }

    public static Node Named(this Node node, string name)
    {
        node.Name = name;
        return node;
    }

    public static Node Tagged(this Node node, string tag, string? layer = null)
    {
        node.Tag = tag;
        node.Layer = layer ?? node.Layer;
        return node;
    }

    public static Node Hidden(this Node node)
    {
        node.SetActive(false);
        return node;
    }

    /// <summary>Hands the node out to a controller's field.</summary>
    public static Node Out(this Node node, out Node wired) => wired = node;

    /// <summary>Hands the first component of that type on or below the node out to a controller's field.</summary>
    public static Node Out<T>(this Node node, out T wired) where T : Component
    {
        wired = node.FindInChildren<T>() ?? throw new InvalidOperationException($"{node} has no {typeof(T).Name}.");
        return node;
    }

    /// <summary>Adjusts the first component of that type on or below the node.</summary>
    public static Node Set<T>(this Node node, Action<T> adjust) where T : Component
    {
        node.Out(out T component);
        adjust(component);
        return node;
    }
}
