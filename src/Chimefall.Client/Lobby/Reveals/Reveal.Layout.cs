namespace Chimefall.Client.Lobby;

public abstract partial class Reveal
{
    static readonly Curve Drop = new((0f, 520f), (0.3f, 0f), (0.45f, 40f), (0.6f, 0f)) { Easing = Ease.In };
    static readonly Curve Swell = new((0.25f, 0.8f), (0.55f, 0.8f), (0.75f, 1.15f), (0.95f, 1f));

    Node fxRoot = null!;
    Node prompt = null!;
    Animator animator = null!;

    public static Node TapPrompt() => Theme.Caption("LOBBY_TAP_TO_CONTINUE", 26, 600).At(0, -312).Pulsing(0.05f);

    /// <summary>A prize falls onto the cloud, bounces once and swells with the flash.</summary>
    protected static void PoseDrop(Node prize, float time) => prize.At(0, Drop.Evaluate(time)).Scaled(Swell.Evaluate(time));

    /// <param name="stage">Stands over the cloud and the aura, which follow it.</param>
    /// <param name="pose">Poses the reveal for the seconds since it began.</param>
    protected Node Assemble(Node stage, float duration, Action<float> pose, params ReadOnlySpan<Node> others)
    {
        fxRoot = new Node("Effects");
        fxRoot.SetParent(stage);
        fxRoot.SendToBack();
        return new Node("Reveal", Theme.Button.Anywhere("Continue", OnClickBtnBack), stage)
            .With(others)
            .With(TapPrompt().Hidden().Out(out prompt))
            .With(new Animator(new AnimatorState("Intro", duration) { Pose = pose }), out animator)
            .With(new BackButtonHandler { ObjReceiver = OnClickBtnBack })
            .With(this);
    }
}
