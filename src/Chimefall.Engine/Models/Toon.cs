/*
 * Computes two-tone light with a highlight, from a normal, a colour and a gloss. Lit gives the
 * cosine to the light and Shade colours by it; Glsl writes the same steps from the same constants,
 * so a change to the formula has to be made in both. Its numbers use the invariant culture because
 * GLSL needs a decimal point.
 */
using System.Globalization;

namespace Chimefall.Engine.Models;

/// <summary>The light on every model, once for the graphics card and once for pictures made without one.</summary>
public static class Toon
{
    /// <summary>
    /// Both shadow and highlight scale with gloss, so 0 leaves a colour as it is.
    /// </summary>
    public const float Flat = 0f;

    const float Matte = 1f;
    /// <summary>
    /// Shade caps the shadow's share at 1, so gloss above that only strengthens the highlight: 2.4
    /// * 0.24 = 0.576 at most.
    /// </summary>
    const float Shiny = 2.4f;
    const float ShadowBelow = 0.05f;
    const float ShadowAbove = 0.5f;
    const float HighlightFrom = 0.72f;
    const float HighlightStrength = 0.24f;

    /// <summary>Toward the light, which stands up and to the left of the viewer.</summary>
    static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.42f, 0.55f, -0.72f));

    static readonly Vector3 ShadowTint = new(0.8f, 0.72f, 0.86f);

    /// <summary><see cref="Lit"/> and <see cref="Shade"/> as shader functions.</summary>
    public static string Glsl => string.Create(CultureInfo.InvariantCulture, $$"""
        float lit(vec3 normal) { return dot(normalize(normal), vec3({{Light.X}}, {{Light.Y}}, {{Light.Z}})); }
        vec3 shade(vec3 colour, float gloss, float light) {
            float shadow = min(gloss, 1.0) * (1.0 - smoothstep({{ShadowBelow}}, {{ShadowAbove}}, light));
            float highlight = gloss * {{HighlightStrength}} * smoothstep({{HighlightFrom}}, 1.0, light);
            vec3 tint = vec3({{ShadowTint.X}}, {{ShadowTint.Y}}, {{ShadowTint.Z}});
            return mix(mix(colour, colour * tint, shadow), vec3(1.0), highlight);
        }
        """);

    public static float Lit(Vector3 normal) => Vector3.Dot(normal.Normalized(), Light);

    public static Vector3 Shade(Vector3 colour, float gloss, float light)
    {
        var shadow = MathF.Min(gloss, 1f) * (1f - SmoothStep(ShadowBelow, ShadowAbove, light));
        var highlight = gloss * HighlightStrength * SmoothStep(HighlightFrom, 1f, light);
        return Vector3.Lerp(Vector3.Lerp(colour, colour * ShadowTint, shadow), Vector3.One, highlight);
    }

    /// <summary>
    /// A line with both flags is flat.
    /// </summary>
    internal static float GlossOf(SourceLine line) => line.Has("flat") ? Flat : line.Has("shiny") ? Shiny : Matte;

    /// <summary>
    /// Has to match GLSL's smoothstep, or the two versions of the light would differ.
    /// </summary>
    static float SmoothStep(float from, float to, float value) =>
        Ease.InOut(Maths.Clamp01((value - from) / (to - from)));
}
