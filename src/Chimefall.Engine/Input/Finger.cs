namespace Chimefall.Engine.Input;

public enum TouchPhase
{
    None,
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>The one finger, which is the left mouse button. Positions are canvas units: centre origin, y up.</summary>
public static class Finger
{
    /// <summary>This frame's phase; <see cref="TouchPhase.None"/> while nothing touches.</summary>
    public static TouchPhase Phase { get; internal set; }

    /// <summary>Where the pointer is, touching or not.</summary>
    public static Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public static Vector2 Delta { get; internal set; }

    /// <summary>Notches the wheel turned in this frame; up is positive.</summary>
    public static float Wheel { get; internal set; }

    /// <summary>The current touch began on a widget, so it is not meant for the world beneath.</summary>
    public static bool BeganOnWidget { get; internal set; }

    /// <summary>A touch exists in this frame, the one in which it ends included.</summary>
    public static bool IsTouching => Phase != TouchPhase.None;

    public static bool IsDown => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
}
