namespace Chimefall.Engine.Widgets;

/// <summary>Shows a value from 0 to 1 by filling a sprite.</summary>
public class ProgressBar(Sprite fill) : Component
{
    public Sprite Fill => fill;

    public float Value
    {
        get => fill.FillAmount;
        set => fill.FillAmount = float.IsNaN(value) ? 0f : Maths.Clamp01(value);
    }
}
