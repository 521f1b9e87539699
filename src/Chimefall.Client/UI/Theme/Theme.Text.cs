namespace Chimefall.Client.UI;

public static partial class Theme
{
    /// <summary>A one-line label that shrinks to <paramref name="width"/>; with a height too, it wraps.</summary>
    public static Node Label(string text, float fontSize, float width = 0f, float height = 0f, TextStyle? style = null) =>
        new Node("Label").With(new Label(text, fontSize)
        {
            Size = new Vector2(width, height),
            Wrap = height > 0f,
            Style = style ?? Text.Plain,
        });

    /// <summary>A <see cref="Label"/> that shows the text of a string code, and follows a change of language.</summary>
    public static Node Caption(
        string code, float fontSize, float width = 0f, float height = 0f, TextStyle? style = null) =>
        Label("", fontSize, width, height, style).With(new CodedText(code));

    /// <summary>Aligns a label to the left; its position is then its left edge.</summary>
    public static Node AlignLeft(this Node label) => Align(label, TextAlignment.Left, 0f);

    /// <summary>Aligns a label to the right; its position is then its right edge.</summary>
    public static Node AlignRight(this Node label) => Align(label, TextAlignment.Right, 1f);

    /// <summary>What a list shows when it has nothing else; hidden at first.</summary>
    public static Node EmptyNotice(string code, out Label label) =>
        Caption(code, 30f, 620f, 120f, Text.Muted).Named("EmptyNotice").Hidden().Out(out label);

    static Node Align(Node node, TextAlignment alignment, float pivotX) =>
        node.Set<Label>(label => (label.Alignment, label.Pivot) = (alignment, label.Pivot with { X = pivotX }));

    /// <summary>The text presets. Outlined ones go on pictures and colours, the others on cream and white.</summary>
    public static class Text
    {
        public static readonly TextStyle Plain = new(Color.White, Ink, 0.13f, 0.04f);
        public static readonly TextStyle Title = new(Color.White, Ink, 0.15f, 0.08f);
        public static readonly TextStyle Gold = Outlined(0xfff6b0, 0xffa81e);
        public static readonly TextStyle Orange = Outlined(0xffd9a0, 0xff8424);
        public static readonly TextStyle Red = Outlined(0xffb8bc, 0xff4a62);
        public static readonly TextStyle Green = Outlined(0xdcffb0, 0x62dc48);
        public static readonly TextStyle Blue = Outlined(0xd6f2ff, 0x52b0ff);
        public static readonly TextStyle Teal = Outlined(0xc8fff2, 0x24c4b0);
        public static readonly TextStyle Purple = Outlined(0xeadcff, 0xb48cff);
        public static readonly TextStyle Gray = Outlined(0xe2dfec, 0xb4afc6);

        /// <summary>White without an outline, for small text on a dark plate.</summary>
        public static readonly TextStyle Bare = new(Color.White);

        public static readonly TextStyle Body = new(Color.Rgb(0x53359a));
        public static readonly TextStyle Muted = new(Color.Rgb(0x9382b4));
        public static readonly TextStyle Good = new(Color.Rgb(0x2c9628));
        public static readonly TextStyle Bad = new(Color.Rgb(0xdc2c4a));

        /// <summary>The amount that a goods of one kind adds, large on its cell.</summary>
        public static readonly TextStyle Amount = new(Color.Rgb(0xdb5ca0));

        static TextStyle Outlined(int top, int bottom) =>
            new(new Gradient(Color.Rgb(top), Color.Rgb(bottom)), Ink, 0.14f, 0.06f);
    }
}
