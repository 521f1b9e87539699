namespace Chimefall.Engine.Widgets;

public enum TextEffect
{
    /// <summary>The letters grow out of nothing, one after another.</summary>
    Pop,

    /// <summary>The letters fall into place.</summary>
    Drop,

    /// <summary>A hop runs through the letters.</summary>
    Wave,

    /// <summary>The whole text swells and settles, as when a number changes.</summary>
    Punch,
}

/// <summary>Animates the letters of the label on its node.</summary>
public sealed class TextAnimation(TextEffect effect = TextEffect.Punch, float duration = 0.3f) : Component
{
    const float Stagger = 0.5f;

    Action? onEnd;
    float elapsed;

    public TextEffect Effect { get; set; } = effect;
    public bool Loop { get; init; }
    public bool PlayOnShow { get; init; }
    public bool IsPlaying { get; private set; }

    /// <summary>Plays from the beginning; an animation under way is ended first.</summary>
    public void Play(Action? ended = null)
    {
        Stop();
        (IsPlaying, elapsed, onEnd) = (true, 0f, ended);
        Node.Get<Label>().LetterEffect = PoseOf;
    }

    /// <summary>Puts the letters at rest and runs the end callback.</summary>
    public void Stop()
    {
        var ended = onEnd;
        (IsPlaying, onEnd) = (false, null);
        Node.Get<Label>().LetterEffect = null;
        ended?.Invoke();
    }

    protected override void OnEnable()
    {
        if (PlayOnShow)
            Play();
    }

    protected override void OnStep()
    {
        if (!IsPlaying)
            return;
        elapsed += Time.Delta;
        if (elapsed < duration)
            return;
        if (Loop)
            elapsed = 0f;
        else
            Stop();
    }

    LetterPose PoseOf(float place)
    {
        var whole = elapsed / duration;
        var own = Maths.Clamp01((whole - place * Stagger) / (1f - Stagger));
        return Effect switch
        {
            TextEffect.Pop => new LetterPose(Vector2.Zero, Ease.OutBack(own)),
            TextEffect.Drop => new LetterPose(new Vector2(0f, 1f - Ease.OutBounce(own)), 1f, Maths.Clamp01(own * 4f)),
            TextEffect.Wave => new LetterPose(new Vector2(0f, Ease.Pulse(own) * 0.25f)),
            _ => new LetterPose(Vector2.Zero, 1f + Ease.Pulse(whole) * 0.35f),
        };
    }
}
