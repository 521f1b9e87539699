namespace Chimefall.Engine.Widgets;

/// <summary>
/// Text in a box. It shrinks until it fits; a box side of 0 sets no limit. Nothing is laid out before it is drawn or
/// measured, so a game without a window pays nothing for its labels.
/// </summary>
public sealed partial class Label(string text = "", float fontSize = 28f) : Widget
{
    readonly TextLayout layout = new();
    (string Text, bool IsLiteral, float FontSize)? shaped;
    (Vector2 Size, bool Wrap, bool Shrink, TextAlignment Alignment)? arranged;
    (string Text, string Plain)? stripped;
    string text = text;
    bool isLiteral;

    /// <summary>Rich text. Anything a player or the server wrote goes through <see cref="SetLiteral"/> instead.</summary>
    public string Text
    {
        get => text;
        set => (text, isLiteral) = (value, false);
    }

    /// <summary>What the player reads, kept until the text changes for what reads it every few frames.</summary>
    public string PlainText
    {
        get
        {
            if (isLiteral)
                return text;
            if (stripped is not { } known || known.Text != text)
                stripped = known = (text, RichText.Strip(text));
            return known.Plain;
        }
    }

    public float FontSize { get; set; } = fontSize;
    public TextStyle Style { get; set; } = TextStyle.Default;

    /// <summary>Replaces the style's fill.</summary>
    public Gradient? Gradient { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>The text starts at the top of its box and not in the middle.</summary>
    public bool AlignTop { get; set; }

    /// <summary>Lines break at the box's width.</summary>
    public bool Wrap { get; set; }

    public bool ShrinkToFit { get; set; } = true;

    /// <summary>
    /// Lines take every character that fits, as running text in a narrow box should; otherwise a Japanese word
    /// stays whole and may leave its line short.
    /// </summary>
    public bool FillsLines
    {
        get => layout.FillsLines;
        set => (layout.FillsLines, arranged) = (value, null);
    }

    /// <summary><c>&lt;sprite=N&gt;</c> shows the sprite of this name followed by N.</summary>
    public string SpritePrefix { get; init; } = "text_sprite_";

    public int MaxVisibleCharacters { get; set; } = int.MaxValue;
    public int CharacterCount => PlainText.Length;

    /// <summary>The size the text would have at its full font size.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            Shape();
            return layout.Measure(WrapWidth, Alignment);
        }
    }

    /// <summary>The factor by which the text had to shrink.</summary>
    public float FitScale => Arranged().Scale;

    /// <summary>The rectangle the letters really cover.</summary>
    public override Rect OccupiedRect
    {
        get
        {
            var size = Arranged().Size;
            var corner = BlockCorner();
            return new Rect(corner - new Vector2(0f, size.Y), corner + new Vector2(size.X, 0f));
        }
    }

    /// <summary>The text of each line as it is drawn.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            // Measuring breaks the lines afresh at the full size, so they are arranged again.
            arranged = null;
            return [.. Arranged().LineTexts];
        }
    }

    float WrapWidth => Wrap && Width > 0f ? Width : float.MaxValue;

    /// <summary>Shows a text as it stands, whatever tags it seems to hold.</summary>
    public void SetLiteral(string literal) => (text, isLiteral) = (literal, true);

    /// <summary>
    /// Whether a character of the plain text begins a cluster as the font shaped it: a syllable whose letters join,
    /// reorder or stack, such as a conjunct of Devanagari, is one, and nothing stands between its letters.
    /// </summary>
    internal bool BeginsShapedCluster(int index)
    {
        Arranged();
        if (index >= layout.Plain.Length)
            return true;
        foreach (var glyph in layout.Glyphs)
        {
            if (glyph.Index == index)
                return true;
        }
        return false;
    }

    /// <summary>The middle of the gap before a character of the plain text, in the node's space.</summary>
    internal Vector2 CaretAt(int index)
    {
        var pen = new Vector2(0f, -TextLayout.Ascent * FontSize * Arranged().Scale);
        foreach (var glyph in layout.Glyphs)
        {
            var isAhead = glyph.Index >= index;
            var isAtRightEdge = isAhead == glyph.IsRightToLeft;
            pen = glyph.Pen + new Vector2(isAtRightEdge ? glyph.Advance * layout.Scale : 0f, 0f);
            if (isAhead)
                break;
        }
        var aboveBaseline = (TextLayout.Ascent - TextLayout.LineHeight / 2f) * FontSize * layout.Scale;
        return BlockCorner() + pen + new Vector2(0f, aboveBaseline);
    }

    void Shape()
    {
        if (shaped == (text, isLiteral, FontSize))
            return;
        shaped = (text, isLiteral, FontSize);
        arranged = null;
        layout.SetText(text, isLiteral, FontSize, SpritePrefix);
    }

    TextLayout Arranged()
    {
        Shape();
        if (arranged != (Size, Wrap, ShrinkToFit, Alignment))
        {
            arranged = (Size, Wrap, ShrinkToFit, Alignment);
            layout.Arrange(WrapWidth, new Vector2(Limit(Width), Limit(Height)), Alignment);
        }
        return layout;

        float Limit(float side) => ShrinkToFit && side > 0f ? side : float.MaxValue;
    }

    /// <summary>The top left corner of the text block in the node's space.</summary>
    Vector2 BlockCorner()
    {
        var (box, block) = (LocalRect, layout.Size);
        var x = Alignment switch
        {
            TextAlignment.Left => box.Min.X,
            TextAlignment.Center => box.Center.X - block.X / 2f,
            _ => box.Max.X - block.X,
        };
        return new Vector2(x, AlignTop ? box.Max.Y : box.Center.Y + block.Y / 2f);
    }
}
