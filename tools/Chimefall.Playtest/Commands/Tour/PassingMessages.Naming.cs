namespace Chimefall.Playtest.Commands;

// Names for what lies under a message, as a player would point at it.
static partial class PassingMessages
{
    // The longest text quoted of what lies under a message.
    const int QuotedLength = 40;

    /// <summary>
    /// The widget that the survey kept at that rectangle, of those under the hidden part: the one whose shown rectangle
    /// matches it best.
    /// </summary>
    static Component? KeptAt(Rect hidden, Rect kept)
    {
        if (RimAround(kept) is { } rim)
            return rim;
        var screen = Rect.Around(Vector2.Zero, Screen.Size);
        var (best, match) = ((Component?)null, 0f);
        foreach (var (item, _, clip, _) in Items)
        {
            if (ShownRect(item) is not { } rect || !Overlaps(rect.Intersect(clip).Intersect(screen), hidden))
                continue;
            var shown = rect.Intersect(clip).Intersect(screen);
            var likeness = AreaOf(shown.Intersect(kept)) / AreaOf(shown.Union(kept));
            if (likeness > match)
                (best, match) = (item, likeness);
        }
        return best;
    }

    /// <summary>A text that shows where the message hides a picture or a button, as the count on a gauge.</summary>
    static string TextOver(Component item, Rect hidden, Node message)
    {
        if (item is Label)
            return "";
        foreach (var (other, alpha, clip, _) in Items)
        {
            if (other is Label { PlainText.Length: > 0 } label && alpha > 0f && label.Alpha > 0f
                && !label.Node.IsWithin(message)
                && Overlaps(label.OccupiedRect.Transform(label.Node.LocalToWorld).Intersect(clip), hidden)
                && !item.Node.AllInChildren<Label>().Contains(label))
            {
                return $" under \"{Quoted(label.PlainText)}\"";
            }
        }
        return "";
    }

    /// <summary>
    /// The frame of a screen made as a window whose rim holds the rectangle: the survey keeps the four sides of such a
    /// frame apart, which match no widget.
    /// </summary>
    static HitArea? RimAround(Rect kept)
    {
        foreach (var (item, _, _, _) in Items)
        {
            if (item is HitArea { Node.Name: "Dialog" } frame && frame.Node.Find<WindowFrame>() is not null
                && Holds(frame.LocalRect.Transform(frame.Node.LocalToWorld), kept)
                && frame.Node.Children.FirstOrDefault(child => child.Name == "Sheet")?.Find<Sprite>() is { } sheet
                && !Holds(sheet.LocalRect.Transform(sheet.Node.LocalToWorld), kept))
            {
                return frame;
            }
        }
        return null;
    }

    static Rect? ShownRect(Component item) => item switch
    {
        HitArea { CoversScreen: false } area => area.LocalRect.Transform(area.Node.LocalToWorld),
        ScrollView view => Rect.Around(Vector2.Zero, view.ViewSize).Transform(view.Node.LocalToWorld),
        Widget widget when widget.Alpha > 0f => widget.OccupiedRect.Transform(widget.Node.LocalToWorld),
        _ => null,
    };

    /// <summary>A text by what it says, anything else by its kind, its node's name and any text on it.</summary>
    static string NameOf(Component item)
    {
        if (item is Label label)
            return $"\"{Quoted(label.PlainText)}\"";
        var node = item.Node;
        var caption = node.AllInChildren<Label>().FirstOrDefault(label => label.PlainText.Length > 0);
        var kind = node.Name == "Dialog" && node.Find<WindowFrame>() is not null ? "the rim"
            : node.Name == "Dialog" ? "the frame"
            : node.Find<Button>() is not null || node.Find<TextField>() is not null ? "the button"
            : node.Find<ScrollView>() is not null ? "the list"
            : node.Find<Sprite>() is { Image: { } image } && image == Sprite.Solid ? "the ground"
            : node.Find<Sprite>() is not null ? "the picture"
            : "the area";
        return caption is null ? $"{kind} {node.Name}" : $"{kind} {node.Name} \"{Quoted(caption.PlainText)}\"";
    }

    static string Quoted(string text) => text.Length <= QuotedLength ? text : text[..QuotedLength] + "…";

    /// <summary>
    /// The screen or popup that a node belongs to: the nearest node above it that a panel or popup of the game
    /// controls, else the outermost node under its root.
    /// </summary>
    static string LayerOf(Node node)
    {
        for (var above = node; above is not null; above = above.Parent)
        {
            foreach (var component in above.Components)
            {
                if (component is PopupManager || component.GetType().Name.EndsWith("Panel", StringComparison.Ordinal)
                    && component is not Panel)
                {
                    return above.Name;
                }
            }
        }
        var outer = node;
        while (outer.Parent is { Parent: not null } parent)
            outer = parent;
        return outer.Name;
    }

    static float AreaOf(Rect rect) => rect.IsEmpty ? 0f : rect.Width * rect.Height;
}
