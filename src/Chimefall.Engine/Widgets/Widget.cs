namespace Chimefall.Engine.Widgets;

/// <summary>A drawable that fills a rectangle of its node's space.</summary>
public abstract class Widget : Drawable
{
    public Vector2 Size { get; set; }

    /// <summary>Where the node sits in the rectangle, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    public float Width
    {
        get => Size.X;
        set => Size = Size with { X = value };
    }

    public float Height
    {
        get => Size.Y;
        set => Size = Size with { Y = value };
    }

    public Rect LocalRect => new(-Size * Pivot, Size * (Vector2.One - Pivot));

    /// <summary>The rectangle that counts when the widget is laid out among others.</summary>
    public virtual Rect OccupiedRect => LocalRect;

    /// <summary>The bounds of the shown widgets at and below a node, in the space of the node's parent.</summary>
    public static Rect? BoundsOf(Node node)
    {
        if (!node.ActiveSelf)
            return null;
        var bounds = node.Find<Widget>() is { Enabled: true } widget ? widget.OccupiedRect : (Rect?)null;
        if (node.Find<Panel>() is { ClipSize: { } clip })
        {
            bounds = Rect.Around(Vector2.Zero, clip);
        }
        else
        {
            foreach (var child in node.ChildList)
            {
                if (BoundsOf(child) is { } inner)
                    bounds = bounds?.Union(inner) ?? inner;
            }
        }
        return bounds?.Transform(Matrix4x4.CreateScale(node.LocalScale) * Matrix4x4.CreateTranslation(node.LocalPosition));
    }
}
