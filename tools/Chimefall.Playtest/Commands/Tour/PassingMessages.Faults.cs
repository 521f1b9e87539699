namespace Chimefall.Playtest.Commands;

// The faults of a passing message, each told as the end of a sentence that names the message.
static partial class PassingMessages
{
    // Edges that meet within a unit of the canvas, as rounding leaves them, do not overlap.
    const float Touching = 1f;

    // The gap that the messages keep from what they leave free and from the window's edge.
    const float Gap = 12f;

    static readonly NoticeSurroundings Around = new();
    static readonly Node[] Own = new Node[1];

    /// <summary>
    /// What is pressed or read under the message, as the messages' own survey finds it, but for a popup that is
    /// closing, which counts as gone.
    /// </summary>
    static IEnumerable<Fault> Covers(Message message)
    {
        Survey(message.Node, message.Answered);
        var plate = message.PlateRect;
        var faults = new List<Fault>();
        foreach (var (all, kind) in new[] { (Around.Pressed, "pressed"), (Around.Read, "read") })
        {
            foreach (var kept in all.Where(kept => Overlaps(kept, plate)))
            {
                var item = KeptAt(kept.Intersect(plate), kept);
                if (item is null || !IsClosing(item.Node))
                {
                    var over = item is null ? "" : TextOver(item, kept.Intersect(plate), message.Node);
                    var what = item is null ? $"something at {Describe(kept)}"
                        : $"{NameOf(item)}{over} of {LayerOf(item.Node)}";
                    faults.Add(new Fault($"lies over what is {kind}", what));
                }
            }
        }
        return faults;
    }

    static bool IsClosing(Node node) => node.FindInParents<PopupManager>() is { IsClosing: true };

    /// <summary>
    /// A plate across the window's edge while it rests, and a text that runs past its plate, or while it rests past
    /// the window. A message may slide in from beyond the edge.
    /// </summary>
    static IEnumerable<Fault> Overruns(Message message, bool atRest)
    {
        var plate = message.PlateRect;
        var window = $"{Screen.Width:0} x {Screen.Height:0}";
        if (atRest && !IsOnScreen(plate, partly: false))
            yield return new Fault("lies across the window's edge", $"{Describe(plate)} on a canvas of {window}");
        foreach (var label in message.Labels)
        {
            var text = label.OccupiedRect.Transform(label.Node.LocalToWorld);
            if (!Holds(plate, text))
            {
                var where = $"\"{label.PlainText}\" at {Describe(text)}, the plate at {Describe(plate)}";
                yield return new Fault("has a text that runs past its plate", where);
            }
            if (atRest && !IsOnScreen(text, partly: false))
            {
                yield return new Fault(
                    "has a text that runs past the window", $"\"{label.PlainText}\" at {Describe(text)} on {window}");
            }
        }
    }

    /// <summary>What is drawn over the message: a dim, or anything of another screen or popup.</summary>
    static IEnumerable<Fault> DrawnBeneath(Message message)
    {
        var plate = message.PlateRect;
        var at = Items.FindIndex(item => ReferenceEquals(item.Item, message.Plate));
        if (at < 0)
            yield break;
        var told = new HashSet<string>();
        for (var i = at + 1; i < Items.Count; i++)
        {
            var (item, alpha, clip, _) = Items[i];
            if (item is not Widget widget || item.Node.IsWithin(message.Node) || alpha * widget.Alpha < SeenAlpha
                || IsClosing(item.Node)
                || widget is Sprite { Image: null } or Label { PlainText: "" })
            {
                continue;
            }
            var drawn = widget.OccupiedRect.Transform(widget.Node.LocalToWorld).Intersect(clip);
            if (Overlaps(drawn, plate) && told.Add(LayerOf(widget.Node)))
            {
                // A dim is named for the popup or screen whose ground it is.
                var layer = LayerOf(IsDim(widget) ? widget.Node.Parent ?? widget.Node : widget.Node);
                var what = IsDim(widget) ? $"the dim of {layer}" : $"{NameOf(widget)} of {layer}";
                yield return new Fault("is drawn beneath", what);
            }
        }
    }

    /// <summary>
    /// A message that rests half faded, grey over what is behind it, as if it lay under a popup's dim: one that fades
    /// in or out at the picture is on its way, and its frames are checked as such.
    /// </summary>
    static IEnumerable<Fault> StaysFaded(Message message, bool atRest)
    {
        var alpha = message.Alpha;
        if (atRest && alpha < RestingAlpha && !(LastFrame.TryGetValue(message.Node, out var last) && last.Moved))
        {
            yield return new Fault("stays faded", $"drawn at {alpha:0.00} of its strength");
        }
    }

    /// <summary>A message that waits unseen, while a plate of its size would fit somewhere that hides nothing.</summary>
    static IEnumerable<Fault> WaitsThoughFree(Vector2 size, Node? own, Node? answered = null)
    {
        Survey(own, answered);
        var places = NoticeSpot.AlongEdge(size, Gap, atTop: true, Around)
            .Concat(NoticeSpot.AlongEdge(size, Gap, atTop: false, Around))
            .Concat(NoticeSpot.AlongSide(size, Gap, atRight: true, Around))
            .Concat(NoticeSpot.AlongSide(size, Gap, atRight: false, Around))
            .Concat(NoticeSpot.Beside(size, Gap, Screen.Size / 2f, Around));
        foreach (var spot in places)
        {
            if (NoticeSpot.Hides(spot, Around) == default)
            {
                yield return new Fault("waits unseen, though it would hide nothing", $"at {Describe(spot)}");
                yield break;
            }
        }
    }

    static void Survey(Node? own, Node? answered)
    {
        // What lies beneath another layer is found apart, by what is drawn over the plate.
        if (own is not null)
            Own[0] = own;
        NoticeSpot.Survey(own is null ? [] : Own, SystemOverlay.BoardSpot(), int.MaxValue, Around, answered);
    }

    static bool Overlaps(Rect a, Rect b)
    {
        var both = a.Intersect(b);
        return both.Width >= Touching && both.Height >= Touching;
    }

    static bool Holds(Rect outer, Rect inner) =>
        inner.Min.X >= outer.Min.X - Touching && inner.Min.Y >= outer.Min.Y - Touching
        && inner.Max.X <= outer.Max.X + Touching && inner.Max.Y <= outer.Max.Y + Touching;

    static bool IsDim(Widget widget) => widget is Sprite { Color.A: < 1f } sprite && sprite.Image == Sprite.Solid;

    static string Describe(Rect rect) =>
        $"{rect.Min.X:0},{rect.Min.Y:0} to {rect.Max.X:0},{rect.Max.Y:0}";
}
