namespace Chimefall.Client.Core;

/// <summary>For trying out a model by hand: plays one of its animations and, some time later, another.</summary>
public sealed class AnimatorTestManager : Component
{
    private static readonly string[] Triggers =
        ["Idle", "Run", "Victory", "Cheer", "Lucky", "Fail", "Get", "Trap", "Breath", "Die"];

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

    public void OnClickStartState()
    {
        SetAnimationTrigger(StartState);
        if (StateChangeTime > 0f)
            CallLater(() => SetAnimationTrigger(EndState), StateChangeTime);
    }

    public void OnClickStopState()
    {
        CancelAllCalls();
        SetAnimationTrigger(ANIMATION_STATE.IDLE);
    }

    public void SetAnimationTrigger(ANIMATION_STATE state)
    {
        if (Triggers.ElementAtOrDefault((int)state) is { } trigger)
            Node.FindInChildren<Animator>()?.SetTrigger(trigger);
    }
}
