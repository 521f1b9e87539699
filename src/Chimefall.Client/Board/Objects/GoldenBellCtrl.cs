/*
 * Builds the bell's nodes and animates them from two independent sources. The animator runs the
 * pose method of its current state, and each pose method turns the state's time into swing, glow
 * and tint for one shared method that writes them to the nodes. A ring switches the state, which
 * then returns to idle by itself. The touch highlight is eased on the button node at each step, so
 * it combines with whichever pose is playing.
 */
namespace Chimefall.Client.Board;

/// <summary>The bell above the board, which a player rings to claim that no move is left.</summary>
public sealed class GoldenBellCtrl : Component
{
    /// <summary>The tag of what a finger hits.</summary>
    public const string TouchTag = "GoldenBell";

    /// <summary>The tag of what a player walks into.</summary>
    public const string TriggerTag = "GoldenBellCol";

    const string Idle = "Idle";
    const string CorrectRing = "ResetButton_On";
    const string WrongRing = "ResetButton_Off";
    const float IdleSeconds = 3;
    const float RingSeconds = 1.4f;
    /// <summary>
    /// With the 0.55 added in Pose this makes a halo scale of 1.
    /// </summary>
    const float RestingGlow = 0.45f;

    /// <summary>From the middle of the bell up to the knob that it swings from.</summary>
    const float HangerHeight = 0.34f;

    static readonly Vector3 Place = new(0, 1, 3.1f);
    static readonly Color Dull = Color.Rgb(0xb0788c);

    Node button = null!;
    Node hanger = null!;
    SpriteRenderer bell = null!;
    SpriteRenderer halo = null!;
    bool isTouched;

    public static Node Build()
    {
        var control = new GoldenBellCtrl();
        // The colliders are siblings of the button, so neither highlight nor swing alters them.
        // The hanger's offset up and the bell's offset down cancel out at rest, but put the pivot
        // at the knob.
        return new Node("GoldenBell",
                new Node("Button",
                    BoardLayers.Picture("board_bell_halo", BoardLayers.BellHalo).Out(out control.halo),
                    new Node("Hanger",
                            BoardLayers.Picture("board_bell", BoardLayers.Bell)
                                .At(0, -HangerHeight).Out(out control.bell))
                        .At(0, HangerHeight).Out(out control.hanger)).Out(out control.button),
                new Node("Touch").Tagged(TouchTag, BoardGround.Layer)
                    .With(new BoxCollider { Size = new Vector3(1.2f, 0.92f, 0.1f) }),
                new Node("Trigger").Tagged(TriggerTag).With(new BoxCollider { Size = new Vector3(0.5f, 0.2f, 6) }))
            .At(Place.X, Place.Y, Place.Z).LaidFlat()
            .With(control)
            .With(new Animator(
                new AnimatorState(Idle, IdleSeconds) { Loop = true, Pose = control.PoseIdle },
                new AnimatorState(CorrectRing, RingSeconds) { Next = Idle, Pose = control.PoseCorrectRing },
                new AnimatorState(WrongRing, RingSeconds) { Next = Idle, Pose = control.PoseWrongRing }));
    }

    /// <summary>
    /// Unlike a board item, the bell never refuses the highlight.
    /// </summary>
    public bool SetTouchedScale(bool touched) => isTouched = touched;

    /// <summary>Peals when the ringer was right; rattles dully when a move was left.</summary>
    public void Ring(bool isCorrect) => Node.Get<Animator>().Play(isCorrect ? CorrectRing : WrongRing);

    protected override void OnStep() => TouchHighlight.Ease(button, isTouched, Time.Delta);

    void PoseIdle(float time)
    {
        // One whole sine per loop: 0 at both 0 and 3 seconds, so the loop closes without a jump.
        var wave = MathF.Sin(time / IdleSeconds * MathF.Tau);
        Pose(swing: 3 * wave, glow: RestingGlow + 0.12f * wave, Color.White);
    }

    void PoseCorrectRing(float time)
    {
        var progress = time / RingSeconds;
        Pose(swing: 40 * Ease.Shake(progress), glow: RestingGlow + Ease.Pulse(progress), Color.White);
    }

    void PoseWrongRing(float time)
    {
        var progress = time / RingSeconds;
        // The shake is over after a third of the ring, about 0.47 seconds; glow and colour take
        // the full 1.4 to recover, and the glow ends at idle's starting value.
        var rattle = Ease.Shake(Maths.Clamp01(progress * 3));
        Pose(swing: 12 * rattle, glow: RestingGlow * progress, Color.Lerp(Dull, Color.White, Ease.In(progress)));
    }

    void Pose(float swing, float glow, Color tint)
    {
        hanger.Turned(swing);
        halo.Node.Scaled(0.55f + glow);
        halo.Alpha = glow;
        bell.Color = tint;
    }
}
