namespace Chimefall.Client.Characters;

/// <summary>
/// A stun, shackle or skill window. Each client counts it down in its own frames, which is good enough for what it
/// shows, but no two clients would see it end between the same two messages. What a delivered message does is
/// therefore judged by the relay's time stamps, which are the same everywhere.
/// </summary>
public sealed class TimedStatus
{
    float remaining;
    double endStamp = double.NegativeInfinity;

    /// <summary>Whether this client's own countdown still runs.</summary>
    public bool IsOn { get; private set; }

    /// <summary>Whether the status covers the message being delivered.</summary>
    public bool CoversMessage => RoomClient.Instance.IsOffline ? IsOn : Stamp < endStamp;

    static double Stamp => NetRoomManager.Instance.MessageTime;

    /// <param name="seconds">The length of the countdown.</param>
    /// <param name="fastestRate">
    /// The most seconds that one second takes off the countdown. The window must not outlast the countdown, or the
    /// first requests after it would be refused.
    /// </param>
    public void Start(float seconds, float fastestRate = 1)
    {
        IsOn = true;
        remaining = seconds;
        endStamp = Stamp + seconds / fastestRate;
    }

    public void ScaleTimeLeft(float factor)
    {
        remaining *= factor;
        if (endStamp > Stamp)
            endStamp = Stamp + (endStamp - Stamp) * factor;
    }

    /// <summary>Counts down, and answers true in the frame in which the time runs out.</summary>
    public bool RunsOut(float deltaTime)
    {
        if (!IsOn)
            return false;
        remaining -= deltaTime;
        IsOn = remaining >= 0;
        return !IsOn;
    }

    /// <summary>Ends the countdown on this client alone.</summary>
    public void EndLocally() => IsOn = false;

    /// <summary>Ends the status for later messages too; every client must do so at the same message.</summary>
    public void Cancel()
    {
        IsOn = false;
        endStamp = double.NegativeInfinity;
    }
}
