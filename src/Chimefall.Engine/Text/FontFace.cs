using SkiaSharp;

namespace Chimefall.Engine.Text;

/// <summary>A shaped glyph; lengths are fractions of the font size.</summary>
readonly record struct ShapedGlyph(ushort Id, float Advance, Vector2 Offset = default, int Cluster = 0);

/// <summary>A glyph on the atlas. Its bounds are fractions of the font size from the pen, y up.</summary>
readonly record struct GlyphImage(TextureRegion Region, Rect Bounds, bool HasOwnColors);

/// <summary>One typeface: measures, shapes and rasterises its glyphs.</summary>
sealed partial class FontFace(SKTypeface typeface)
{
    const float MeasuringSize = 256f;

    readonly SKFont measuring = NewFont(typeface, MeasuringSize);
    readonly Dictionary<int, ShapedGlyph> glyphs = [];
    readonly Dictionary<(ushort Id, int Pixels, int HalfOutline), GlyphImage?> images = [];
    int generation;

    public string FamilyName => typeface.FamilyName;

    public ShapedGlyph GlyphOf(int codePoint)
    {
        if (!glyphs.TryGetValue(codePoint, out var glyph))
        {
            var id = measuring.GetGlyph(codePoint);
            glyphs[codePoint] = glyph = new ShapedGlyph(id, measuring.GetGlyphWidths([id])[0] / MeasuringSize);
        }
        return glyph;
    }

    /// <summary>The glyph in white, grown by an outline of that many pixels; none for a blank.</summary>
    public GlyphImage? ImageOf(ushort id, int pixels, float outline)
    {
        if (generation != Atlas.Generation)
        {
            images.Clear();
            generation = Atlas.Generation;
        }
        var key = (id, pixels, HalfOutline: Maths.RoundToInt(outline * 2f));
        if (!images.TryGetValue(key, out var image))
            images[key] = image = Rasterise(id, pixels, key.HalfOutline / 2f);
        return image;
    }

    static SKFont NewFont(SKTypeface typeface, float size) =>
        new(typeface, size) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };

    /// <summary>
    /// Whether the character has a glyph of its own in this face that puts ink down: not the missing glyph, and not one
    /// that draws nothing.
    /// </summary>
    public bool HasInk(int codePoint) => HasInk(GlyphOf(codePoint).Id);

    /// <summary>Whether the glyph is not the missing glyph, and puts ink down.</summary>
    public bool HasInk(ushort id)
    {
        const int InkTestPixels = 32;
        return id != 0 && Paint(id, InkTestPixels, outline: 0f) is { } painted && painted.Bitmap.HasInk();
    }

    GlyphImage? Rasterise(ushort id, int pixels, float outline)
    {
        if (Paint(id, pixels, outline) is not var (bitmap, box, isPicture))
            return null;
        var bounds = new Rect(new Vector2(box.Left, -box.Bottom) / pixels, new Vector2(box.Right, -box.Top) / pixels);
        return new GlyphImage(Atlas.Place(bitmap), bounds, isPicture);
    }

    /// <summary>The glyph in white, grown by an outline of that many pixels, and its box from the pen, y down.</summary>
    (Bitmap Bitmap, SKRectI Box, bool IsPicture)? Paint(ushort id, int pixels, float outline)
    {
        using var font = NewFont(typeface, pixels);
        font.GetGlyphWidths([id], out var measured);
        using var path = font.GetGlyphPath(id);
        var isPicture = path is null || path.IsEmpty;
        if (measured[0].IsEmpty || (isPicture && outline > 0f))
            return null;

        var box = SKRectI.Ceiling(SKRect.Inflate(measured[0], outline + 1f, outline + 1f), outwards: true);
        var bitmap = Raster.Paint(box.Width, box.Height, canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
            canvas.Translate(-box.Left, -box.Top);
            if (isPicture)
            {
                DrawPicture(canvas, font, id, paint);
                return;
            }
            canvas.DrawPath(path, paint);
            (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, outline * 2f);
            if (outline > 0f)
                canvas.DrawPath(path, paint);
        });
        return (bitmap, box, isPicture);
    }

    static void DrawPicture(SKCanvas canvas, SKFont font, ushort id, SKPaint paint)
    {
        using var builder = new SKTextBlobBuilder();
        builder.AddRun([id], font);
        using var blob = builder.Build();
        canvas.DrawText(blob, 0, 0, paint);
    }
}
