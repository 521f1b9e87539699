namespace Chimefall.Engine.Animation;

/// <summary>A state and how many seconds into its clip it is.</summary>
public readonly record struct Playhead(AnimatorState State, float Elapsed)
{
    public float ClipTime => State.Loop ? Elapsed % State.Duration : MathF.Min(Elapsed, State.Duration);
}

/// <summary>A machine of named states. The first state is the default, entered at every activation.</summary>
public sealed class Animator(params AnimatorState[] states) : Component
{
    const float DefaultFadeTime = 0.1f;

    readonly Dictionary<string, float> floats = [];
    AnimatorState[] states = states;
    float fadeTime;
    float fadeElapsed;
    int entries;

    public float Speed { get; set; } = 1f;

    /// <summary>The trigger names in a fixed order, each with the state it fades to.</summary>
    public OrderedDictionary<string, string> Triggers { get; } = [];

    public Playhead? Current { get; private set; }

    /// <summary>The state being faded out, whose weight is 1 minus <see cref="Blend"/>.</summary>
    public Playhead? Previous { get; private set; }

    public float Blend => Previous is null ? 1f : Maths.Clamp01(fadeElapsed / fadeTime);

    /// <summary>Replaces all states and goes to the new default.</summary>
    public void SetStates(params AnimatorState[] replacement)
    {
        states = replacement;
        Rebind();
    }

    /// <summary>Goes back to the beginning of the default state without running an exit script.</summary>
    public void Rebind()
    {
        (Current, Previous) = (null, null);
        if (states.Length > 0)
            Enter(states[0], 0f);
    }

    public bool IsIn(string name) => Current?.State.Name == name;

    /// <summary>Plays a state from its beginning.</summary>
    public void Play(string name) => CrossFade(name, 0f);

    /// <summary>Jumps to the last pose of the current state, without raising the events in between.</summary>
    public void SkipToEnd()
    {
        if (Current is not { State: var state })
            return;
        Current = new Playhead(state, state.Duration);
        state.Pose?.Invoke(state.Duration);
    }

    public void CrossFade(string name, float seconds)
    {
        if (StateNamed(name) is { } state)
            Enter(state, seconds);
        else
            Log.Error($"The animator on {Node} has no state \"{name}\".");
    }

    public void SetTrigger(string name) => CrossFade(Triggers.GetValueOrDefault(name, name), DefaultFadeTime);

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name, float unset = 0f) => floats.GetValueOrDefault(name, unset);

    protected override void OnEnable()
    {
        if (Current is null)
            Rebind();
    }

    protected override void OnDisable()
    {
        if (!Node.ActiveInHierarchy)
            (Current, Previous) = (null, null);
    }

    protected override void OnStep()
    {
        if (Current is not { } before)
            return;
        var after = Advanced(before);
        Current = after;
        fadeElapsed += Time.Delta * Speed;
        Previous = Previous is { } fading && fadeElapsed < fadeTime ? Advanced(fading) : null;
        after.State.Pose?.Invoke(after.ClipTime);

        // Events and scripts may change the state, and then the old one has nothing more to say.
        var entry = entries;
        RaiseEvents(after.State, before.Elapsed, after.Elapsed);
        if (entry == entries)
            after.State.Script?.OnUpdate(this);
        if (entry == entries)
            FollowTransitions(after);
    }

    AnimatorState? StateNamed(string name)
    {
        foreach (var state in states)
        {
            if (state.Name == name)
                return state;
        }
        return null;
    }

    Playhead Advanced(Playhead playhead)
    {
        var factor = playhead.State.SpeedParameter is { } parameter ? GetFloat(parameter, 1f) : 1f;
        return playhead with { Elapsed = playhead.Elapsed + Time.Delta * Speed * factor };
    }

    void Enter(AnimatorState state, float fade)
    {
        var left = Current;
        Previous = fade > 0f ? left : null;
        Current = new Playhead(state, 0f);
        (fadeTime, fadeElapsed) = (fade, 0f);
        var entry = ++entries;
        left?.State.Script?.OnExit(this);
        if (entry != entries)
            return;
        state.Pose?.Invoke(0f);
        state.Script?.OnEnter(this);
    }

    void RaiseEvents(AnimatorState state, float from, float to)
    {
        var entry = entries;
        foreach (var (time, call) in state.Events)
        {
            var due = state.Loop ? time + MathF.Ceiling((from - time) / state.Duration) * state.Duration : time;
            if (from <= due && due < to && entry == entries)
                call();
        }
    }

    void FollowTransitions(Playhead playhead)
    {
        foreach (var transition in playhead.State.Transitions)
        {
            if (!transition.When(this))
                continue;
            CrossFade(transition.To, transition.FadeTime);
            return;
        }
        if (playhead.State.Next is { } next && playhead.Elapsed >= playhead.State.Duration)
            CrossFade(next, DefaultFadeTime);
    }
}
