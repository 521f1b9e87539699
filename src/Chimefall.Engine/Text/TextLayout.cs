using System.Runtime.InteropServices;
using System.Text;

namespace Chimefall.Engine.Text;

/// <summary>A glyph or inline sprite and where it stands. Size and advance are before shrinking.</summary>
record struct PlacedGlyph(FontFace? Face, ShapedGlyph Shape, SpriteImage? Sprite, int Index, float Size, Color? Color)
{
    /// <summary>The pen position on the baseline, from the top left of the text block.</summary>
    public Vector2 Pen { get; set; }

    public readonly float Advance => Shape.Advance * Size;
}

/// <summary>The glyphs from <paramref name="First"/> up to <paramref name="End"/>.</summary>
readonly record struct TextLine(int First, int End, float Width, float FontSize);

/// <summary>Turns text into placed glyphs: shaping, line breaking, shrinking to fit and right-to-left order.</summary>
sealed class TextLayout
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
        foreach (var run in runs)
        {
            if (run.Sprite is { } number)
                AddSprite(run, SpriteLibrary.Get(spritePrefix + number));
            else
                AddText(run);
        }
    }

    /// <summary>
    /// Lines take every character that fits, and break Japanese words where they must; centred lines are not evened
    /// out either.
    /// </summary>
    public bool FillsLines { get; set; }

    /// <summary>The text of each line as it was last arranged.</summary>
    public IEnumerable<string> LineTexts => lines.Select(line => Plain[StartOf(line.First)..StartOf(line.End)]);

    /// <summary>The size of the text at its full font size, wrapped at a width.</summary>
    public Vector2 Measure(float wrapWidth) => BreakLines(wrapWidth, out _);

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
        if (alignment == TextAlignment.Center && lines.Count > 1 && !FillsLines)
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

    void AddSprite(TextRun run, SpriteImage? sprite)
    {
        var width = sprite is null ? 0f : sprite.Size.X / sprite.Size.Y * 1.1f;
        glyphs.Add(new PlacedGlyph(null, new ShapedGlyph(0, width), sprite, run.Start, run.Size, null));
    }

    void AddText(TextRun run)
    {
        var end = run.Start + run.Length;
        for (var index = run.Start; index < end;)
        {
            var character = CharacterAt(index, out var length);
            if (character == '\n' || Scripts.IsInvisible(character))
            {
                glyphs.Add(new PlacedGlyph(null, default, null, index, run.Size, null));
            }
            else if (Scripts.NeedsShaping(character))
            {
                length = AddShaped(run, index, end, Fonts.For(character));
            }
            else
            {
                var face = Fonts.For(character);
                var shape = character == ' ' ? face.GlyphOf(' ') with { Advance = WordGap } : face.GlyphOf(character);
                glyphs.Add(new PlacedGlyph(face, shape, null, index, run.Size, run.Color));
            }
            index += length;
        }
    }

    int AddShaped(TextRun run, int start, int end, FontFace face)
    {
        var index = start;
        while (index < end && CharacterAt(index, out var length) is var next
            && (Scripts.IsInvisible(next) || (Scripts.NeedsShaping(next) && Fonts.For(next) == face)))
        {
            index += length;
        }
        foreach (var shape in face.Shape(Plain[start..index]))
            glyphs.Add(new PlacedGlyph(face, shape, null, start + shape.Cluster, run.Size, run.Color));
        return index - start;
    }

    int CharacterAt(int index, out int length)
    {
        Rune.DecodeFromUtf16(Plain.AsSpan(index), out var rune, out length);
        return rune.Value == '\t' ? ' ' : rune.Value;
    }

    char CharOf(int glyph) => Plain[glyphs[glyph].Index];

    int StartOf(int glyph) => glyph < glyphs.Count ? glyphs[glyph].Index : Plain.Length;

    /// <summary>
    /// Keeps the number of lines, but ends them with a sentence or a clause, or else makes them about equally long, so
    /// that no word is left alone on the last.
    /// </summary>
    Vector2 BreakNeatly(float wrapWidth)
    {
        var count = lines.Count;
        foreach (var marks in (ReadOnlySpan<string>)[Scripts.SentenceEnds, Scripts.ClauseEnds])
        {
            var size = BreakLines(wrapWidth, out var splitsClause, marks);
            if (!splitsClause && lines.Count == count)
                return size;
        }
        for (var width = BreakLines(wrapWidth, out _).X + 1f; width > baseSize; width -= baseSize / 2f)
        {
            BreakLines(width, out var splitsWord);
            if (splitsWord || lines.Count > count)
                break;
            wrapWidth = width;
        }
        return BreakLines(wrapWidth, out _);
    }

    bool MayBreakBefore(int glyph, string? onlyAfter) =>
        Scripts.MayBreakBetween(CharOf(glyph - 1), CharOf(glyph), keepsWords: !FillsLines)
        && onlyAfter?.Contains(CharOf(glyph > 1 && CharOf(glyph - 1) == ' ' ? glyph - 2 : glyph - 1)) != false;

    Vector2 BreakLines(float wrapWidth, out bool splitsWord, string? onlyAfter = null)
    {
        lines.Clear();
        splitsWord = false;
        var (first, lastBreak, width) = (0, 0, 0f);
        for (var i = 0; i < glyphs.Count; i++)
        {
            if (i > first && MayBreakBefore(i, onlyAfter))
                lastBreak = i;
            width += glyphs[i].Advance;
            var overflows = width > wrapWidth + Slack && i > first && CharOf(i) is not (' ' or '\n');
            if (!overflows && CharOf(i) != '\n')
                continue;
            splitsWord |= overflows && lastBreak <= first;
            var end = !overflows ? i + 1 : lastBreak > first ? lastBreak : i;
            AddLine(first, end);
            (first, width, i) = (end, 0f, end - 1);
        }
        AddLine(first, glyphs.Count);

        var size = Vector2.Zero;
        foreach (var line in lines)
            size = new Vector2(MathF.Max(size.X, line.Width), size.Y + line.FontSize * LineHeight);
        return size;
    }

    void AddLine(int first, int end)
    {
        var (pen, width, fontSize) = (0f, 0f, first == end ? baseSize : 0f);
        for (var i = first; i < end; i++)
        {
            pen += glyphs[i].Advance;
            fontSize = MathF.Max(fontSize, glyphs[i].Size);
            if (CharOf(i) != ' ' || end == glyphs.Count)
                width = pen;
        }
        lines.Add(new TextLine(first, end, width, fontSize));
    }

    void PlaceLine(TextLine line, Vector2 pen)
    {
        for (var i = line.First; i < line.End;)
        {
            var last = EndOfRightToLeftRun(i, line.End);
            for (var j = last; j >= i; j--)
            {
                Glyphs[j].Pen = pen;
                pen.X += glyphs[j].Advance * Scale;
            }
            i = last + 1;
        }
    }

    /// <summary>The last glyph to be shown in reverse with this one; blanks and punctuation inside go along.</summary>
    int EndOfRightToLeftRun(int first, int end)
    {
        var last = first;
        if (!Scripts.IsRightToLeft(CharOf(first)))
            return last;
        for (var i = first + 1; i < end; i++)
        {
            if (Scripts.IsRightToLeft(CharOf(i)))
                last = i;
            else if (char.IsLetterOrDigit(CharOf(i)))
                break;
        }
        return last;
    }
}
