namespace Chimefall.Client.UI;

/// <summary>
/// Finds where a notice or a toast can rest without hiding what the player has to press or read. It looks at the
/// widgets as they are shown, each by what it declares itself to be: the buttons, fields and anything else with a hit
/// area of its own that a press would reach, and the frames of open popups (<see cref="DialogFrame"/>), the texts,
/// counters, pictures, gauges, ribbons and message plates (<see cref="KeptWhole"/>) and chat logs that carry meaning, and the lists whose empty part it may
/// take when nothing else is free. A picture that stretches over the screen (<see cref="CoverScreen"/>) or is marked
/// as <see cref="Decoration"/> is ground; no name of a node counts.
/// </summary>
static partial class NoticeSpot
{
    // A figure is read together with what stands beside it under the same parent, such as the icon and plate of a
    // counter or the bar of a gauge, when that group is at most this many times as tall as the figure.
    const float GroupToFigure = 3f;

    // The survey runs on the main thread only. It keeps these lists between its looks, empty, so that they hold on to
    // no widget and it allocates nothing.
    static readonly List<CanvasItem> Items = [];
    static readonly List<(HitArea Area, Rect Clip)> InFront = [];
    static readonly List<Node> Closing = [];
    static bool isAnyOpening;

    // The four sides of a screen's frame, filled afresh for each such frame that the survey meets.
    static readonly Rect[] RimParts = new Rect[4];

    /// <summary>
    /// Looks at the canvas from front to back, leaving out what lies within the nodes of the notices themselves. A
    /// button, a field or a widget that is read counts where it is shown on the screen, within its clip, and no hit
    /// area in front of it hides its middle, as a screen's sky hides what is behind. Through a popup's dimmed ground
    /// it is still read, though it cannot be pressed. A button counts though it is turned off, as the tab in use is: it
    /// still looks like one. A popup's frame
    /// counts as a button does, and a chat log over the whole of its view, whose empty part is where its next lines
    /// will come. The empty part of any other list is room that a message may take. A popup that is closing counts as
    /// gone, so that a message that comes as it fades takes the place that it will have once it has gone.
    /// </summary>
    /// <param name="board">
    /// The board, kept in view like a button, while no hit area lies over its middle, and with it what is shown on it.
    /// </param>
    /// <param name="layer">
    /// The panel depth that the message is drawn at: a ground over the whole screen at that depth or deeper, as a
    /// popup's dim or a video's screen, would lie over the message, which then waits.
    /// </param>
    /// <param name="answered">
    /// The popup whose action the message answers, if any: its frame is kept as a screen framed as a popup is, by its
    /// rim, so that the answer may rest on the empty part of its sheet when nothing outside it is free.
    /// </param>
    public static void Survey(
        IReadOnlyList<Node> own, Rect? board, int layer, NoticeSurroundings into, Node? answered = null)
    {
        CanvasOrder.BackToFront(Items);
        FindClosingPopups();
        if (board is { } middle && IsAnyAreaAt(middle.Center))
            board = null;
        InFront.Clear();
        into.Clear(Screen.Size);
        into.IsOpening = isAnyOpening;
        var screen = Rect.Around(Vector2.Zero, Screen.Size);
        for (var i = Items.Count - 1; i >= 0; i--)
        {
            var (item, alpha, clip, depth) = Items[i];
            if (IsWithinAny(item.Node, own) || IsWithinAny(item.Node, Closing))
                continue;
            if (item is HitArea { CoversScreen: true } && alpha > 0f && depth >= layer)
                into.IsCovered = true;
            var dialog = item is HitArea ? item.Node.Find<DialogFrame>() : null;
            var (rect, kept) = item switch
            {
                HitArea frame when dialog is not null && IsWholePopup(frame.Node, answered) =>
                    (frame.LocalRect.Transform(frame.Node.LocalToWorld), Kept.Pressed),
                Button or TextField => (PressRect(item.Node), Kept.Pressed),
                HitArea { CoversScreen: false } touched when TakesPresses(touched.Node) =>
                    (touched.LocalRect.Transform(touched.Node.LocalToWorld), Kept.Pressed),
                ScrollView view => (ViewRect(view), IsLog(view) ? Kept.Read : Kept.Room),
                Widget { Alpha: > 0f } widget => (ReadRect(widget), Kept.Read),
                _ => (null, Kept.Read),
            };
            if (item is HitArea area)
                InFront.Add((area, clip));
            if (alpha <= 0f)
                continue;
            if (item is HitArea window && dialog is not null && !IsWholePopup(window.Node, answered))
            {
                foreach (var strip in Rim(window, dialog))
                    Keep(strip, Kept.Pressed, item, clip, screen, board, into);
            }
            if (AtRest(rect, item.Node) is { } shownAt)
            {
                var seenBy = item is HitArea whole && dialog is not null && IsWholePopup(whole.Node, answered)
                    ? Rim(whole, dialog)
                    : [];
                Keep(shownAt, kept, item, clip, screen, board, into, seenBy);
            }
        }
        Items.Clear();
        InFront.Clear();
        Closing.Clear();
        if (board is { } spot)
            into.Keep(spot, Kept.Pressed);
    }

    /// <summary>
    /// Keeps the part of the rectangle shown within the clip and on the screen, unless a hit area in front hides it or it
    /// lies on the board; through a dimmed ground what a press would reach is only read. It is hidden only where hit
    /// areas in front hide its middle and the middles of its quarters too: a price button whose middle lies under a
    /// popup's frame still shows its lower part. A popup's frame is seen while any side of its rim is: a smaller popup
    /// in front hides its middle and quarters, while its rim around that one still shows through the dim and is read.
    /// </summary>
    static void Keep(
        Rect rect, Kept kept, Component item, Rect clip, Rect screen, Rect? board, NoticeSurroundings into,
        ReadOnlySpan<Rect> seenBy = default)
    {
        if (rect.Intersect(clip).Intersect(screen) is not { IsEmpty: false } shown)
            return;
        var owner = FrameOwner(item);
        var cover = CoverOf(shown, owner);
        foreach (var part in seenBy)
        {
            if (cover == Cover.Hidden && part.Intersect(clip).Intersect(screen) is { IsEmpty: false } side)
                cover = CoverOf(side, owner);
        }
        if (cover != Cover.Hidden && board?.Intersect(shown) != shown)
        {
            var scrolls = item.Node.Parent?.FindInParents<ScrollView>() is not null;
            into.Keep(shown, cover == Cover.Dimmed && kept == Kept.Pressed ? Kept.Read : kept, scrolls);
            into.IsDimmed |= cover == Cover.Dimmed;
        }
    }

    /// <summary>How the hit areas in front lie over the rectangle: at its middle and the middles of its quarters.</summary>
    static Cover CoverOf(Rect shown, Node owner)
    {
        var cover = CoverAt(shown.Center, owner);
        var quarter = shown.Size / 4f;
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(-1f, -1f), new(1f, -1f), new(-1f, 1f), new(1f, 1f)])
        {
            if (cover != Cover.None)
                cover = (Cover)Math.Min((int)cover, (int)CoverAt(shown.Center + corner * quarter, owner));
        }
        return cover;
    }

    /// <summary>
    /// The title bar, the foot and the sides of a screen framed as a popup: a message may rest on its empty sheet, but
    /// never across the frame, which would make the screen look covered as a popup would. Of a popup, the sides by
    /// which it is seen around a smaller one in front.
    /// </summary>
    static ReadOnlySpan<Rect> Rim(HitArea frame, DialogFrame dialog)
    {
        var outer = frame.LocalRect.Transform(frame.Node.LocalToWorld);
        var sheet = dialog.Sheet;
        var inner = sheet.LocalRect.Transform(sheet.Node.LocalToWorld);
        RimParts[0] = new Rect(new Vector2(outer.Min.X, inner.Max.Y), outer.Max);
        RimParts[1] = new Rect(outer.Min, new Vector2(outer.Max.X, inner.Min.Y));
        RimParts[2] = new Rect(new Vector2(outer.Min.X, inner.Min.Y), new Vector2(inner.Min.X, inner.Max.Y));
        RimParts[3] = new Rect(new Vector2(inner.Max.X, inner.Min.Y), new Vector2(outer.Max.X, inner.Max.Y));
        return RimParts;
    }

    /// <summary>
    /// What a hit area in front must lie outside of to hide the item: a popup's frame is not hidden by the content
    /// that its popup lays over it, as a list of players, which is not part of the frame.
    /// </summary>
    static Node FrameOwner(Component item) =>
        item is HitArea frame && frame.Node.Find<DialogFrame>() is not null && IsPopup(frame.Node)
            ? frame.Node.Parent ?? item.Node
            : item.Node;

    /// <summary>Whether a dialog's frame is a popup's, and not that of a screen framed as one.</summary>
    static bool IsPopup(Node frame) => frame.Find<WindowFrame>() is null;

    /// <summary>
    /// The popup that the node belongs to: the nearest node above it, or itself, that is a popup's frame in view or
    /// holds one beside its dimmed ground and its content; none for a screen's, nor for a reveal, which a popup shows
    /// without its frame.
    /// </summary>
    public static Node? PopupOf(Node node)
    {
        for (Node? above = node; above is not null; above = above.Parent)
        {
            if (IsPopupFrame(above))
                return above.Parent ?? above;
            foreach (var child in above.Children)
            {
                if (IsPopupFrame(child))
                    return above;
            }
        }
        return null;
    }

    static bool IsPopupFrame(Node node) =>
        node is { ActiveInHierarchy: true } && node.Find<DialogFrame>() is not null && node.Find<HitArea>() is not null
        && IsPopup(node);

    /// <summary>Whether a dialog's frame is kept whole, as a popup's is but for the one the message answers.</summary>
    static bool IsWholePopup(Node frame, Node? answered) =>
        IsPopup(frame) && (answered is null || !frame.IsWithin(answered));

    /// <summary>
    /// Whether a node that is neither a button nor a field takes presses in its hit area all the same, as a character
    /// to tap, a card to drag or a balloon that closes at a click: what a press would reach is kept, however it is
    /// drawn, even by a model among widgets or a plate with no text.
    /// </summary>
    static bool TakesPresses(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is IClickHandler or IPressHandler && component is not Button and not TextField)
                return true;
        }
        return false;
    }

    static bool IsLog(ScrollView view) => view.Node.FindInParents<ChatControl>() is not null;

    static Rect ViewRect(ScrollView view) =>
        Rect.Around(Vector2.Zero, view.ViewSize).Transform(view.Node.LocalToWorld);

    // The survey runs while a notice is shown, so its loops make no delegates nor enumerators for the many widgets.
    /// <summary>
    /// Whether a ground over the whole screen at the message's layer or deeper, as a popup's dim or a video's screen,
    /// lies in view outside the message's own nodes and any popup that is closing: the part of the survey that a
    /// message shown asks for at every frame, so that it is never seen beneath a screen that opens between its looks.
    /// </summary>
    public static bool IsCovered(IReadOnlyList<Node> own, int layer)
    {
        CanvasOrder.BackToFront(Items);
        FindClosingPopups();
        var covered = false;
        foreach (var (item, alpha, _, depth) in Items)
        {
            if (item is HitArea { CoversScreen: true } && alpha > 0f && depth >= layer
                && !IsWithinAny(item.Node, own) && !IsWithinAny(item.Node, Closing))
            {
                covered = true;
                break;
            }
        }
        Items.Clear();
        Closing.Clear();
        return covered;
    }

    static bool IsWithinAny(Node node, IReadOnlyList<Node> ancestors)
    {
        for (var i = 0; i < ancestors.Count; i++)
        {
            if (node.IsWithin(ancestors[i]))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Where what stands on a button lies while the button springs: it sinks as it is pressed and swells back under the
    /// pointer for a few frames after a click, and a message that comes then would otherwise wait for it to stop,
    /// though nothing that it must leave free has moved. Until it stands, it is taken at the size it swells to under
    /// the pointer, the largest that it is drawn at while the pointer stays on it.
    /// </summary>
    static Rect? AtRest(Rect? rect, Node node)
    {
        if (rect is not { } shown || node.FindInParents<Button>() is not { Swell: not 1f and > 0f } button)
            return rect;
        var middle = button.Node.TransformPoint(Vector3.Zero).XY();
        var scale = MathF.Max(1f, button.HoverScale) / button.Swell;
        return Rect.Around(middle + (shown.Center - middle) * scale, shown.Size * scale);
    }

    /// <summary>Finds the popups and screens that are closing, and whether any popup is still opening.</summary>
    static void FindClosingPopups()
    {
        Closing.Clear();
        isAnyOpening = false;
        foreach (var screen in ClosingScreens.Nodes)
        {
            if (screen.ActiveInHierarchy)
                Closing.Add(screen);
        }
        foreach (var popup in SceneManager.FindAll<PopupManager>())
        {
            if (popup.IsClosing)
                Closing.Add(popup.Node);
            else if (!popup.IsOpen)
                isAnyOpening = true;
        }
    }

    /// <summary>Whether a hit area anywhere on the canvas lies over the point, as a press there finds it.</summary>
    static bool IsAnyAreaAt(Vector2 point)
    {
        foreach (var (item, _, clip, _) in Items)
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

    /// <summary>
    /// A dimmed ground lets what is behind be seen, and so does a hit area that draws nothing, as the one around a
    /// tooltip that closes it at a press beside it.
    /// </summary>
    static bool IsSeeThrough(Node ground) => ground.Find<Sprite>() is not { } sprite
        || (sprite.Color.A < 1f && sprite.Image == Sprite.Solid);

    static Rect? PressRect(Node node) => node.Find<HitArea>() is { CoversScreen: false } area
        ? area.LocalRect.Transform(node.LocalToWorld)
        : null;

    /// <summary>
    /// Where a widget is read: a text, with the counter that it is the figure of; a ribbon; the whole plate of another
    /// passing message; a gauge, empty or full, whose fill is a part of it; and a picture, whether on a card, a row, a
    /// plate, a button or a popup, or on the bare screen as the flag of the country whose ranking is shown. A picture
    /// marked as decoration, as an island, a cloud or a glow is, or that stretches over the screen as a sky does, is
    /// not read. A ribbon and the plate of another message are read as a whole (<see cref="KeptWhole"/>).
    /// </summary>
    static Rect? ReadRect(Widget widget)
    {
        var rect = widget.OccupiedRect.Transform(widget.Node.LocalToWorld);
        return widget switch
        {
            Label { MaxVisibleCharacters: > 0 } label when !string.IsNullOrWhiteSpace(label.PlainText) =>
                TextRect(label),
            Sprite when widget.Node.Find<KeptWhole>() is not null => rect,
            Sprite sprite when IsGauge(sprite) => rect,
            Sprite { Image: { } image } when image != Sprite.Solid && !IsFrame(image) && !IsGround(widget.Node) => rect,
            _ => null,
        };
    }

    static bool IsFrame(SpriteImage image) => image.Slice != default;

    /// <summary>What only dresses the screen or lies behind all of it: decoration, and a picture over the screen.</summary>
    static bool IsGround(Node node) =>
        node.Find<CoverScreen>() is not null || node.FindInParents<Decoration>() is not null;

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
