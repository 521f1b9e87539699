namespace Chimefall.Client.Presentation;

/// <summary>Destroys its node some time after it is shown.</summary>
public sealed class SelfDestroy(float duration = 1) : Component
{
    public void Destroy() => Node.Destroy();

    protected override void OnEnable() => CallLater(Destroy, duration);
}

/// <summary>Hides its node some time after it is shown.</summary>
public sealed class SelfInActive(float duration) : Component
{
    public void InActive() => Node.SetActive(false);

    protected override void OnEnable() => CallLater(InActive, duration);
}

/// <summary>Hides a target some time after its own node is shown.</summary>
public sealed class DelayDisable(Node target, float delayTime) : Component
{
    protected override void OnEnable() => StartRoutine(CoHide());

    IEnumerator<Wait> CoHide()
    {
        yield return Wait.Seconds(delayTime);
        target.SetActive(false);
    }
}

/// <summary>Holds a target back for some time after its own node is shown.</summary>
public sealed class DelayEnable(Node target, float delayTime) : Component
{
    /// <summary>A scale controller on the same node keeps its starting scale instead of growing to 1.</summary>
    public bool SameValue { get; init; }

    public string? EnableSound { get; init; }

    protected override void OnEnable()
    {
        if (target.ActiveSelf && Node.Find<TweenParticleScale>() is { } tween)
            Node.Find<ParticleScaleController>()?.InitParticleScaler(tween.From.X, SameValue);
        target.SetActive(false);
        StartRoutine(CoShow());
    }

    IEnumerator<Wait> CoShow()
    {
        yield return Wait.Seconds(delayTime);
        target.SetActive(true);
        if (EnableSound is not null)
            SoundManager.Instance.PlaySound(EnableSound);
    }
}
