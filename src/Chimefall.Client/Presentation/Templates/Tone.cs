/*
 * Holds the shared palette as 0xRRGGBB values. The order of Blocks gives the colour digit in
 * projectile names, so moving an entry recolours them, and adding one makes ten more templates.
 * Blocks must stay below the colours it reads, which are initialised first.
 */
namespace Chimefall.Client.Presentation;

/// <summary>The colours of the battle's effects.</summary>
public static class Tone
{
    public static readonly Color Red = Color.Rgb(0xFF4D5E);
    public static readonly Color Blue = Color.Rgb(0x45A8FF);
    public static readonly Color Yellow = Color.Rgb(0xFFD23F);
    public static readonly Color Green = Color.Rgb(0x63E65A);
    public static readonly Color Pink = Color.Rgb(0xFF85CC);
    public static readonly Color Purple = Color.Rgb(0xB376FF);
    public static readonly Color Orange = Color.Rgb(0xFF9838);
    public static readonly Color Ice = Color.Rgb(0x9EEBFF);
    public static readonly Color Cream = Color.Rgb(0xFFF6CF);
    public static readonly Color Ash = Color.Rgb(0x8F87AD);

    /// <summary>By block colour.</summary>
    public static readonly IReadOnlyList<Color> Blocks = [Red, Blue, Yellow, Green, Pink, Purple, Orange];
}
