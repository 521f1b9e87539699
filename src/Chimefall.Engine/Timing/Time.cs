namespace Chimefall.Engine.Timing;

/// <summary>Game time, which advances by one fixed step a frame, and the wall clock.</summary>
public static class Time
{
    public const int StepsPerSecond = 60;

    /// <summary>The length of a frame in seconds.</summary>
    public const float Delta = 1f / StepsPerSecond;

    /// <summary>The source of all wall-clock time; a headless host supplies a virtual one.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    public static int Frame { get; private set; }

    /// <summary>Seconds of game time since the start.</summary>
    public static float Elapsed => Frame / (float)StepsPerSecond;

    public static DateTime Now => Clock.GetLocalNow().DateTime;
    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    internal static void Advance() => Frame++;

    /// <summary>The frame in which a delay that begins now is over; never the current one.</summary>
    internal static long FrameAfter(float seconds) =>
        Frame + Math.Max(1L, (long)Math.Ceiling(seconds * (double)StepsPerSecond - 1e-3));
}
