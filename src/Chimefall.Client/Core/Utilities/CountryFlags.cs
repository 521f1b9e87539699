using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Chimefall.Client.Core;

/// <summary>The sprites "Flag_000" and up, drawn with the system's emoji font.</summary>
public sealed class CountryFlags(List<Country> countries) : ISpriteSource
{
    private const int RegionalIndicatorA = 0x1F1E6;
    private const string Globe = "\U0001F310";

    private static readonly Vector2 FlagSize = new(64, 48);

    public SpriteImage? Find(string name)
    {
        var index = countries.FindIndex(country => country.FlagName == name);
        if (index < 0)
            return null;

        var emoji = index == 0
            ? Globe
            : string.Concat(countries[index].TwoLetterCode.Select(c => char.ConvertFromUtf32(RegionalIndicatorA + c - 'A')));
        return new SpriteImage(FlagSize, scale => Paint(emoji, FlagSize * scale));
    }

    // Without an emoji font the two regional letters, or boxes, stand in for the flag.
    private static Bitmap Paint(string emoji, Vector2 pixels) =>
        Raster.Paint(Maths.CeilToInt(pixels.X), Maths.CeilToInt(pixels.Y), canvas =>
        {
            var typeface = SKFontManager.Default.MatchCharacter(null, ["und-Zsye"], char.ConvertToUtf32(emoji, 0));
            using var font = new SKFont(typeface ?? SKTypeface.Default, pixels.Y * (emoji == Globe ? 0.85f : 1.05f));
            using var shaper = new SKShaper(font.Typeface);
            using var paint = new SKPaint { IsAntialias = true };
            var baseline = (pixels.Y - font.Metrics.Ascent - font.Metrics.Descent) / 2f;
            canvas.DrawShapedText(shaper, emoji, pixels.X / 2f, baseline, SKTextAlign.Center, font, paint);
        });
}
