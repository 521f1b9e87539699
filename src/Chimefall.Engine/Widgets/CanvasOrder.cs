namespace Chimefall.Engine.Widgets;

/// <summary>
/// A component on a canvas, with the alpha and clip rectangle that the panels above it leave to it, and the depth of
/// the panel that it is drawn in.
/// </summary>
public readonly record struct CanvasItem(Component Item, float Alpha, Rect Clip, int Depth);

/// <summary>
/// The enabled components of the canvases from back to front, in the order in which their widgets are drawn and their
/// hit areas take the pointer: what comes later lies over what comes before.
/// </summary>
public static class CanvasOrder
{
    static readonly DrawOrder<Component> Order = new();

    /// <summary>
    /// Fills the list, which it empties first. It walks the scene, so it is for a look now and then, such as a
    /// notice's while it is shown; it allocates nothing once the list and its own are large enough.
    /// </summary>
    public static void BackToFront(List<CanvasItem> items)
    {
        items.Clear();
        foreach (var entry in Order.OnCanvas())
            items.Add(new CanvasItem(entry.Item, entry.Alpha, entry.Clip, entry.Depth));
    }
}
