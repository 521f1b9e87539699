namespace Chimefall.Engine.Particles;

/// <summary>
/// A value that each particle draws for itself. Write one number for a fixed value or a pair for a range.
/// </summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    public float At(float fraction) => float.Lerp(Min, Max, fraction);
}

/// <summary>
/// One kind of particle of an effect. Lengths are canvas units on the screen, y up; angles are degrees
/// counter-clockwise from the right; curves run over a particle's life from 0 to 1.
/// </summary>
public sealed record Emitter(string Sprite)
{
    /// <summary>Particles born at once at the start, and again at the start of every loop.</summary>
    public int Burst { get; init; }

    /// <summary>Particles born each second, in place of a burst.</summary>
    public float Rate { get; init; }

    public float Delay { get; init; }

    /// <summary>How long <see cref="Rate"/> emits, or the time between the bursts of a loop.</summary>
    public float Duration { get; init; } = 1f;

    public bool Loop { get; init; }
    public Spread Life { get; init; } = 0.6f;

    public Vector2 Offset { get; init; }

    /// <summary>The size of the box around <see cref="Offset"/> in which particles are born.</summary>
    public Vector2 Area { get; init; }

    /// <summary>How far out along its direction a particle is born.</summary>
    public Spread Radius { get; init; }

    public Spread Direction { get; init; } = (0, 360);

    /// <summary>Spaces a burst evenly over <see cref="Direction"/>.</summary>
    public bool Even { get; init; }

    public Spread Speed { get; init; }

    /// <summary>How quickly the speed dies away; a particle travels at most speed / drag.</summary>
    public float Drag { get; init; }

    /// <summary>Downward acceleration; a negative one lifts.</summary>
    public float Gravity { get; init; }

    /// <summary>Degrees a second around the centre.</summary>
    public float Orbit { get; init; }

    /// <summary>Scales the height of paths, so that a circle seems to lie on the ground.</summary>
    public float Flatten { get; init; } = 1f;

    /// <summary>Particles stay behind when the node moves. They may live for up to a second.</summary>
    public bool Trail { get; init; }

    /// <summary>The width; the height follows from the sprite's shape.</summary>
    public Spread Size { get; init; } = 32f;

    /// <summary>Scales the height of the sprite.</summary>
    public float Aspect { get; init; } = 1f;

    public Curve Growth { get; init; } = Over.Steady;
    public Spread Angle { get; init; }
    public Spread Spin { get; init; }
    public Facing Facing { get; init; }

    public Color Color { get; init; } = Color.White;

    /// <summary>Colours that the particles take in turn, in place of <see cref="Color"/>.</summary>
    public IReadOnlyList<Color> Palette { get; init; } = [];

    public Color? EndColor { get; init; }
    public Curve Fade { get; init; } = Over.FadeOut;
    public bool Additive { get; init; }

    /// <summary>When the last particle is gone; for a loop, when its first round is over.</summary>
    public float Length => Delay + (Loop ? Duration : Life.Max + (Rate > 0f ? Duration : 0f));

    /// <summary>The same emitter with its centre elsewhere.</summary>
    public Emitter At(float x, float y) => this with { Offset = new Vector2(x, y) };

    public Emitter After(float seconds) => this with { Delay = seconds };
}

/// <summary>Where the right side of a particle's sprite points.</summary>
public enum Facing
{
    Screen,

    /// <summary>The way the particle was thrown.</summary>
    Outward,

    /// <summary>The node's forward axis, as seen on the screen.</summary>
    NodeForward,
}
