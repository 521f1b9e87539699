namespace Chimefall.Client.UI;

/// <summary>
/// What a notice must leave in view, on a canvas of that size: what a press would reach, which it never hides where it
/// can help it, and what is read, which it hides only where every place would hide some. A notice looks at the screen
/// again and again while it is shown, so the same lists are filled at every look.
/// </summary>
sealed class NoticeSurroundings
{
    readonly List<Rect> pressed = [];
    readonly List<Rect> read = [];

    public Vector2 Canvas { get; private set; }

    public IReadOnlyList<Rect> Pressed => pressed;

    public IReadOnlyList<Rect> Read => read;

    /// <summary>
    /// Whether the screen shows the same things within <paramref name="drift"/> of where they were, so that a notice
    /// placed among those still stands where it should.
    /// </summary>
    public bool Resembles(NoticeSurroundings other, float drift) =>
        Canvas == other.Canvas && Near(pressed, other.pressed, drift) && Near(read, other.read, drift);

    public void CopyFrom(NoticeSurroundings other)
    {
        Clear(other.Canvas);
        pressed.AddRange(other.pressed);
        read.AddRange(other.read);
    }

    public void Clear(Vector2 canvas)
    {
        Canvas = canvas;
        pressed.Clear();
        read.Clear();
    }

    public void Keep(Rect rect, bool isPressed) => (isPressed ? pressed : read).Add(rect);

    static bool Near(List<Rect> these, List<Rect> those, float drift)
    {
        if (these.Count != those.Count)
            return false;
        for (var i = 0; i < these.Count; i++)
        {
            var (a, b) = (these[i], those[i]);
            var moved = Vector2.Max(Vector2.Abs(a.Min - b.Min), Vector2.Abs(a.Max - b.Max));
            if (moved.X > drift || moved.Y > drift)
                return false;
        }
        return true;
    }
}

/// <summary>
/// Finds where a notice can rest without hiding what the player has to press or read. It looks at the widgets as they
/// are shown: the buttons and fields that a press would reach, and the texts, counters, gauges, titles, ribbons, lists
/// and logs that nothing lies over.
/// </summary>
static class NoticeSpot
{
    // The theme gives this name to the banners over reveals, whose ends belong to the heading on them.
    const string RibbonName = "Ribbon";

    // A figure is read together with what stands beside it under the same parent, such as the icon and plate of a
    // counter or the bar of a gauge, when that group is at most this many times as tall as the figure.
    const float GroupToFigure = 3f;

    // Edges that meet, within rounding, do not overlap.
    const float Touching = 0.01f;

    // The survey runs on the main thread only. It keeps these lists between its looks, empty, so that they hold on to
    // no widget and it allocates nothing.
    static readonly List<CanvasItem> Items = [];
    static readonly List<(HitArea Area, Rect Clip)> InFront = [];

    // What a spot hides is measured on the main thread too, with these lists, for each of the many places tried.
    static readonly List<Rect> Parts = [];
    static readonly List<float> Xs = [];
    static readonly List<float> Ys = [];

    /// <summary>
    /// Looks at the canvas from front to back, leaving out what lies within the nodes of the notices themselves. A
    /// button, a field or a widget that is read counts where it is shown on the screen, within its clip, and no hit
    /// area in front of it lies over its middle, as a popup's dimmed ground or a screen's sky lies over what is
    /// behind. A button counts though it is turned off, as the tab in use is: it still looks like one. A list or a log
    /// counts over the whole of its view, whose empty part is where its next lines will come.
    /// </summary>
    /// <param name="board">
    /// The board, kept in view like a button, while nothing lies over it, and with it what is shown on it.
    /// </param>
    public static void Survey(IReadOnlyList<Node> own, Rect? board, NoticeSurroundings into)
    {
        CanvasOrder.BackToFront(Items);
        InFront.Clear();
        into.Clear(Screen.Size);
        var screen = Rect.Around(Vector2.Zero, Screen.Size);
        for (var i = Items.Count - 1; i >= 0; i--)
        {
            var (item, alpha, clip) = Items[i];
            if (IsWithinAny(item.Node, own))
                continue;
            if (item is HitArea area)
            {
                InFront.Add((area, clip));
                continue;
            }
            var (rect, isPressed) = item switch
            {
                Button or TextField => (PressRect(item.Node), true),
                ScrollView view => (Rect.Around(Vector2.Zero, view.ViewSize).Transform(view.Node.LocalToWorld), false),
                Widget { Alpha: > 0f } widget => (ReadRect(widget), false),
                _ => (null, false),
            };
            if (alpha <= 0f || rect?.Intersect(clip).Intersect(screen) is not { IsEmpty: false } shown)
                continue;
            if (!IsCovered(shown.Center, item.Node) && board?.Intersect(shown) != shown)
                into.Keep(shown, isPressed);
        }
        Items.Clear();
        InFront.Clear();
        if (board is { } spot)
            into.Keep(spot, isPressed: true);
    }

    // The survey runs while a notice is shown, so its loops make no delegates nor enumerators for the many widgets.
    static bool IsWithinAny(Node node, IReadOnlyList<Node> ancestors)
    {
        for (var i = 0; i < ancestors.Count; i++)
        {
            if (node.IsWithin(ancestors[i]))
                return true;
        }
        return false;
    }

    /// <summary>Whether a hit area of another node lies over the point in front of the node.</summary>
    static bool IsCovered(Vector2 point, Node node)
    {
        foreach (var (area, clip) in InFront)
        {
            if (clip.Contains(point) && area.Contains(point) && !area.Node.IsWithin(node))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The places of a notice along the top or the foot of the screen, a gap from its edges, rightmost first: at the
    /// corner and a gap beside each thing kept in view; and, with <paramref name="flush"/>, flush with their edges too,
    /// where the area that it hides changes course. With <paramref name="hanging"/> it may also stand a gap beneath
    /// what stands along the top, or above what stands along the foot, nearest to the edge first.
    /// </summary>
    public static IEnumerable<Rect> AlongEdge(
        Vector2 size, float gap, bool atTop, NoticeSurroundings around, bool flush = false, bool hanging = false)
    {
        var toward = atTop ? 1f : -1f;
        var edge = toward * (Screen.Height / 2f - gap);
        var rows = hanging ? Beneath(edge, size.Y, gap, toward, around, flush) : [edge];
        return rows.SelectMany(outer =>
        {
            var (bottom, top) = atTop ? (outer - size.Y, outer) : (outer, outer + size.Y);
            var band = new Rect(
                new Vector2(-Screen.Width / 2f + gap, bottom), new Vector2(Screen.Width / 2f - gap, top));
            return Stops(Screen.Width, size.X, gap, around, flush, rect => (rect.Min.X, rect.Max.X), band)
                .Select(far => new Rect(new Vector2(far - size.X, bottom), new Vector2(far, top)));
        });
    }

    /// <summary>
    /// Where the outer edge of a notice of that height may lie along the top or the foot: at the edge of the screen,
    /// and a gap beyond each thing kept in view that stands along it, or flush with it too, nearest to the edge first
    /// and never so far that the notice would pass the middle of the screen.
    /// </summary>
    static IEnumerable<float> Beneath(
        float edge, float height, float gap, float toward, NoticeSurroundings around, bool flush)
    {
        var atEdge = Rect.Around(new Vector2(0f, edge - toward * height / 2f), new Vector2(Screen.Width, height));
        return around.Pressed.Concat(around.Read)
            .Where(rect => Overlap(rect, atEdge) > 0f)
            .Select(rect => toward > 0f ? rect.Min.Y : rect.Max.Y)
            .SelectMany(inner => flush ? new[] { inner - toward * gap, inner } : [inner - toward * gap])
            .Where(outer => toward * outer >= height)
            .Prepend(edge)
            .Distinct()
            .OrderByDescending(outer => toward * outer);
    }

    /// <summary>
    /// The places of a notice down the right or the left side of the screen, a gap from its edges, topmost first, as
    /// <see cref="AlongEdge"/> finds them along the top. They are for a screen whose top and foot are full.
    /// </summary>
    public static IEnumerable<Rect> AlongSide(
        Vector2 size, float gap, bool atRight, NoticeSurroundings around, bool flush = false)
    {
        var left = atRight ? Screen.Width / 2f - gap - size.X : -Screen.Width / 2f + gap;
        var band = new Rect(
            new Vector2(left, -Screen.Height / 2f + gap), new Vector2(left + size.X, Screen.Height / 2f - gap));
        return Stops(Screen.Height, size.Y, gap, around, flush, rect => (rect.Min.Y, rect.Max.Y), band)
            .Select(edge => new Rect(new Vector2(left, edge - size.Y), new Vector2(left + size.X, edge)));
    }

    /// <summary>
    /// Where the far edge of a notice of that length may stand along a band of the screen, farthest first: at the
    /// band's end and a gap beside each thing kept in view that lies in the band, and with <paramref name="flush"/>
    /// flush with their edges too.
    /// </summary>
    static IEnumerable<float> Stops(
        float across, float length, float gap, NoticeSurroundings around, bool flush,
        Func<Rect, (float Min, float Max)> spanOf, Rect band)
    {
        var (near, far) = (-across / 2f + gap, across / 2f - gap);
        return around.Pressed.Concat(around.Read)
            .Where(rect => Overlap(rect, band) > 0f)
            .Select(spanOf)
            .SelectMany(span => flush
                ?
                [
                    span.Min - gap, span.Min, span.Max, span.Min + length, span.Max + length, span.Max + gap + length,
                ]
                : new[] { span.Min - gap, span.Max + gap + length })
            .Where(edge => edge >= near + length && edge <= far)
            .Prepend(far)
            .Append(near + length)
            .Distinct()
            .OrderDescending();
    }

    /// <summary>
    /// The first of the places, in the order given, that hides nothing; else the one among all that hides the least of
    /// what a press would reach and then of what is read, by area, the earlier of equals.
    /// </summary>
    public static T Choose<T>(
        IEnumerable<T> places, IEnumerable<T> all, Func<T, Rect> spotOf, NoticeSurroundings around)
    {
        foreach (var place in places)
        {
            if (Hides(spotOf(place), around) == default)
                return place;
        }
        return all.MinBy(place => Hides(spotOf(place), around))!;
    }

    /// <summary>How much of what a press would reach, and then of what is read, the spot hides, by area.</summary>
    public static (float Pressed, float Read) Hides(Rect spot, NoticeSurroundings around) =>
        (Hidden(spot, around.Pressed), Hidden(spot, around.Read));

    /// <summary>The area of the spot that the rectangles cover, counting once what several cover.</summary>
    static float Hidden(Rect spot, IReadOnlyList<Rect> kept)
    {
        Parts.Clear();
        for (var i = 0; i < kept.Count; i++)
        {
            if (Overlap(spot, kept[i]) > 0f)
                Parts.Add(kept[i].Intersect(spot));
        }
        if (Parts.Count <= 1)
            return Parts.Count == 0 ? 0f : Parts[0].Width * Parts[0].Height;

        // The edges of the parts cut the spot into cells, each covered wholly or not at all; where two edges meet, the
        // cell between them is empty.
        Xs.Clear();
        Ys.Clear();
        foreach (var part in Parts)
        {
            Xs.AddRange(part.Min.X, part.Max.X);
            Ys.AddRange(part.Min.Y, part.Max.Y);
        }
        Xs.Sort();
        Ys.Sort();
        var area = 0f;
        for (var i = 1; i < Xs.Count; i++)
        {
            for (var j = 1; j < Ys.Count && Xs[i] > Xs[i - 1]; j++)
            {
                var middle = new Vector2(Xs[i - 1] + Xs[i], Ys[j - 1] + Ys[j]) / 2f;
                if (Ys[j] > Ys[j - 1] && IsCoveredByPart(middle))
                    area += (Xs[i] - Xs[i - 1]) * (Ys[j] - Ys[j - 1]);
            }
        }
        return area;
    }

    static bool IsCoveredByPart(Vector2 point)
    {
        foreach (var part in Parts)
        {
            if (part.Contains(point))
                return true;
        }
        return false;
    }

    static float Overlap(Rect a, Rect b)
    {
        var both = a.Intersect(b);
        return both.Width > Touching && both.Height > Touching ? both.Width * both.Height : 0f;
    }

    static Rect? PressRect(Node node) => node.Find<HitArea>() is { CoversScreen: false } area
        ? area.LocalRect.Transform(node.LocalToWorld)
        : null;

    static Rect? ReadRect(Widget widget) => widget switch
    {
        Label { MaxVisibleCharacters: > 0 } label when !string.IsNullOrWhiteSpace(label.PlainText) => TextRect(label),
        Sprite when widget.Node.Name == RibbonName => widget.OccupiedRect.Transform(widget.Node.LocalToWorld),
        _ => null,
    };

    static bool HasDigit(string text)
    {
        foreach (var character in text)
        {
            if (char.IsDigit(character))
                return true;
        }
        return false;
    }

    static Rect TextRect(Label label)
    {
        var text = label.OccupiedRect.Transform(label.Node.LocalToWorld);
        if (!HasDigit(label.PlainText) || label.Node.Parent is not { Parent: { } outer } group
            || Widget.BoundsOf(group) is not { } bounds)
        {
            return text;
        }
        var around = bounds.Transform(outer.LocalToWorld);
        return around.Height <= GroupToFigure * text.Height ? around.Union(text) : text;
    }
}
