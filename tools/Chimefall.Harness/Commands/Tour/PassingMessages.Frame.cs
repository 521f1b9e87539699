namespace Chimefall.Playtest.Commands;

// What a frame shows, read from the draw list that it ends in, apart from how the messages place themselves: each
// drawable's quads where they were drawn, within their clip, back to front, and what a player makes of them.
static partial class PassingMessages
{
    // A picture that fills more than this share of the screen is its ground, as a sky is, and not one that is read.
    const float GroundShare = 0.4f;

    // What comes through the dims drawn over the whole screen above it at less than this share of its strength is not
    // seen, as under a video's dark screen; through a popup's dim it is.
    const float SeenThrough = 0.3f;

    // The alpha byte of a corner drawn at full strength.
    const uint FullAlpha = 255;

    // A nine-slice frame is drawn as three rows of three quads, its middle the fifth.
    const int SliceQuads = 9;
    const int MiddleQuad = 4;
    const int QuadCorners = 4;

    static readonly DrawList Frame = new();
    static readonly List<Drawn> Drawing = [];
    static readonly List<(Rect Rect, int Order)> Hiding = [];
    static readonly List<(float Alpha, int Order)> Veils = [];

    /// <summary>How a player takes what a drawable shows.</summary>
    enum Look
    {
        /// <summary>Nothing to keep in view: a ground, a dim, decoration, light, a plate of a screen.</summary>
        Passed,

        /// <summary>What a press would reach: the pictures and texts of a button or a field.</summary>
        Pressed,

        /// <summary>What is read: a text, a picture, a gauge, another passing message.</summary>
        Read,

        /// <summary>The frame of a popup, the first nine-slice drawn over a dim; its middle is kept apart.</summary>
        Frame,

        /// <summary>A colour over the whole screen that lets what lies beneath be seen, darker.</summary>
        Dim,
    }

    /// <summary>
    /// One drawable's quads in the frame: their bounds within their clip and the screen, the place of the drawable in
    /// the order of drawing, and for a frame the middle of its nine parts.
    /// </summary>
    readonly record struct Drawn(Drawable Source, Rect Rect, float Alpha, Look Look, int Order)
    {
        /// <summary>Of a popup's frame, the part within its rim: its middle, and the largest plate drawn on it.</summary>
        public Rect Middle { get; init; }
    }

    /// <summary>
    /// Draws the scene into the check's own list, as a frame of the game is drawn, and reads it: what each drawable
    /// shows; the quads that hide what lies beneath them, a plain colour, an opaque picture or the middle of a
    /// nine-slice (a frame's, a sheet's, a plate's) at full strength, and a picture over the whole screen at any
    /// strength but decoration, as the ground of a screen that fades in over one that is leaving; and plain colour
    /// over the whole screen, a dim, that lets what lies beneath through, darker.
    /// What belongs to a popup that is closing counts as gone. What is drawn too faintly to be seen is left out.
    /// </summary>
    static void ReadFrame(IReadOnlyCollection<Message> messages)
    {
        SceneRenderer.Render(Frame);
        Drawing.Clear();
        Hiding.Clear();
        Veils.Clear();
        var screen = Rect.Around(Vector2.Zero, Screen.Size);
        var vertices = Frame.Vertices;
        var batches = Frame.Batches;
        var (batch, isOverDim, isFramed) = (0, false, false);
        foreach (var piece in Frame.Pieces)
        {
            var quads = vertices.Slice(piece.FirstVertex, piece.VertexCount);
            var rect = BoundsOf(quads).Intersect(piece.Clip).Intersect(screen);
            var (node, alpha) = (piece.Source.Node, AlphaOf(quads));
            if (rect.IsEmpty || alpha < SeenAlpha || IsClosing(node))
                continue;
            var order = Drawing.Count;
            var look = LookOf(piece.Source, rect, alpha, screen, messages);
            if (look == Look.Frame && (!isOverDim || isFramed))
            {
                look = Look.Passed;
                WidenFrame(piece.Source, rect);
            }
            var middle = look == Look.Frame && piece.VertexCount == SliceQuads * QuadCorners
                ? BoundsOf(quads.Slice(MiddleQuad * QuadCorners, QuadCorners))
                : default;
            Drawing.Add(new Drawn(piece.Source, rect, alpha, look, order) { Middle = middle });
            var isDecoration = node.FindInParents<Decoration>() is not null;
            (isOverDim, isFramed) = look switch
            {
                Look.Dim => (true, false),
                Look.Frame => (isOverDim, true),
                _ => (isOverDim, isFramed),
            };
            var middleAt = piece.Source is Sprite { Image.Slice: var slice } && slice != default
                && piece.VertexCount == SliceQuads * QuadCorners ? MiddleQuad * QuadCorners : -1;
            for (var first = 0; first < quads.Length; first += QuadCorners)
            {
                while (batches[batch].FirstVertex + batches[batch].VertexCount <= piece.FirstVertex + first)
                    batch++;
                var quad = quads.Slice(first, QuadCorners);
                var bounds = BoundsOf(quad).Intersect(piece.Clip);
                var (isOverAll, fill) = (Holds(bounds, screen), batches[batch].Fill);
                if ((isOverAll && fill != Fill.Plain && !isDecoration)
                    || (IsFull(quad) && (fill != Fill.Blended || first == middleAt)))
                {
                    Hiding.Add((bounds, order));
                }
                else if (isOverAll)
                {
                    Veils.Add((AlphaOf(quad), order));
                }
            }
        }
    }

    /// <summary>Empties the lists of the frame once it is checked, so that they hold on to no widget.</summary>
    static void ForgetFrame()
    {
        Frame.Clear();
        Drawing.Clear();
        Hiding.Clear();
        Veils.Clear();
    }

    /// <summary>
    /// What a drawable shows, by its kind: nothing, if it is marked as decoration or is light added onto what lies
    /// beneath; else anything of a node that takes presses in its own rectangle is pressed; a text, a gauge (its bar
    /// empty or full) and a picture are read, but for a picture that fills the screen as its ground; a nine-slice is a
    /// frame, which counts only for a popup's, over a dim; plain colour counts for nothing, and over the whole screen
    /// but faint it is a dim. A sprite in the world, as a block or an item on the board, is read, while no dim lies
    /// over it; the board's scenery and effects count for nothing. The plates and texts of other passing messages are
    /// read.
    /// </summary>
    static Look LookOf(Drawable source, Rect rect, float alpha, Rect screen, IReadOnlyCollection<Message> messages)
    {
        var node = source.Node;
        if (messages.Any(message => node.IsWithin(message.Node)))
            return Look.Read;
        if (source is Sprite { Additive: true } or SpriteRenderer { Additive: true }
            || node.FindInParents<Decoration>() is not null)
            return Look.Passed;
        if (TakesPresses(node))
            return Look.Pressed;
        return source switch
        {
            Label => Look.Read,
            Sprite sprite when sprite.FillAmount < 1f || node.FindInParents<ProgressBar>() is not null => Look.Read,
            Sprite { Image: var image } when image == Sprite.Solid =>
                Holds(rect, screen) && alpha < 1f ? Look.Dim : Look.Passed,
            Sprite { Image.Slice: var slice } when slice != default => Look.Frame,
            Sprite => AreaOf(rect) > GroundShare * AreaOf(screen) ? Look.Passed : Look.Read,
            SpriteRenderer => Look.Read,
            _ => Look.Passed,
        };
    }

    /// <summary>
    /// Whether the node or one above it takes presses in a rectangle of its own, as a button, a field, a card to drag
    /// or a character to tap does; not a ground that takes them over the whole screen.
    /// </summary>
    static bool TakesPresses(Node node)
    {
        for (var above = node; above is not null; above = above.Parent)
        {
            if (above.Find<HitArea>() is { CoversScreen: false }
                && above.Components.Any(component => component is IClickHandler or IPressHandler))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A nine-slice on a popup's frame, as its sheet, widens the middle that the frame's rim is around to its own
    /// bounds: the rim is what is left of the frame around it.
    /// </summary>
    static void WidenFrame(Drawable plate, Rect rect)
    {
        for (var i = Drawing.Count - 1; i >= 0; i--)
        {
            if (Drawing[i] is { Look: Look.Frame, Middle.IsEmpty: false } frame)
            {
                if (plate.Node.IsWithin(frame.Source.Node) && Holds(frame.Rect, rect))
                    Drawing[i] = frame with { Middle = frame.Middle.Union(rect) };
                return;
            }
        }
    }

    /// <summary>
    /// Whether what is drawn at that place in the order is not seen over the rectangle by the time the limit is drawn:
    /// a quad drawn later hides all of it, or too little of it comes through the dims over the screen.
    /// </summary>
    static bool IsHidden(Drawn drawn, Rect rect, int before)
    {
        foreach (var (hiding, order) in Hiding)
        {
            if (order > drawn.Order && order < before && Holds(hiding, rect))
                return true;
        }
        var through = drawn.Alpha;
        foreach (var (alpha, order) in Veils)
        {
            if (order > drawn.Order && order < before)
                through *= 1f - alpha;
        }
        return through < SeenThrough;
    }

    /// <summary>Whether a dim is drawn over what is drawn at that place in the order, before the limit.</summary>
    static bool IsDimmed(Drawn drawn, int before) =>
        Veils.Exists(veil => veil.Order > drawn.Order && veil.Order < before);

    static Rect BoundsOf(ReadOnlySpan<Vertex> quads)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var vertex in quads)
            (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));
        return new Rect(min, max);
    }

    /// <summary>The strength of the strongest corner: light added onto what is beneath has none.</summary>
    static float AlphaOf(ReadOnlySpan<Vertex> quads)
    {
        var most = 0u;
        foreach (var vertex in quads)
            most = Math.Max(most, vertex.Color >> 24);
        return most / (float)FullAlpha;
    }

    static bool IsFull(ReadOnlySpan<Vertex> quad)
    {
        foreach (var vertex in quad)
        {
            if (vertex.Color >> 24 < FullAlpha)
                return false;
        }
        return true;
    }
}
