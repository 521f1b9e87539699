namespace Chimefall.Client.Server;

/// <summary>How hearts refill between replies of the server.</summary>
/// <param name="Max">Hearts stop refilling at this many.</param>
/// <param name="ChargeTime">Seconds for one heart.</param>
public readonly record struct HeartRules(int Max, int ChargeTime)
{
    public static HeartRules InForce =>
        new(App.GetConstData_N("HEART_MAX_COUNT"), App.GetConstData_N("HEART_CHARGE_TIME"));

    /// <summary>Turns the server's seconds since the last heart into hearts and seconds until the next.</summary>
    public void StartTimer(UserData user)
    {
        if (!user.HasUnlimitedHearts && user.HeartCount < Max)
        {
            var sinceLastHeart = user.HeartTime;
            user.HeartTime = ChargeTime;
            Refill(user, sinceLastHeart);
        }

        StopTimerWhenFull(user);
    }

    public void StopTimerWhenFull(UserData user)
    {
        if (user.HeartTime > 0 && user.HeartCount >= Max)
            user.HeartTime = 0;
    }

    /// <summary>
    /// One second in the game. The end of an unlimited period only stops the count here: the period always comes with
    /// full hearts, and the server's next reply holds the count in any case.
    /// </summary>
    public void Tick(UserData user)
    {
        if (user.HasUnlimitedHearts)
            user.HeartTime++;
        else
            Advance(user, 1);
    }

    /// <summary>
    /// A whole interval at once, after the game has been away; an unlimited period that ran out meanwhile leaves the
    /// hearts full.
    /// </summary>
    public void Advance(UserData user, int seconds)
    {
        if (user.HasUnlimitedHearts)
        {
            user.HeartTime = Math.Min(user.HeartTime + seconds, 0);
            if (user.HeartTime == 0)
                user.HeartCount = Math.Max(user.HeartCount, Max);
        }
        else if (user.HeartCount < Max)
        {
            Refill(user, seconds);
        }

        StopTimerWhenFull(user);
    }

    void Refill(UserData user, int seconds)
    {
        var charged = (long)ChargeTime - user.HeartTime + seconds;
        user.HeartCount = (int)Math.Min(user.HeartCount + (charged / ChargeTime), Max);
        user.HeartTime = ChargeTime - (int)(charged % ChargeTime);
    }
}
