namespace Chimefall.Engine.Animation;

/// <summary>A script that runs while an animator is in one state.</summary>
public interface IStateScript
{
    void OnEnter(Animator animator) { }

    void OnUpdate(Animator animator) { }

    void OnExit(Animator animator) { }
}

/// <summary>A way out of a state, taken as soon as its condition holds.</summary>
public sealed record Transition(string To, Func<Animator, bool> When, float FadeTime = 0.1f);

/// <summary>One named state of an <see cref="Animator"/>: a clip and what happens around it.</summary>
public sealed class AnimatorState(string name, float duration)
{
    public string Name => name;
    public float Duration => duration;
    public bool Loop { get; init; }

    /// <summary>
    /// Poses the nodes for a time in seconds. Rigs leave this empty and blend the animator's two playheads instead.
    /// </summary>
    public Action<float>? Pose { get; init; }

    /// <summary>The state that follows when this one has played to its end; without one the last pose is held.</summary>
    public string? Next { get; init; }

    /// <summary>The animator's float that multiplies this state's speed.</summary>
    public string? SpeedParameter { get; init; }

    public IStateScript? Script { get; init; }
    public Transition[] Transitions { get; init; } = [];
    public (float Time, Action Call)[] Events { get; init; } = [];
}
