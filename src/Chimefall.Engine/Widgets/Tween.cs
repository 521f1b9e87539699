namespace Chimefall.Engine.Widgets;

public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}

/// <summary>Moves a value of its node from a start to an end. It rests until it is played.</summary>
public abstract class Tween(float duration) : Component
{
    float direction = 1f;
    float waited;

    public float Duration { get; set; } = duration;
    public float Delay { get; set; }
    public Easing Easing { get; set; } = Ease.InOut;
    public TweenStyle Style { get; init; }

    /// <summary>Tweens of one group are played together, such as all that open a panel.</summary>
    public int Group { get; init; }

    /// <summary>Plays from the beginning at every activation.</summary>
    public bool PlayOnShow { get; init; }

    /// <summary>Runs at either end. Assign to replace the callbacks; they may change this while they run.</summary>
    public Action? Finished { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>How far the tween is from its start, from 0 to 1, before easing.</summary>
    public float Progress { get; private set; }

    /// <summary>The tweens of a group at and below a node, hidden ones included.</summary>
    public static List<Tween> InGroup(Node root, int group) =>
        root.AllInChildren<Tween>().FindAll(tween => tween.Group == group);

    /// <summary>Restarts a group; the callback replaces those of the tween that ends last.</summary>
    public static void PlayGroup(Node root, int group, Action? finished = null)
    {
        var tweens = InGroup(root, group);
        if (finished is not null)
            tweens.MaxBy(tween => tween.Delay + tween.Duration)?.Finished = finished;
        tweens.ForEach(tween => tween.Restart());
    }

    public void PlayForward() => Play(1f);

    public void PlayReverse() => Play(-1f);

    public void ResetToBeginning()
    {
        waited = 0f;
        Sample(0f);
    }

    /// <summary>Resets to the beginning and plays forward.</summary>
    public void Restart()
    {
        ResetToBeginning();
        PlayForward();
    }

    /// <summary>Stops where it is, without the finish callbacks.</summary>
    public void Stop() => IsPlaying = false;

    public void Sample(float progress)
    {
        Progress = progress;
        Apply(Easing(progress));
    }

    /// <param name="amount">The eased progress, which may overshoot 0..1.</param>
    protected abstract void Apply(float amount);

    protected override void OnEnable()
    {
        if (PlayOnShow)
            Restart();
    }

    protected override void OnStep()
    {
        if (!IsPlaying || (waited += Time.Delta) <= Delay)
            return;
        var progress = Progress + direction * (Duration > 0f ? Time.Delta / Duration : 1f);
        var isPastEnd = direction > 0f ? progress >= 1f - 1e-4f : progress <= 1e-4f;
        Sample(!isPastEnd ? progress : Style == TweenStyle.Loop ? Maths.Repeat(progress, 1f) : Maths.Clamp01(direction));
        if (isPastEnd && Style == TweenStyle.PingPong)
            direction = -direction;
        if (!isPastEnd || Style != TweenStyle.Once)
            return;
        IsPlaying = false;
        Finished?.Invoke();
    }

    void Play(float towards)
    {
        // Opening and closing tweens share a node; the one played last has the say.
        foreach (var component in Node.ComponentList)
        {
            if (component is Tween rival && rival.Group != Group && rival.GetType() == GetType())
                rival.Stop();
        }
        waited = IsPlaying ? waited : 0f;
        (direction, IsPlaying, Enabled) = (towards, true, true);
    }
}
