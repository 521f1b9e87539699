namespace Chimefall.Engine.Drawing;

/// <summary>A component that shows something, in the world or among widgets.</summary>
public abstract class Drawable : Component
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>
    /// In the world, higher orders draw later, and equal orders from far to near. On a canvas and within a
    /// <see cref="SortingGroup"/> the order of the nodes decides instead.
    /// </summary>
    public int SortingOrder { get; set; }

    /// <param name="list">Takes the quads; it applies the clipping and the alpha of enclosing panels itself.</param>
    /// <param name="toCanvas">From the node's space to canvas units.</param>
    protected internal abstract void Draw(DrawList list, in Matrix4x4 toCanvas);

    /// <summary>Makes ahead of time what its first drawing would have to make: pictures, glyphs or a mesh.</summary>
    protected internal virtual void Rehearse(DrawList scratch) { }
}

/// <summary>Marks the root of an interface: below it, positions are canvas units and later nodes draw on top.</summary>
public sealed class Canvas : Component;

/// <summary>Draws a subtree of the world as one piece, in the order of its nodes.</summary>
public sealed class SortingGroup : Component
{
    public int SortingOrder { get; set; }
}
