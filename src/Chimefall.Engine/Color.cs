/*
 * Holds colours with straight alpha for tinting, blending and parsing; DrawList.Pack multiplies
 * the alpha in when a colour becomes a vertex. Components are not clamped here, so values outside
 * 0 to 1 pass through.
 */
using System.Globalization;

namespace Chimefall.Engine;

/// <summary>A colour with components from 0 to 1, not premultiplied.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static Color Bytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Rgb(int rgb) => Bytes((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF);

    /// <summary>Reads "rrggbb" or "rrggbbaa", with or without a leading "#".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        text = text.TrimStart('#');
        color = default;
        // Short forms such as "fff" fail on length, and the hex style rejects signs and spaces;
        // the result then stays transparent black.
        if (text.Length is not (6 or 8) || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var bits))
            return false;
        // "ff800040" splits into 0xff8000 and an alpha of 0x40, which is 64 / 255 or about 0.25.
        color = text.Length == 6 ? Rgb((int)bits) : Rgb((int)(bits >> 8)).WithAlpha((bits & 0xFF) / 255f);
        return true;
    }

    /// <summary>
    /// Colour is not weighted by alpha, so a blend towards Clear darkens as it fades; WithAlpha(0)
    /// as the target keeps the hue.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => new(
        Maths.Lerp(from.R, to.R, t), Maths.Lerp(from.G, to.G, t), Maths.Lerp(from.B, to.B, t),
        Maths.Lerp(from.A, to.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };
}
