using System.Runtime.InteropServices;
using System.Text;

namespace Chimefall.Engine.Text;

/// <summary>
/// Bidirectional order by Unicode's algorithm: each paragraph, up to and with its line feed, takes its direction from
/// its first strong letter; runs are shaped in the direction of their level, lines are broken in the order the text is
/// read, and then each line is put in the order it is drawn in.
/// </summary>
sealed partial class TextLayout
{
    readonly List<Paragraph> paragraphs = [];
    readonly List<int> codePoints = [];
    int[] codePointAt = [];
    byte[] levelAt = [];
    int[] visualOrder = [];
    int[] placeOf = [];
    byte[] lineLevels = [];
    int[] drawOrder = [];
    long[] drawKeys = [];

    /// <summary>A paragraph from <paramref name="Start"/>, the index of its first code point in the text.</summary>
    sealed record Paragraph(int Start, BidiParagraph Bidi);

    /// <summary>The level of each character of the plain text, and the index of its code point.</summary>
    void ResolveDirections()
    {
        paragraphs.Clear();
        codePoints.Clear();
        Grow(ref codePointAt, Plain.Length + 1);
        Grow(ref levelAt, Plain.Length);
        for (var index = 0; index < Plain.Length;)
        {
            Rune.DecodeFromUtf16(Plain.AsSpan(index), out var rune, out var length);
            for (var unit = index; unit < index + length; unit++)
                codePointAt[unit] = codePoints.Count;
            codePoints.Add(rune.Value);
            index += length;
        }
        codePointAt[Plain.Length] = codePoints.Count;

        var all = CollectionsMarshal.AsSpan(codePoints);
        for (var start = 0; start < all.Length;)
        {
            var end = all[start..].IndexOf('\n') is var feed and >= 0 ? start + feed + 1 : all.Length;
            paragraphs.Add(new Paragraph(start, BidiParagraph.Resolve(all[start..end], BidiDirection.Auto)));
            start = end;
        }
        var next = 0;
        for (var index = 0; index < Plain.Length; index++)
        {
            var at = codePointAt[index];
            while (next + 1 < paragraphs.Count && paragraphs[next + 1].Start <= at)
                next++;
            levelAt[index] = paragraphs[next].Bidi.Levels[at - paragraphs[next].Start];
        }
    }

    Paragraph ParagraphOf(int codePoint)
    {
        var found = paragraphs[0];
        foreach (var paragraph in paragraphs)
        {
            if (paragraph.Start > codePoint)
                break;
            found = paragraph;
        }
        return found;
    }

    /// <summary>
    /// Sets the pens of a line's glyphs in the order its code points are drawn in; glyphs of one cluster keep the order
    /// that shaping gave them.
    /// </summary>
    void PlaceLine(TextLine line, Vector2 pen)
    {
        var count = line.End - line.First;
        if (count == 0)
            return;
        var (start, end) = (codePointAt[glyphs[line.First].Index], codePointAt[StartOf(line.End)]);
        var paragraph = ParagraphOf(start);
        var length = end - start;
        Grow(ref visualOrder, length);
        Grow(ref placeOf, length);
        Grow(ref lineLevels, length);
        paragraph.Bidi.VisualOrder(start - paragraph.Start, end - paragraph.Start, visualOrder.AsSpan(0, length));
        paragraph.Bidi.LineLevels(start - paragraph.Start, end - paragraph.Start, lineLevels.AsSpan(0, length));
        for (var place = 0; place < length; place++)
            placeOf[visualOrder[place] + paragraph.Start - start] = place;

        Grow(ref drawOrder, count);
        Grow(ref drawKeys, count);
        for (var i = 0; i < count; i++)
        {
            var at = codePointAt[glyphs[line.First + i].Index] - start;
            var isRightToLeft = (lineLevels[at] & 1) == 1;
            Glyphs[line.First + i].IsRightToLeft = isRightToLeft;
            drawOrder[i] = line.First + i;
            drawKeys[i] = (long)placeOf[at] * (count + 1) + (isRightToLeft ? count - i : i);
        }
        Array.Sort(drawKeys, drawOrder, 0, count);

        for (var i = 0; i < count; i++)
        {
            var glyph = drawOrder[i];
            Glyphs[glyph].Pen = pen;
            if (glyph < line.Counted)
                pen.X += glyphs[glyph].Advance * Scale;
        }
    }

    static void Grow<T>(ref T[] array, int length)
    {
        if (array.Length < length)
            array = new T[Math.Max(length, array.Length * 2)];
    }
}
