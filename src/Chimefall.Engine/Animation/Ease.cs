namespace Chimefall.Engine.Animation;

/// <summary>Maps linear progress from 0 to 1 to eased progress.</summary>
public delegate float Easing(float t);

public static class Ease
{
    const float Overshoot = 1.70158f;

    public static readonly Easing Linear = t => t;
    public static readonly Easing In = t => t * t;
    public static readonly Easing Out = t => 1f - (1f - t) * (1f - t);
    public static readonly Easing InOut = t => t * t * (3f - 2f * t);
    public static readonly Easing InBack = t => t * t * ((Overshoot + 1f) * t - Overshoot);
    public static readonly Easing OutBack = t => 1f - InBack(1f - t);

    public static readonly Easing OutBounce =
        t => 1f - MathF.Abs(MathF.Cos(t * t * 2.5f * MathF.PI)) * (1f - t) * (1f - t * t);

    /// <summary>Goes to 1 and back to 0.</summary>
    public static readonly Easing Pulse = t => MathF.Sin(t * MathF.PI);

    /// <summary>Swings between -1 and 1 and dies away.</summary>
    public static readonly Easing Shake = t => MathF.Sin(t * 8f * MathF.PI) * (1f - t);
}
