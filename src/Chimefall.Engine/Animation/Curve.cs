namespace Chimefall.Engine.Animation;

/// <summary>A value over time, eased from key to key and level beyond the first and the last.</summary>
public sealed class Curve(params (float Time, float Value)[] keys)
{
    /// <summary>How the value moves between two keys.</summary>
    public Easing Easing { get; init; } = Ease.InOut;

    public float Duration => keys.Length == 0 ? 0f : keys[^1].Time;

    public float Evaluate(float time)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time < to.Time)
                return float.Lerp(from.Value, to.Value, Easing(Maths.InverseLerp(from.Time, to.Time, time)));
        }
        return keys.Length == 0 ? 0f : keys[^1].Value;
    }
}
