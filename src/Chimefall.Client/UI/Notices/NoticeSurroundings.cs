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

    // What is kept outside the content of lists, by which two looks are compared: rows that scroll move at every look,
    // though the screen around the list stands still.
    readonly List<Rect> steady = [];

    public Vector2 Canvas { get; private set; }

    public IReadOnlyList<Rect> Pressed => pressed;

    public IReadOnlyList<Rect> Read => read;

    public IReadOnlyList<Rect> Room => room;

    /// <summary>
    /// Whether a ground over the whole screen, as a popup's dim or a video's screen, lies in front of the message's
    /// layer: drawn there, the message would be dimmed or hidden, so it waits instead.
    /// </summary>
    public bool IsCovered { get; set; }

    /// <summary>
    /// Whether a popup's dimmed ground lies over some of what is kept: the screen beneath is then given back once the
    /// popup closes, and a message rather waits for that than lie over what is read.
    /// </summary>
    public bool IsDimmed { get; set; }

    /// <summary>
    /// Whether a popup is still springing open: its frame swells past its size and back, and its content is laid in
    /// once it stands, so that the screen around it has not yet settled even when two looks agree.
    /// </summary>
    public bool IsOpening { get; set; }

    /// <summary>
    /// Whether the screen shows the same things within <paramref name="drift"/> of where they were, so that a notice
    /// placed among those still stands where it should. The rows within a list are left out: a list that scrolls
    /// keeps them within its view, which is compared, and a message never rests on them.
    /// </summary>
    public bool Resembles(NoticeSurroundings other, float drift) =>
        Canvas == other.Canvas && IsCovered == other.IsCovered && IsDimmed == other.IsDimmed
        && Near(steady, other.steady, drift);

    public void CopyFrom(NoticeSurroundings other)
    {
        Clear(other.Canvas);
        (IsCovered, IsDimmed, IsOpening) = (other.IsCovered, other.IsDimmed, other.IsOpening);
        pressed.AddRange(other.pressed);
        read.AddRange(other.read);
        room.AddRange(other.room);
        steady.AddRange(other.steady);
    }

    public void Clear(Vector2 canvas)
    {
        Canvas = canvas;
        (IsCovered, IsDimmed, IsOpening) = (false, false, false);
        pressed.Clear();
        read.Clear();
        room.Clear();
        steady.Clear();
    }

    /// <summary>Keeps the rectangle in view; <paramref name="scrolls"/> where it lies within the content of a list.</summary>
    public void Keep(Rect rect, Kept kept, bool scrolls = false)
    {
        (kept switch
        {
            Kept.Pressed => pressed,
            Kept.Read => read,
            _ => room,
        }).Add(rect);
        if (!scrolls)
            steady.Add(rect);
    }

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
