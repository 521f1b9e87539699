namespace Chimefall.Engine.Timing;

/// <summary>What a routine yields: how long it wants to be left alone.</summary>
public readonly struct Wait
{
    public static Wait Frame => default;

    /// <summary>Goes on after the late steps of this frame, before it is drawn.</summary>
    public static Wait EndOfFrame => new() { AtEndOfFrame = true };

    internal float Duration { get; private init; }
    internal bool AtEndOfFrame { get; private init; }
    internal Func<bool>? Condition { get; private init; }
    internal IEnumerator<Wait>? Nested { get; private init; }

    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    /// <summary>Tests the condition once a frame, beginning with the next.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };

    /// <summary>Runs other steps as part of this routine and goes on when they have ended.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new() { Nested = steps };
}
