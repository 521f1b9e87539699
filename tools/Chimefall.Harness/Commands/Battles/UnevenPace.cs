namespace Chimefall.Playtest.Commands;

/// <summary>
/// Makes one game hang now and then, and afterwards make up for only a part of the lost frames, so that its local
/// timers drift against everyone else's.
/// </summary>
public sealed class UnevenPace(Seat seat, Random random)
{
    const double StutterChance = 0.01;
    const int LongestStutter = 12;
    const double FreezeChance = 0.001;
    const int LongestFreeze = 2 * Time.StepsPerSecond;

    bool hasStarted;
    int framesLeft;
    int framesToRush;

    /// <summary>Call once a frame, before the world steps.</summary>
    public void Step()
    {
        if (seat.IsStalled && --framesLeft <= 0)
        {
            seat.IsStalled = false;
            for (; framesToRush > 0; framesToRush--)
                seat.Step();
        }
        else if (!seat.IsStalled && NextStall() is > 0 and var frames)
        {
            (seat.IsStalled, framesLeft, framesToRush) = (true, frames, random.Next(frames / 2 + 1));
        }
    }

    int NextStall()
    {
        // Web replies take no virtual time, so a freeze stands in for the wait that spreads the players' starts.
        if (!hasStarted && seat.Get(_ => NetRoomManager.Instance.CurrentState == NetRoomManager.RoomState.PLAY_GAME))
        {
            hasStarted = true;
            return random.Next(2) * random.Next(2 * LongestFreeze);
        }

        return random.NextDouble() switch
        {
            < FreezeChance => random.Next(LongestFreeze),
            < StutterChance => random.Next(LongestStutter),
            _ => 0,
        };
    }
}
