namespace Chimefall.Client.Presentation;

/// <summary>A tween of an effect's pose, which can also take its ends from the current pose and jump to them.</summary>
public abstract class TweenParticle(Vector3 from, Vector3 to, float duration) : Tween<Vector3>(from, to, duration)
{
    public abstract Vector3 Value { get; set; }

    public void SetStartToCurrentValue() => From = Value;

    public void SetEndToCurrentValue() => To = Value;

    public void SetCurrentValueToStart() => Value = From;

    public void SetCurrentValueToEnd() => Value = To;

    protected override void Apply(float amount) => Value = Vector3.Lerp(From, To, amount);
}

public sealed class TweenParticlePosition(Vector3 from, Vector3 to, float duration) : TweenParticle(from, to, duration)
{
    public bool WorldSpace { get; init; }

    public override Vector3 Value
    {
        get => WorldSpace ? Node.Position : Node.LocalPosition;
        set
        {
            if (WorldSpace)
                Node.Position = value;
            else
                Node.LocalPosition = value;
        }
    }
}

public sealed class TweenParticleRotation(Vector3 from, Vector3 to, float duration) : TweenParticle(from, to, duration)
{
    /// <summary>Takes the shortest turn between the two rotations instead of running through the angles.</summary>
    public bool QuaternionLerp { get; init; }

    public override Vector3 Value
    {
        get => Node.LocalEuler;
        set => Node.LocalEuler = value;
    }

    protected override void Apply(float amount)
    {
        if (QuaternionLerp)
            Node.LocalRotation = Quaternion.Slerp(Maths.Euler(From), Maths.Euler(To), amount);
        else
            base.Apply(amount);
    }
}

public sealed class TweenParticleScale(Vector3 from, Vector3 to, float duration) : TweenParticle(from, to, duration)
{
    public override Vector3 Value
    {
        get => Node.LocalScale;
        set => Node.LocalScale = value;
    }
}

/// <summary>Interpolates the angles as vectors, so that a whole turn about one axis is not taken for no turn.</summary>
public sealed class TweenRotation360(Vector3 from, Vector3 to, float duration) : TweenRotation(from, to, duration)
{
    protected override void Apply(float amount) => Node.LocalEuler = Maths.Slerp(From, To, amount);
}

/// <summary>Drives the sweep of a <see cref="FlashShaderControl"/>.</summary>
public sealed class TweenUIFlash(float from, float to, float duration) : Tween<float>(from, to, duration)
{
    public float Value { get; private set; } = from;

    protected override void Apply(float amount) => Value = float.Lerp(From, To, amount);
}
