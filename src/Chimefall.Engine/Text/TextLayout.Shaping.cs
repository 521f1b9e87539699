using System.Globalization;
using System.Text;

namespace Chimefall.Engine.Text;

/// <summary>
/// Glyphs from text: each letter with its marks, and each emoji sequence, is one cluster in one font, and clusters of
/// one font, size, direction and writing system are shaped together, whatever their colours, so that a word keeps
/// the joins and the spacing that its font gives it across a change of colour, as a browser draws it.
/// </summary>
sealed partial class TextLayout
{
    readonly List<ShapedGlyph> shaped = [];

    /// <summary>Clusters shaped together, from <paramref name="Start"/> up to <paramref name="End"/>.</summary>
    readonly record struct ShapingRun(int Start, int End, FontFace Face, float Size, byte Level, int WritingSystem)
    {
        public bool IsRightToLeft => (Level & 1) == 1;
    }

    void AddSprite(TextRun run, SpriteImage? sprite)
    {
        var width = sprite is null ? 0f : sprite.Size.X / sprite.Size.Y * 1.1f;
        glyphs.Add(new PlacedGlyph(null, new ShapedGlyph(0, width), sprite, run.Start, run.Size, null));
    }

    /// <summary>
    /// Adds the clusters of a stretch of one colour and size to the open run, or to new ones, shaping each that
    /// closes; no cluster reaches beyond the stretch. The last run stays open for the stretch after it.
    /// </summary>
    ShapingRun? AddText(TextRun run, ShapingRun? open)
    {
        var end = run.Start + run.Length;
        for (var index = run.Start; index < end;)
        {
            var length = StringInfo.GetNextTextElementLength(Plain.AsSpan(index, end - index));
            var cluster = Plain.AsSpan(index, length);
            if (cluster is " " or "\t")
            {
                open = Extend(open, index, length, open?.Face ?? Fonts.For(' '), run);
            }
            else if (ShowsNothing(cluster))
            {
                Shape(open);
                open = null;
                AddInvisible(index, length, run);
            }
            else if (Fonts.ForCluster(cluster) is { } face)
            {
                open = Extend(open, index, length, face, run);
            }
            else
            {
                // No font has the whole cluster, so each character shows in the font that has it.
                for (var at = index; at < index + length; at += UnitsAt(at))
                    open = Extend(open, at, UnitsAt(at), Fonts.For(CharacterAt(at)), run);
            }
            index += length;
        }
        return open;
    }

    static bool ShowsNothing(ReadOnlySpan<char> cluster)
    {
        foreach (var rune in cluster.EnumerateRunes())
        {
            if (rune.Value != '\n' && !Scripts.IsInvisible(rune.Value))
                return false;
        }
        return true;
    }

    /// <summary>A line feed or a joiner on its own shows nothing.</summary>
    void AddInvisible(int start, int length, TextRun run)
    {
        for (var at = start; at < start + length; at += UnitsAt(at))
            glyphs.Add(new PlacedGlyph(null, default, null, at, run.Size, null));
    }

    /// <summary>Adds a cluster to the open run, or shapes that run and opens another.</summary>
    ShapingRun Extend(ShapingRun? open, int start, int length, FontFace face, TextRun run)
    {
        var level = levelAt[start];
        var system = Scripts.WritingSystemOf(CharacterAt(start));
        if (open is { } current && current.Face == face && current.Size == run.Size && current.Level == level
            && current.End == start && (system == 0 || current.WritingSystem == 0 || system == current.WritingSystem))
        {
            var known = current.WritingSystem == 0 ? system : current.WritingSystem;
            return current with { End = start + length, WritingSystem = known };
        }
        Shape(open);
        return new ShapingRun(start, start + length, face, run.Size, level, system);
    }

    void Shape(ShapingRun? open)
    {
        if (open is not { } shaping)
            return;
        var face = shaping.Face;
        face.Shape(Plain, shaping.Start, shaping.End - shaping.Start, shaping.IsRightToLeft, shaped);
        for (var i = 0; i < shaped.Count; i++)
        {
            var shape = shaped[i];
            if (IsBlank(i))
                shape = face.GlyphOf(' ') with { Advance = WordGap, Cluster = shape.Cluster };
            glyphs.Add(new PlacedGlyph(face, shape, null, shape.Cluster, shaping.Size, ColorAt(shape.Cluster)));
        }
    }

    /// <summary>The colour of the stretch that holds the character at the index.</summary>
    Color? ColorAt(int index)
    {
        foreach (var run in runs)
        {
            if (index >= run.Start && index < run.Start + run.Length)
                return run.Color;
        }
        return null;
    }

    /// <summary>A blank on its own, which is wider than the font's; one that carries a mark is as shaped.</summary>
    bool IsBlank(int glyph)
    {
        var cluster = shaped[glyph].Cluster;
        return Plain[cluster] is ' ' or '\t' && (glyph == 0 || shaped[glyph - 1].Cluster != cluster)
            && (glyph + 1 == shaped.Count || shaped[glyph + 1].Cluster != cluster);
    }

    /// <summary>The length of the character at the index: 2 for a surrogate pair, else 1.</summary>
    int UnitsAt(int index)
    {
        Rune.DecodeFromUtf16(Plain.AsSpan(index), out _, out var length);
        return length;
    }

    int CharacterAt(int index)
    {
        Rune.DecodeFromUtf16(Plain.AsSpan(index), out var rune, out _);
        return rune.Value;
    }
}
