using System.Globalization;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Chimefall.Engine.Text;

/// <summary>Shaping by HarfBuzz.</summary>
sealed partial class FontFace
{
    Shaping? shaping;

    Shaping HarfBuzz => shaping ??= new Shaping(typeface);

    /// <summary>
    /// Shapes the stretch of a text from <paramref name="start"/>, in one direction, with the text around it as its
    /// context. The glyphs come in reading order, each with the index of its cluster in the text.
    /// </summary>
    public void Shape(string text, int start, int length, bool rightToLeft, List<ShapedGlyph> shaped)
    {
        shaped.Clear();
        var buffer = ShapeInBuffer(text, start, length, rightToLeft ? Direction.RightToLeft : Direction.LeftToRight);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var unit = HarfBuzz.Unit;
        for (var i = 0; i < infos.Length; i++)
        {
            var at = rightToLeft ? infos.Length - 1 - i : i;
            var position = positions[at];
            shaped.Add(new ShapedGlyph(
                (ushort)infos[at].Codepoint, position.XAdvance * unit,
                new Vector2(position.XOffset, position.YOffset) * unit, (int)infos[at].Cluster));
        }
        if (!rightToLeft)
            PlaceMarks(text, start + length, shaped);
    }

    /// <summary>Whether the face shows every character of a cluster, as it stands or composed.</summary>
    public bool Shows(ReadOnlySpan<char> cluster)
    {
        foreach (var info in ShapeInBuffer(cluster, 0, cluster.Length, Direction.Invalid).GetGlyphInfoSpan())
        {
            if (info.Codepoint == 0)
                return false;
        }
        return true;
    }

    HarfBuzzSharp.Buffer ShapeInBuffer(ReadOnlySpan<char> text, int start, int length, Direction direction)
    {
        var buffer = HarfBuzz.Buffer;
        buffer.ClearContents();
        AddComposed(buffer, text, start, length);
        buffer.Direction = direction;
        buffer.GuessSegmentProperties();
        HarfBuzz.Font.Shape(buffer);
        return buffer;
    }

    /// <summary>
    /// Adds the stretch with each letter and its marks in their canonical composition, and the text around it as its
    /// context. HarfBuzz takes a character apart only as far as the face has the parts, so a face that has "ệ" and no
    /// combining marks would show it typed whole or apart, but not as "ê" with a dot below; given the composition, it
    /// shows all three alike. Each character of a letter so composed counts for the letter's place in the text.
    /// </summary>
    static void AddComposed(HarfBuzzSharp.Buffer buffer, ReadOnlySpan<char> text, int start, int length)
    {
        var (end, asTyped) = (start + length, start);
        for (var at = start; at < end;)
        {
            var cluster = text.Slice(at, StringInfo.GetNextTextElementLength(text[at..end]));
            if (Canonical.Composed(cluster) is { } composed)
            {
                buffer.AddUtf16(text, asTyped, at - asTyped);
                foreach (var rune in composed.EnumerateRunes())
                    buffer.Add(rune.Value, at);
                asTyped = at + cluster.Length;
            }
            at += cluster.Length;
        }
        buffer.AddUtf16(text, asTyped, end - asTyped);
    }

    /// <summary>The ink of a glyph from its pen, in fractions of the font size, y up.</summary>
    Rect InkOf(ushort id)
    {
        if (!HarfBuzz.Font.TryGetGlyphExtents(id, out var extents))
            return default;
        var bottomLeft = new Vector2(extents.XBearing, extents.YBearing + extents.Height);
        var topRight = new Vector2(extents.XBearing + extents.Width, extents.YBearing);
        return new Rect(bottomLeft * HarfBuzz.Unit, topRight * HarfBuzz.Unit);
    }

    /// <summary>The face as HarfBuzz reads it, in units of the em, and a buffer to shape in.</summary>
    sealed class Shaping
    {
        public Shaping(SKTypeface typeface)
        {
            using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
            using var face = new Face(blob, index);
            Font = new HarfBuzzSharp.Font(face);
            Font.SetFunctionsOpenType();
            Unit = 1f / face.UnitsPerEm;
        }

        public HarfBuzzSharp.Font Font { get; }
        public HarfBuzzSharp.Buffer Buffer { get; } = new();
        public float Unit { get; }
    }
}
