namespace Chimefall.Client.UI;

public static partial class Theme
{
    /// <summary>A <see cref="ProgressBar"/>, full at first.</summary>
    public static Node Bar(Hue hue, float width, float height = 28f)
    {
        var rim = MathF.Min(8f, height * 0.3f);
        return Image("ui_bar_back", width, height).Named("Bar")
            .With(Image(BarSprite(hue), width - rim, height - rim).Named("Fill").Out(out Sprite fill))
            .With(new ProgressBar(fill));
    }

    /// <summary>A <see cref="TextField"/>; one taller than 90 has several lines.</summary>
    public static Node Field(string name, string placeholderCode, float width, float height = 60f, int limit = 0)
    {
        const float Padding = 18f;
        var field = new TextField(TextOf(Text.Body), TextOf(Text.Muted)) { CharacterLimit = limit };
        field.Placeholder.Node.Add(new CodedText(placeholderCode));
        return Image("ui_field", width, height).Named(name).With(field.View).With(new HitArea()).With(field);

        Label TextOf(TextStyle style) => new("", height is >= 56f and <= 90f ? 26f : 22f)
        {
            Size = new Vector2(width - Padding * 2f, height - Padding),
            Style = style,
            Alignment = TextAlignment.Left,
            Wrap = height > 90f,
            AlignTop = height > 90f,
        };
    }

    /// <summary>A <see cref="ScrollView"/>. Children count from the middle of its top edge, or of its left edge.</summary>
    public static Node Scroll(string name, float width, float height, Axis axis, params ReadOnlySpan<Node> children) =>
        ScrollView.Build(name, new Vector2(width, height), axis, children)
            .With(Image("ui_scrollbar", 8f).Out(out Sprite indicator))
            .Set<ScrollView>(view => view.Indicator = indicator);

    /// <summary>A recycling <see cref="ListView"/> of centred cells; <paramref name="pitch"/> includes the gaps.</summary>
    public static Node List(
        string name, float width, float height, Vector2 pitch, Func<Node> makeCell, Axis axis = Axis.Vertical) =>
        Scroll(name, width, height, axis).Out(out ScrollView view).With(new ListView(view, pitch, makeCell));
}
