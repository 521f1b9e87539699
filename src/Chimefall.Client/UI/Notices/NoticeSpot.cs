namespace Chimefall.Client.UI;

/// <summary>
/// Finds where a notice can rest without hiding what the player has to press or read: the buttons that a press would
/// reach, and the headings of the screen, dialog or reveal in front.
/// </summary>
static class NoticeSpot
{
    // The theme gives these names to the titles of screens and dialogs and to the ribbons over reveals.
    static readonly string[] HeadingNames = ["Title", "Ribbon"];

    /// <summary>The rectangles on the canvas that a notice must leave in view.</summary>
    public static List<Rect> KeptInView() =>
    [
        .. SceneManager.FindAll<Button>()
            .Select(button => button.Node.Find<HitArea>())
            .Where(area => area is { IsReachable: true, CoversScreen: false })
            .Select(area => area!.LocalRect.Transform(area.Node.LocalToWorld)),
        .. SceneManager.FindAll<Widget>()
            .Where(widget => HeadingNames.Contains(widget.Node.Name) && IsInFront(widget))
            .Select(widget => widget.OccupiedRect.Transform(widget.Node.LocalToWorld)),
    ];

    public static bool IsClear(Rect spot, IEnumerable<Rect> kept) => kept.All(rect => spot.Intersect(rect).IsEmpty);

    /// <summary>
    /// The rightmost place of a notice along the top or the foot of the screen, a gap from its edges, where it covers
    /// none of the rectangles; null when there is none.
    /// </summary>
    public static Rect? AlongEdge(Vector2 size, float gap, bool atTop, IReadOnlyList<Rect> kept)
    {
        var (left, right) = (-Screen.Width / 2f + gap, Screen.Width / 2f - gap);
        var bottom = atTop ? Screen.Height / 2f - gap - size.Y : -Screen.Height / 2f + gap;
        var band = new Rect(new Vector2(left, bottom), new Vector2(right, bottom + size.Y));

        // A free place that is as far right as it can be has its right edge at the corner or just left of a rectangle.
        return kept.Where(rect => !rect.Intersect(band).IsEmpty)
            .Select(rect => rect.Min.X - gap)
            .Where(edge => edge < right)
            .Prepend(right)
            .OrderDescending()
            .Select(edge => new Rect(new Vector2(edge - size.X, bottom), new Vector2(edge, bottom + size.Y)))
            .Where(spot => spot.Min.X >= left && IsClear(spot, kept))
            .Select(spot => (Rect?)spot)
            .FirstOrDefault();
    }

    /// <summary>A press on the middle of the widget would arrive in its own layer, so nothing is over it.</summary>
    static bool IsInFront(Widget widget)
    {
        var middle = widget.Node.TransformPoint(new Vector3(widget.OccupiedRect.Center, 0f)).XY();
        var layer = widget.Node.FindInParents<Panel>()?.Node;
        return layer is not null && Pointer.HitTest(middle)?.Node.IsWithin(layer) == true;
    }
}
