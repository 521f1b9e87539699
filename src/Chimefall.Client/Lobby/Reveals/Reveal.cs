namespace Chimefall.Client.Lobby;

/// <summary>
/// The pattern of every reveal: the prize drops in over a cloud, then its numbers are played. A tap or the back key
/// first jumps to the end state, where the cloud is gone and the aura dims; one at the end finishes, and the owner
/// gives the reveal back to the pool.
/// </summary>
public abstract partial class Reveal : Component
{
    protected const string BlueAura = "FX_Gacha_Aura_Blue";
    protected const string YellowAura = "FX_Gacha_Aura_Yellow";
    protected const float IntroTime = 2f;

    const string BounceSound = "DM-CGS-11";
    const string FlashSound = "USER_INTERFACE_Digital_Fail_02";
    const string TickSound = "NOTIFICATION_Positive_Notification_30";
    const float BounceTime = 0.3f;
    const float FlashTime = 0.6f;
    const float CloudHeight = -158f;
    const float AuraHeight = 40f;

    OnFinishAnimation? FinishAnimation;
    Node? tfFXCloud;
    Node? tfFXAura;
    string auraName = "";

    public delegate void OnFinishAnimation();

    /// <summary>The end state is shown, and the next tap finishes.</summary>
    public bool IsAtEnd { get; private set; }

    public void OnClickBtnBack()
    {
        if (IsAtEnd || HasNothingToPlay)
            Finish();
        else
            ForceEndAnimation();
    }

    /// <summary>The start state is already the end state, so the first tap finishes, also during the intro.</summary>
    protected virtual bool HasNothingToPlay => false;

    protected static void Tick() => SoundManager.Instance.PlaySound_NonOverlap(TickSound);

    /// <param name="steps">Plays the numbers; when it ends, the end state is shown.</param>
    protected void Begin(string auraTemplate, IEnumerator<Wait> steps, OnFinishAnimation onFinish)
    {
        FinishAnimation = onFinish;
        auraName = auraTemplate;
        SetAtEnd(false);
        animator.Rebind();
        tfFXAura = SpawnEffect(auraTemplate, AuraHeight);
        tfFXCloud = SpawnEffect("FX_Gacha_Cloud", CloudHeight);
        ScheduleSounds();
        StartRoutine(StartPlayAnimation(steps));
    }

    /// <summary>The cues keep their times, whether the reveal is skipped or not.</summary>
    protected virtual void ScheduleSounds()
    {
        CallLater(PlayBounceSound, BounceTime);
        CallLater(PlayFlashEffSound, FlashTime);
    }

    /// <summary>Runs once for each reveal, whether it was played through or skipped.</summary>
    protected virtual void ShowEndState()
    {
    }

    protected virtual void Finish()
    {
        StopAllRoutines();
        NodePoolManager.Despawn(tfFXCloud);
        NodePoolManager.Despawn(tfFXAura);
        var callback = FinishAnimation;
        (tfFXCloud, tfFXAura, FinishAnimation) = (null, null, null);
        callback?.Invoke();
    }

    protected virtual void ForceEndAnimation()
    {
        StopAllRoutines();
        animator.SkipToEnd();
        NodePoolManager.Despawn(tfFXCloud);
        NodePoolManager.Despawn(tfFXAura);
        tfFXCloud = null;
        tfFXAura = SpawnEffect(auraName.TrimEnd('+') + "_Cancel", AuraHeight);
        tfFXAura.SendToBack();
        PlayFlashEffSound();
        ReachEnd();
    }

    protected static void PlayFlashEffSound() => SoundManager.Instance.PlaySound(FlashSound);

    protected Node SpawnEffect(string template, float y) => NodePoolManager.Spawn(template, fxRoot).At(0, y);

    static void PlayBounceSound() => SoundManager.Instance.PlaySound(BounceSound);

    IEnumerator<Wait> StartPlayAnimation(IEnumerator<Wait> steps)
    {
        yield return Wait.For(steps);
        ReachEnd();
    }

    void ReachEnd()
    {
        SetAtEnd(true);
        ShowEndState();
    }

    void SetAtEnd(bool isAtEnd)
    {
        IsAtEnd = isAtEnd;
        prompt.SetActive(isAtEnd);
    }
}
