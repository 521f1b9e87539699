using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Chimefall.Engine.Tests.Text;

/// <summary>
/// A glyph as HarfBuzz shapes a text in one buffer, in ems: its cluster, advance and offset, and the box of its ink
/// from its pen, y up, empty for a glyph with none.
/// </summary>
readonly record struct FontGlyph(int Cluster, float Advance, Vector2 Offset, Rect Ink);

/// <summary>What HarfBuzz makes of a text by itself, which a label is held to.</summary>
static class ShapedByFont
{
    /// <summary>The glyphs of the text shaped whole in the bold face of the family, in the order HarfBuzz gives.</summary>
    public static List<FontGlyph> Of(string family, string text)
    {
        using var typeface = SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold);
        using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
        using var face = new Face(blob, index);
        using var font = new HarfBuzzSharp.Font(face);
        using var buffer = new HarfBuzzSharp.Buffer();
        font.SetFunctionsOpenType();
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        font.Shape(buffer);
        var unit = 1f / face.UnitsPerEm;
        var (glyphs, positions) = (buffer.GetGlyphInfoSpan().ToArray(), buffer.GetGlyphPositionSpan().ToArray());
        return [.. glyphs.Zip(positions, (glyph, at) =>
        {
            font.TryGetGlyphExtents(glyph.Codepoint, out var ink);
            var bottomLeft = new Vector2(ink.XBearing, ink.YBearing + ink.Height) * unit;
            var topRight = new Vector2(ink.XBearing + ink.Width, ink.YBearing) * unit;
            return new FontGlyph((int)glyph.Cluster, at.XAdvance * unit, new Vector2(at.XOffset, at.YOffset) * unit,
                new Rect(bottomLeft, topRight));
        })];
    }
}
