namespace Chimefall.Playtest.Commands;

// The faults of a passing message, each told as the end of a sentence that names the message.
static partial class PassingMessages
{
    // Edges that meet within a unit of the canvas, as rounding leaves them, do not overlap.
    const float Touching = 1f;

    // The gap that the messages keep from what they leave free and from the window's edge.
    const float Gap = 12f;

    /// <summary>
    /// What is pressed or read that the frame draws beneath the message and leaves in view there: no quad drawn between
    /// it and the message hides that part of it. A popup's frame is pressed, as a button is; through a dim either is
    /// only read. The frame counts whole, but for that of the popup whose press a toast answers, and of a screen
    /// framed as a popup, which count by their rim: a message may rest on the empty middle of their sheet.
    /// </summary>
    static IEnumerable<Fault> Covers(Message message)
    {
        var plate = message.PlateRect;
        var mine = Drawing.FindIndex(drawn => drawn.Source.Node.IsWithin(message.Node));
        if (mine < 0)
            yield break;
        for (var i = 0; i < mine; i++)
        {
            var drawn = Drawing[i];
            var hidden = drawn.Rect.Intersect(plate);
            if (drawn.Look is Look.Passed or Look.Dim || !Overlaps(hidden, plate) || IsBoardAside(drawn, mine)
                || (drawn.Look == Look.Frame && IsByRim(drawn, message) && Holds(drawn.Middle, hidden))
                || IsHidden(drawn, hidden, mine))
            {
                continue;
            }
            var kind = drawn.Look is Look.Pressed or Look.Frame && !IsDimmed(drawn, mine) ? "pressed" : "read";
            var what = $"{NameOf(drawn, message)}{TextOver(drawn, hidden, message.Node)} of {LayerOf(drawn.Source.Node)}";
            yield return new Fault($"lies over what is {kind}", what);
        }
    }

    /// <summary>
    /// Whether it is drawn in the world, as the board is, beneath a dim: the board under a popup or a talk of the
    /// tutorial is not what the player reads next, and a message may lie over it.
    /// </summary>
    static bool IsBoardAside(Drawn drawn, int before) => drawn.Source is SpriteRenderer && IsDimmed(drawn, before);

    /// <summary>Whether a popup's frame keeps only its rim from the message.</summary>
    static bool IsByRim(Drawn frame, Message message) =>
        frame.Middle != default && (frame.Source.Node.Find<WindowFrame>() is not null
            || (message.Answered is { } answered && frame.Source.Node.IsWithin(answered)));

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

    /// <summary>What the frame draws over the message: a dim, or anything of another screen or popup.</summary>
    static IEnumerable<Fault> DrawnBeneath(Message message)
    {
        var plate = message.PlateRect;
        var mine = Drawing.FindIndex(drawn => drawn.Source.Node.IsWithin(message.Node));
        if (mine < 0)
            yield break;
        var told = new HashSet<string>();
        foreach (var drawn in Drawing.Skip(mine + 1))
        {
            var node = drawn.Source.Node;
            if (node.IsWithin(message.Node) || !Overlaps(drawn.Rect, plate))
                continue;

            // A dim is named for the popup or screen whose ground it is.
            var isDim = drawn.Look == Look.Dim;
            var layer = LayerOf(isDim ? node.Parent ?? node : node);
            var what = isDim ? $"the dim of {layer}" : $"{NameOf(drawn, message)} of {layer}";
            if (told.Add(layer))
                yield return new Fault("is drawn beneath", what);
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

    /// <summary>
    /// A message that waits unseen, while a plate of its size would fit on the screen, a gap from its edges, over
    /// nothing that the frame shows pressed or read, popups' frames whole: at the edges, or a gap beside anything kept.
    /// </summary>
    static IEnumerable<Fault> WaitsThoughFree(Vector2 size, Node? own)
    {
        var kept = Drawing
            .Where(drawn => drawn.Look is Look.Pressed or Look.Read or Look.Frame
                && (own is null || !drawn.Source.Node.IsWithin(own))
                && !IsHidden(drawn, drawn.Rect, int.MaxValue) && !IsBoardAside(drawn, int.MaxValue))
            .Select(drawn => drawn.Rect)
            .ToList();
        var inside = Rect.Around(Vector2.Zero, Screen.Size - new Vector2(2f * Gap));
        var xs = kept.SelectMany(rect => new[] { rect.Min.X - Gap - size.X, rect.Max.X + Gap })
            .Append(inside.Min.X).Append(inside.Max.X - size.X).Distinct().ToList();
        var ys = kept.SelectMany(rect => new[] { rect.Min.Y - Gap - size.Y, rect.Max.Y + Gap })
            .Append(inside.Min.Y).Append(inside.Max.Y - size.Y).Distinct().ToList();
        foreach (var x in xs)
        {
            foreach (var y in ys)
            {
                var spot = new Rect(new Vector2(x, y), new Vector2(x, y) + size);
                if (Holds(inside, spot) && !kept.Any(rect => Overlaps(rect, spot)))
                {
                    yield return new Fault("waits unseen, though it would hide nothing", $"at {Describe(spot)}");
                    yield break;
                }
            }
        }
    }

    static bool Overlaps(Rect a, Rect b)
    {
        var both = a.Intersect(b);
        return both.Width >= Touching && both.Height >= Touching;
    }

    static bool Holds(Rect outer, Rect inner) =>
        inner.Min.X >= outer.Min.X - Touching && inner.Min.Y >= outer.Min.Y - Touching
        && inner.Max.X <= outer.Max.X + Touching && inner.Max.Y <= outer.Max.Y + Touching;

    static string Describe(Rect rect) =>
        $"{rect.Min.X:0},{rect.Min.Y:0} to {rect.Max.X:0},{rect.Max.Y:0}";
}
