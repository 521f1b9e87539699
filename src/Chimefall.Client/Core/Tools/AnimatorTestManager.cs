/*
 * Sets up a test rig around one character model and drives its animator by trigger name. OnStart
 * looks for the animator among the node's children, so the model has to be in place by then. The
 * start button sets the trigger of StartState and, for a positive delay, starts a routine that
 * later sets that of EndState. The stop button returns to idle.
 */
namespace Chimefall.Client.Core;

/// <summary>For trying out a model by hand: plays one of its animations and, some time later, another.</summary>
public sealed class AnimatorTestManager : Component
{
    /// <summary>
    /// Indexed by ANIMATION_STATE, so both must keep the same order: TRAP is 7 and picks "Trap".
    /// </summary>
    static readonly string[] Triggers =
        ["Idle", "Run", "Victory", "Cheer", "Lucky", "Fail", "Get", "Trap", "Breath", "Die"];

    Animator? m_animator;

    public enum ANIMATION_STATE
    {
        IDLE,
        RUN,
        VICTORY,
        CHEER,
        LUCKY,
        FAIL,
        GET,
        TRAP,
        BREATH,
        DIE,
        MAX,
    }

    public ANIMATION_STATE StartState { get; set; }

    public ANIMATION_STATE EndState { get; set; }

    /// <summary>Seconds until <see cref="EndState"/>; 0 for never.</summary>
    public float StateChangeTime { get; set; }

    /// <summary>A model under a canvas, with the two buttons beneath it.</summary>
    public Node Build(int charIndex, int skinIndex) => new Node(nameof(AnimatorTestManager),
            CharacterLooks.BuildModel(GameUtility.GetCharResourseName(charIndex, skinIndex))
                .Turned(0, 180, 0).Scaled(200),
            Theme.Button.Icon("Start", Hue.Green, "icon_arrow", OnClickStartState).At(-45, -70),
            Theme.Button.Icon("Stop", Hue.Red, "icon_close", OnClickStopState).At(45, -70))
        .With(this);

    public void OnClickStartState()
    {
        SetAnimationTrigger(StartState);
        if (StateChangeTime > 0f)
            StartRoutine(CoEndState(StateChangeTime));
    }

    public void OnClickStopState()
    {
        // Drops a waiting end state, which would otherwise replace idle when its delay ran out.
        StopAllRoutines();
        SetAnimationTrigger(ANIMATION_STATE.IDLE);
    }

    public void SetAnimationTrigger(ANIMATION_STATE state)
    {
        // MAX is 10, past the last of the ten names, so the lookup gives null and no trigger is
        // set.
        if (Triggers.ElementAtOrDefault((int)state) is { } trigger)
            m_animator?.SetTrigger(trigger);
    }

    protected override void OnStart()
    {
        m_animator = Node.FindInChildren<Animator>();
        Node.FindInChildren<CharacterAnimation>()?.InitCharacterAnim(true);
    }

    IEnumerator<Wait> CoEndState(float seconds)
    {
        yield return Wait.Seconds(seconds);
        SetAnimationTrigger(EndState);
    }
}
