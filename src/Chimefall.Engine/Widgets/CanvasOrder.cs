namespace Chimefall.Engine.Widgets;

/// <summary>A component on a canvas, with the alpha and clip rectangle that the panels above it leave to it.</summary>
public readonly record struct CanvasItem(Component Item, float Alpha, Rect Clip);

/// <summary>
/// The enabled components of the canvases from back to front, in the order in which their widgets are drawn and their
/// hit areas take the pointer: what comes later lies over what comes before.
/// </summary>
public static class CanvasOrder
{
    static readonly DrawOrder<Component> Order = new();

    /// <summary>It walks the scene: for a moment such as a notice opening, not for every frame.</summary>
    public static List<CanvasItem> BackToFront() =>
        [.. Order.OnCanvas().Select(entry => new CanvasItem(entry.Item, entry.Alpha, entry.Clip))];
}
