/*
 * Supplies the sprite and height, and leaves building and filling to the base class.
 */
namespace Chimefall.Client.Characters;

public sealed class StaminaBarCtrl : OverheadGauge
{
    public const string Template = "UI/Guage/StaminaGuage";

    const float BarHeight = 6f;

    public static Node Build() => new StaminaBarCtrl().Layout("GaugeBar_Yellow", BarHeight);
}
