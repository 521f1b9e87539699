namespace Chimefall.Client.Presentation;

/// <summary>How a banner, bubble or floating text moves: curves over seconds that pose one node.</summary>
public sealed record Gesture(string Name, float Duration)
{
    static readonly Curve Zero = new((0, 0));

    public Curve Scale { get; init; } = Over.Steady;

    public Curve X { get; init; } = Zero;

    public Curve Y { get; init; } = Zero;

    public Curve Angle { get; init; } = Zero;

    public Curve Alpha { get; init; } = Over.Steady;

    /// <summary>Fades in at the start and out at the end.</summary>
    public Gesture Fading(float inSeconds, float outSeconds) =>
        this with { Alpha = new Curve((0, 0), (inSeconds, 1), (Duration - outSeconds, 1), (Duration, 0)) };

    /// <summary>An animator with one state for each gesture, all of which move <paramref name="target"/>.</summary>
    public static Animator Of(Node target, params Gesture[] gestures)
    {
        var panel = target.GetOrAdd<Panel>();
        return new Animator([.. gestures.Select(gesture => gesture.StateFor(target, panel))]);
    }

    AnimatorState StateFor(Node target, Panel panel) => new(Name, Duration)
    {
        Pose = time =>
        {
            target.At(X.Evaluate(time), Y.Evaluate(time)).Scaled(Scale.Evaluate(time)).Turned(Angle.Evaluate(time));
            panel.Alpha = Alpha.Evaluate(time);
        },
    };
}
