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
        buffer.AddUtf16(text, start, length);
        buffer.Direction = direction;
        buffer.GuessSegmentProperties();
        HarfBuzz.Font.Shape(buffer);
        return buffer;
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
