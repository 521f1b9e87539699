namespace Chimefall.Playtest.Commands;

// Names for what lies under a message, as a player would point at it.
static partial class PassingMessages
{
    // The longest text quoted of what lies under a message.
    const int QuotedLength = 40;

    /// <summary>A text that shows where the message hides a picture or a button, as the count on a gauge.</summary>
    static string TextOver(Drawn item, Rect hidden, Node message)
    {
        if (item.Source is Label)
            return "";
        foreach (var other in Drawing)
        {
            if (other.Source is Label { PlainText.Length: > 0 } label && !label.Node.IsWithin(message)
                && !label.Node.IsWithin(item.Source.Node) && Overlaps(other.Rect, hidden))
            {
                return $" under \"{Quoted(label.PlainText)}\"";
            }
        }
        return "";
    }

    /// <summary>
    /// A text by what it says, anything else by its kind as the frame shows it, its node's name and any text on it: a
    /// popup's frame is told by how it is drawn, whatever its node is named.
    /// </summary>
    static string NameOf(Drawn drawn, Message message)
    {
        if (drawn.Source is Label label)
            return $"\"{Quoted(label.PlainText)}\"";
        var node = drawn.Source.Node;
        var caption = node.AllInChildren<Label>().FirstOrDefault(label => label.PlainText.Length > 0);
        var kind = drawn.Look == Look.Frame && IsByRim(drawn, message) ? "the rim"
            : drawn.Look == Look.Frame ? "the frame"
            : node.Find<Button>() is not null || node.Find<TextField>() is not null ? "the button"
            : node.Find<ScrollView>() is not null ? "the list"
            : node.Find<Sprite>() is { Image: { } image } && image == Sprite.Solid ? "the ground"
            : node.Find<Sprite>() is not null ? "the picture"
            : node.Find<SpriteRenderer>() is not null ? "the picture in the world"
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
