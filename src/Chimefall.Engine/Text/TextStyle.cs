namespace Chimefall.Engine.Text;

/// <summary>A label's look: the fill of its letters and the outline around them.</summary>
/// <param name="OutlineWidth">As a fraction of the font size; 0 for none.</param>
/// <param name="Drop">How far a second outline sits below the first, as a fraction of the font size.</param>
public sealed record TextStyle(Gradient Fill, Color Outline = default, float OutlineWidth = 0f, float Drop = 0f)
{
    public static readonly TextStyle Default = new(Color.White);
}

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
