namespace Chimefall.Engine.Particles;

/// <summary>Common curves over a particle's life, for its size and its alpha.</summary>
public static class Over
{
    public static readonly Curve Steady = new((0, 1));
    public static readonly Curve FadeOut = new((0.5f, 1), (1, 0));
    public static readonly Curve FadeInOut = new((0, 0), (0.15f, 1), (0.7f, 1), (1, 0));
    public static readonly Curve Shrink = new((0, 1), (1, 0)) { Easing = Ease.Linear };
    public static readonly Curve Grow = new((0, 0.15f), (1, 1)) { Easing = Ease.Out };
    public static readonly Curve Swell = new((0, 0.5f), (1, 1)) { Easing = Ease.Out };
    public static readonly Curve Pop = new((0, 0), (0.15f, 1.2f), (0.28f, 1));
    public static readonly Curve Twinkle = new((0, 0), (0.35f, 1), (1, 0));

    /// <summary>Ends where it begins, for loops.</summary>
    public static readonly Curve Breathe = new((0, 1), (0.5f, 0.85f), (1, 1));
}
