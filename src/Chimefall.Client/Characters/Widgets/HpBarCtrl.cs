namespace Chimefall.Client.Characters;

/// <summary>The hit-point gauge, in the colour of the player's side. It flashes white when it drops.</summary>
public sealed class HpBarCtrl : OverheadGauge
{
    public const string Template = "UI/Guage/HPGuage";

    const float BarHeight = 9f;
    const float FlashTime = 0.5f;

    /// <summary>For the local player, an ally and an opponent.</summary>
    static readonly string[] SideBars = ["GaugeBar_Green", "GaugeBar_Blue", "GaugeBar_Red"];

    Sprite imgTwinkle = null!;
    float flashLeft;

    public static Node Build()
    {
        var gauge = new HpBarCtrl();
        var twinkle = new Sprite("GaugeBar_White", BarWidth, BarHeight) { Alpha = 0 };
        return gauge.Layout(SideBars[0], BarHeight, new Node("Twinkle").With(twinkle, out gauge.imgTwinkle));
    }

    public override void SetValue(float value)
    {
        if (value < Value)
            flashLeft = FlashTime;
        base.SetValue(value);
        imgTwinkle.FillAmount = Value;
    }

    public void SetTeamColor(int side) =>
        guagebar.SpriteName = SideBars.ElementAtOrDefault(side) ?? guagebar.SpriteName;

    protected override void OnStep()
    {
        flashLeft = MathF.Max(0, flashLeft - Time.Delta);
        imgTwinkle.Alpha = 1 - MathF.Abs(2 * flashLeft / FlashTime - 1);
    }
}
