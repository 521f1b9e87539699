using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Chimefall.Engine.Text;

/// <summary>Pictures from the system's emoji font.</summary>
public static class Emoji
{
    /// <summary>One emoji, or one sequence such as a flag, centred in a sprite of that size.</summary>
    public static SpriteImage Picture(string emoji, Vector2 size, float fontSize) => new(size, scale =>
    {
        var pixels = size * scale;
        return Raster.Paint(Maths.CeilToInt(pixels.X), Maths.CeilToInt(pixels.Y), canvas =>
        {
            var typeface = SKFontManager.Default.MatchCharacter("Noto Color Emoji", char.ConvertToUtf32(emoji, 0));
            using var font = new SKFont(typeface ?? SKTypeface.Default, fontSize * scale);
            using var shaper = new SKShaper(font.Typeface);
            using var paint = new SKPaint { IsAntialias = true };
            var baseline = (pixels.Y - font.Metrics.Ascent - font.Metrics.Descent) / 2f;
            canvas.DrawShapedText(shaper, emoji, pixels.X / 2f, baseline, SKTextAlign.Center, font, paint);
        });
    });
}
