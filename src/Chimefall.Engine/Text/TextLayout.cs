using System.Runtime.InteropServices;

namespace Chimefall.Engine.Text;

/// <summary>A glyph or inline sprite and where it stands. Size and advance are before shrinking.</summary>
record struct PlacedGlyph(FontFace? Face, ShapedGlyph Shape, SpriteImage? Sprite, int Index, float Size, Color? Color)
{
    /// <summary>The pen position on the baseline, from the top left of the text block.</summary>
    public Vector2 Pen { get; set; }

    public readonly float Advance => Shape.Advance * Size;

    /// <summary>It stands in a run read from right to left, where the pen moves on at its left edge.</summary>
    public bool IsRightToLeft { get; set; }
}

/// <summary>
/// The glyphs from <paramref name="First"/> up to <paramref name="End"/>; from <paramref name="Counted"/> on, they are
/// blanks at its end that take no room.
/// </summary>
readonly record struct TextLine(int First, int End, float Width, float FontSize, int Counted);

/// <summary>Turns text into placed glyphs: shaping, line breaking, shrinking to fit and bidirectional order.</summary>
sealed partial class TextLayout
{
    public const float LineHeight = 1.25f;

    /// <summary>From the top of a line to its baseline; it puts the middle of a letter in the middle of the line.</summary>
    public const float Ascent = 1f;

    const float SmallestScale = 0.4f;
    const float ShrinkStep = 0.95f;

    /// <summary>Wider than the font's own space, which a thick outline would close.</summary>
    const float WordGap = 0.28f;

    /// <summary>How far text may pass its width, in canvas units, lest rounding in the advances break a line.</summary>
    const float Slack = 0.5f;

    readonly List<TextRun> runs = [];
    readonly List<PlacedGlyph> glyphs = [];
    readonly List<TextLine> lines = [];
    float baseSize;

    public string Plain { get; private set; } = "";
    public Span<PlacedGlyph> Glyphs => CollectionsMarshal.AsSpan(glyphs);

    /// <summary>The factor by which the text was shrunk to fit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The size of the text block after shrinking.</summary>
    public Vector2 Size { get; private set; }

    public void SetText(string text, bool isLiteral, float fontSize, string spritePrefix)
    {
        baseSize = fontSize;
        runs.Clear();
        glyphs.Clear();
        if (isLiteral)
            runs.Add(new TextRun(0, text.Length, null, fontSize));
        Plain = isLiteral ? text : RichText.Parse(text, fontSize, runs);
        ResolveDirections();
        ShapingRun? open = null;
        foreach (var run in runs)
        {
            if (run.Sprite is { } number)
            {
                Shape(open);
                open = null;
                AddSprite(run, SpriteLibrary.Get(spritePrefix + number));
            }
            else
            {
                open = AddText(run, open);
            }
        }
        Shape(open);
    }

    /// <summary>
    /// Lines take every character that fits, and break Japanese words where they must; centred lines are not evened
    /// out either.
    /// </summary>
    public bool FillsLines { get; set; }

    /// <summary>The text of each line as it was last arranged.</summary>
    public IEnumerable<string> LineTexts => lines.Select(line => Plain[StartOf(line.First)..StartOf(line.End)]);

    /// <summary>
    /// The size of the text at its full font size, wrapped at a width with its lines broken as they are arranged, so
    /// that a plate sized to it holds the text.
    /// </summary>
    public Vector2 Measure(float wrapWidth, TextAlignment alignment)
    {
        var size = BreakLines(wrapWidth, out _);
        return EvensOut(alignment) ? BreakNeatly(wrapWidth) : size;
    }

    /// <summary>Places the glyphs, shrinking them until they fit <paramref name="limit"/>.</summary>
    public void Arrange(float wrapWidth, Vector2 limit, TextAlignment alignment)
    {
        // A single line may be a little taller than its box: the line height is mostly air.
        for (Scale = 1f; ; Scale *= ShrinkStep)
        {
            Size = BreakLines(wrapWidth / Scale, out var splitsWord) * Scale;
            var fits = Size.X <= limit.X + Slack && Size.Y - (LineHeight - 1f) * baseSize * Scale <= limit.Y;
            if ((fits && !(splitsWord && Scale > 0.75f && limit.Y < float.MaxValue)) || Scale <= SmallestScale)
                break;
        }
        if (EvensOut(alignment))
            Size = BreakNeatly(wrapWidth / Scale) * Scale;
        var top = 0f;
        foreach (var line in lines)
        {
            var slack = Size.X - line.Width * Scale;
            var left = alignment switch { TextAlignment.Left => 0f, TextAlignment.Center => slack / 2f, _ => slack };
            PlaceLine(line, new Vector2(left, top - line.FontSize * Scale * Ascent));
            top -= line.FontSize * Scale * LineHeight;
        }
    }

    /// <summary>Centred lines are evened out, each ending where a sentence, a clause or a phrase ends.</summary>
    bool EvensOut(TextAlignment alignment) => alignment == TextAlignment.Center && lines.Count > 1 && !FillsLines;

    char CharOf(int glyph) => Plain[glyphs[glyph].Index];

    int StartOf(int glyph) => glyph < glyphs.Count ? glyphs[glyph].Index : Plain.Length;
}
