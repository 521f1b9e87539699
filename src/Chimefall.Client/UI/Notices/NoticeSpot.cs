namespace Chimefall.Client.UI;

/// <summary>How a thing on the screen is kept in view by what passes over it.</summary>
enum Kept
{
    /// <summary>What a press would reach, and an open popup: a message never lies over it.</summary>
    Pressed,

    /// <summary>What carries meaning: a message rather takes its compact form, or waits, than lies over it.</summary>
    Read,

    /// <summary>The empty part of a list, where a message may rest when nothing else is free.</summary>
    Room,
}

/// <summary>
/// What a notice or a toast must leave in view, on a canvas of that size: what a press would reach and what is read,
/// and the room that it may take when nothing else is free. A message looks at the screen again and again while it is
/// shown, so the same lists are filled at every look.
/// </summary>
sealed class NoticeSurroundings
{
    readonly List<Rect> pressed = [];
    readonly List<Rect> read = [];
    readonly List<Rect> room = [];

    public Vector2 Canvas { get; private set; }

    public IReadOnlyList<Rect> Pressed => pressed;

    public IReadOnlyList<Rect> Read => read;

    public IReadOnlyList<Rect> Room => room;

    /// <summary>
    /// Whether the screen shows the same things within <paramref name="drift"/> of where they were, so that a notice
    /// placed among those still stands where it should.
    /// </summary>
    public bool Resembles(NoticeSurroundings other, float drift) =>
        Canvas == other.Canvas && Near(pressed, other.pressed, drift) && Near(read, other.read, drift)
        && Near(room, other.room, drift);

    public void CopyFrom(NoticeSurroundings other)
    {
        Clear(other.Canvas);
        pressed.AddRange(other.pressed);
        read.AddRange(other.read);
        room.AddRange(other.room);
    }

    public void Clear(Vector2 canvas)
    {
        Canvas = canvas;
        pressed.Clear();
        read.Clear();
        room.Clear();
    }

    public void Keep(Rect rect, Kept kept) => (kept switch
    {
        Kept.Pressed => pressed,
        Kept.Read => read,
        _ => room,
    }).Add(rect);

    /// <summary>Everything kept in view, beside which a message may stand.</summary>
    public IEnumerable<Rect> All => pressed.Concat(read).Concat(room);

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
/// Finds where a notice or a toast can rest without hiding what the player has to press or read. It looks at the
/// widgets as they are shown: the buttons and fields that a press would reach and the frames of open popups, the
/// texts, counters, pictures, gauges, titles, ribbons and chat logs that carry meaning, and the lists whose empty part
/// it may take when nothing else is free.
/// </summary>
static class NoticeSpot
{
    // The theme gives these names to the banners over reveals, whose ends belong to the heading on them, and to the
    // frame of every popup, which a message never hides.
    const string RibbonName = "Ribbon";
    const string DialogName = "Dialog";
    const string SheetName = "Sheet";

    // A picture that fills more than this share of the screen is its ground, such as a sky, and not one that is read.
    const float GroundShare = 0.4f;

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

    // The four sides of a screen's frame, filled afresh for each such frame that the survey meets.
    static readonly Rect[] RimParts = new Rect[4];

    /// <summary>
    /// Looks at the canvas from front to back, leaving out what lies within the nodes of the notices themselves. A
    /// button, a field or a widget that is read counts where it is shown on the screen, within its clip, and no hit
    /// area in front of it hides its middle, as a screen's sky hides what is behind. Through a popup's dimmed ground
    /// it is still read, though it cannot be pressed. A button counts though it is turned off, as the tab in use is: it
    /// still looks like one. A popup's frame
    /// counts as a button does, and a chat log over the whole of its view, whose empty part is where its next lines
    /// will come. The empty part of any other list is room that a message may take.
    /// </summary>
    /// <param name="board">
    /// The board, kept in view like a button, while no hit area lies over its middle, and with it what is shown on it.
    /// </param>
    public static void Survey(IReadOnlyList<Node> own, Rect? board, NoticeSurroundings into)
    {
        CanvasOrder.BackToFront(Items);
        if (board is { } middle && IsAnyAreaAt(middle.Center))
            board = null;
        InFront.Clear();
        into.Clear(Screen.Size);
        var screen = Rect.Around(Vector2.Zero, Screen.Size);
        for (var i = Items.Count - 1; i >= 0; i--)
        {
            var (item, alpha, clip) = Items[i];
            if (IsWithinAny(item.Node, own))
                continue;
            var (rect, kept) = item switch
            {
                HitArea { Node.Name: DialogName } frame when IsPopup(frame.Node) =>
                    (frame.LocalRect.Transform(frame.Node.LocalToWorld), Kept.Pressed),
                Button or TextField => (PressRect(item.Node), Kept.Pressed),
                ScrollView view => (ViewRect(view), IsLog(view) ? Kept.Read : Kept.Room),
                Widget { Alpha: > 0f } widget => (ReadRect(widget, screen), Kept.Read),
                _ => (null, Kept.Read),
            };
            if (item is HitArea area)
                InFront.Add((area, clip));
            if (alpha <= 0f)
                continue;
            if (item is HitArea { Node.Name: DialogName } window && !IsPopup(window.Node))
            {
                foreach (var strip in Rim(window))
                    Keep(strip, Kept.Pressed, item, clip, screen, board, into);
            }
            if (rect is { } shownAt)
                Keep(shownAt, kept, item, clip, screen, board, into);
        }
        Items.Clear();
        InFront.Clear();
        if (board is { } spot)
            into.Keep(spot, Kept.Pressed);
    }

    /// <summary>
    /// Keeps the part of the rectangle shown within the clip and on the screen, unless a hit area in front hides it or it
    /// lies on the board; through a dimmed ground what a press would reach is only read.
    /// </summary>
    static void Keep(
        Rect rect, Kept kept, Component item, Rect clip, Rect screen, Rect? board, NoticeSurroundings into)
    {
        if (rect.Intersect(clip).Intersect(screen) is not { IsEmpty: false } shown)
            return;
        var cover = CoverAt(shown.Center, FrameOwner(item));
        if (cover != Cover.Hidden && board?.Intersect(shown) != shown)
            into.Keep(shown, cover == Cover.Dimmed && kept == Kept.Pressed ? Kept.Read : kept);
    }

    /// <summary>
    /// The title bar, the foot and the sides of a screen framed as a popup: a message may rest on its empty sheet, but
    /// never across the frame, which would make the screen look covered as a popup would.
    /// </summary>
    static ReadOnlySpan<Rect> Rim(HitArea frame)
    {
        var outer = frame.LocalRect.Transform(frame.Node.LocalToWorld);
        RimParts[0] = outer;
        if (SheetOf(frame.Node) is not { } sheet)
            return RimParts.AsSpan(0, 1);
        var inner = sheet.LocalRect.Transform(sheet.Node.LocalToWorld);
        RimParts[0] = new Rect(new Vector2(outer.Min.X, inner.Max.Y), outer.Max);
        RimParts[1] = new Rect(outer.Min, new Vector2(outer.Max.X, inner.Min.Y));
        RimParts[2] = new Rect(new Vector2(outer.Min.X, inner.Min.Y), new Vector2(inner.Min.X, inner.Max.Y));
        RimParts[3] = new Rect(new Vector2(inner.Max.X, inner.Min.Y), new Vector2(outer.Max.X, inner.Max.Y));
        return RimParts;
    }

    static Sprite? SheetOf(Node frame)
    {
        foreach (var child in frame.Children)
        {
            if (child.Name == SheetName)
                return child.Find<Sprite>();
        }
        return null;
    }

    /// <summary>
    /// What a hit area in front must lie outside of to hide the item: a popup's frame is not hidden by the content
    /// that its popup lays over it, as a list of players, which is not part of the frame.
    /// </summary>
    static Node FrameOwner(Component item) =>
        item is HitArea { Node.Name: DialogName } frame && IsPopup(frame.Node) ? frame.Node.Parent ?? item.Node : item.Node;

    /// <summary>Whether a dialog's frame is a popup's, and not that of a screen framed as one.</summary>
    static bool IsPopup(Node frame) => frame.Find<WindowFrame>() is null;

    static bool IsLog(ScrollView view) => view.Node.FindInParents<ChatControl>() is not null;

    static Rect ViewRect(ScrollView view) =>
        Rect.Around(Vector2.Zero, view.ViewSize).Transform(view.Node.LocalToWorld);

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

    /// <summary>Whether a hit area anywhere on the canvas lies over the point, as a press there finds it.</summary>
    static bool IsAnyAreaAt(Vector2 point)
    {
        foreach (var (item, _, clip) in Items)
        {
            if (item is HitArea area && clip.Contains(point) && area.Contains(point))
                return true;
        }
        return false;
    }

    enum Cover
    {
        None,
        Dimmed,
        Hidden,
    }

    /// <summary>
    /// How the hit areas of other nodes in front of the node lie over the point: not at all, only such as a popup's
    /// dimmed ground, through which what is behind is seen, or one that hides it, as a screen's sky does.
    /// </summary>
    static Cover CoverAt(Vector2 point, Node node)
    {
        var cover = Cover.None;
        foreach (var (area, clip) in InFront)
        {
            if (!clip.Contains(point) || !area.Contains(point) || area.Node.IsWithin(node))
                continue;
            if (!IsSeeThrough(area.Node))
                return Cover.Hidden;
            cover = Cover.Dimmed;
        }
        return cover;
    }

    static bool IsSeeThrough(Node ground) =>
        ground.Find<Sprite>() is { Color.A: < 1f } sprite && sprite.Image == Sprite.Solid;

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
        return around.All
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
        return around.All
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
    /// The places a gap beside each thing kept in view, to its left or its right level with its top or its foot, or
    /// above or below it flush with its left or its right side, that lie on the screen a gap from its edges, nearest to
    /// <paramref name="home"/> first. They find the gaps within a screen, such as a stretch of sky between rows.
    /// </summary>
    public static IEnumerable<Rect> Beside(Vector2 size, float gap, Vector2 home, NoticeSurroundings around)
    {
        var inside = Rect.Around(Vector2.Zero, Screen.Size - new Vector2(2f * gap));
        return around.All
            .SelectMany(kept => new[]
            {
                new Vector2(kept.Min.X - gap - size.X, kept.Max.Y - size.Y),
                new Vector2(kept.Min.X - gap - size.X, kept.Min.Y),
                new Vector2(kept.Max.X + gap, kept.Max.Y - size.Y),
                new Vector2(kept.Max.X + gap, kept.Min.Y),
                new Vector2(kept.Min.X, kept.Max.Y + gap),
                new Vector2(kept.Max.X - size.X, kept.Max.Y + gap),
                new Vector2(kept.Min.X, kept.Min.Y - gap - size.Y),
                new Vector2(kept.Max.X - size.X, kept.Min.Y - gap - size.Y),
            })
            .Select(min => new Rect(min, min + size))
            .Where(spot => inside.Intersect(spot) == spot)
            .Distinct()
            .OrderBy(spot => Vector2.DistanceSquared(spot.Center, home));
    }

    /// <summary>
    /// The first of the places, in the order given, that hides nothing; else the one among all that hides the least
    /// of the room of lists and nothing more. None where every place would hide something that is pressed or read: a
    /// passing message then takes another form, or waits.
    /// </summary>
    public static T? Choose<T>(
        IEnumerable<T> places, IEnumerable<T> all, Func<T, Rect> spotOf, NoticeSurroundings around)
        where T : struct
    {
        foreach (var place in places)
        {
            if (Hides(spotOf(place), around) == default)
                return place;
        }
        T? best = null;
        var least = float.PositiveInfinity;
        foreach (var place in all)
        {
            var spot = spotOf(place);
            if (Touches(spot, around.Pressed) || Touches(spot, around.Read))
                continue;
            var room = Hidden(spot, around.Room);
            if (room < least)
                (best, least) = (place, room);
        }
        return best;
    }

    /// <summary>
    /// Among the places, the one that hides nothing that a press would reach, and the least of what is read and then
    /// of the room of lists, the earlier of equals; none where every place hides a button, a field or a popup.
    /// </summary>
    public static T? LeastHiding<T>(IEnumerable<T> all, Func<T, Rect> spotOf, NoticeSurroundings around)
        where T : struct
    {
        T? best = null;
        var least = (Read: float.PositiveInfinity, Room: float.PositiveInfinity);
        foreach (var place in all)
        {
            var spot = spotOf(place);
            if (Touches(spot, around.Pressed))
                continue;
            var hides = (Hidden(spot, around.Read), Hidden(spot, around.Room));
            if (hides.CompareTo(least) < 0)
                (best, least) = (place, hides);
        }
        return best;
    }

    static bool Touches(Rect spot, IReadOnlyList<Rect> kept)
    {
        for (var i = 0; i < kept.Count; i++)
        {
            if (Overlap(spot, kept[i]) > 0f)
                return true;
        }
        return false;
    }

    /// <summary>
    /// How much of what a press would reach, of what is read and of the room of lists the spot hides, by area.
    /// </summary>
    public static (float Pressed, float Read, float Room) Hides(Rect spot, NoticeSurroundings around) =>
        (Hidden(spot, around.Pressed), Hidden(spot, around.Read), Hidden(spot, around.Room));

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

    /// <summary>
    /// Where a widget is read: a text, with the counter that it is the figure of; a ribbon; a gauge, empty or full,
    /// whose fill is a part of it; and a picture on a card, a row, a plate, a button or a popup, which are nine-slices
    /// drawn around what they hold. A picture that stands on the bare screen, as an island or a cloud does, or that is
    /// the size of the screen, is its scenery.
    /// </summary>
    static Rect? ReadRect(Widget widget, Rect screen)
    {
        var rect = widget.OccupiedRect.Transform(widget.Node.LocalToWorld);
        return widget switch
        {
            Label { MaxVisibleCharacters: > 0 } label when !string.IsNullOrWhiteSpace(label.PlainText) =>
                TextRect(label),
            Sprite when widget.Node.Name == RibbonName => rect,
            Sprite sprite when IsGauge(sprite) => rect,
            Sprite { Image: { } image } when image != Sprite.Solid && !IsFrame(image) && LiesOnFrame(widget.Node)
                && AreaOf(rect.Intersect(screen)) <= GroundShare * AreaOf(screen) => rect,
            _ => null,
        };
    }

    static bool IsFrame(SpriteImage image) => image.Slice != default;

    static bool LiesOnFrame(Node node)
    {
        for (var above = node.Parent; above is not null; above = above.Parent)
        {
            if (above.Find<Sprite>() is { Image: { } image } && IsFrame(image))
                return true;
        }
        return false;
    }

    static float AreaOf(Rect rect) => rect.IsEmpty ? 0f : rect.Width * rect.Height;

    static bool IsGauge(Sprite sprite) => sprite.FillAmount < 1f || sprite.Node.Find<ProgressBar>() is not null;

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
