namespace Chimefall.Server.Accounts;

/// <summary>
/// The signed-in player's hearts, brought up to the time of the request. The client keeps the same count.
/// </summary>
public sealed class HeartMeter
{
    readonly User user;
    readonly long now;
    readonly int max;

    public HeartMeter(Call call)
    {
        user = call.User;
        now = call.Now;
        max = call.Content.Constant("HEART_MAX_COUNT");
        if (IsFull)
            return;

        var chargeTime = call.Content.Constant("HEART_CHARGE_TIME");
        var charged = Math.Clamp((now - user.HeartChargedAt) / chargeTime, 0, max - user.Hearts);
        user.Hearts += (int)charged;
        user.HeartChargedAt = Math.Min(user.HeartChargedAt + (charged * chargeTime), now);
    }

    /// <summary>Seconds since the last heart came; while hearts are unlimited, minus the seconds left.</summary>
    public long ClientTime => IsUnlimited ? now - user.UnlimitedHeartsUntil : IsFull ? 0 : now - user.HeartChargedAt;

    bool IsUnlimited => user.UnlimitedHeartsUntil > now;

    bool IsFull => user.Hearts >= max;

    public void Spend()
    {
        if (IsUnlimited)
            return;

        Refusal.Unless(user.Hearts > 0, "NOT_ENOUGH_HEART");
        if (IsFull)
            user.HeartChargedAt = now;
        user.Hearts--;
    }

    public void Add(int hearts) => user.Hearts += hearts;

    public void Fill() => user.Hearts = Math.Max(user.Hearts, max);

    public void AddUnlimitedHours(int hours)
    {
        Fill();
        user.UnlimitedHeartsUntil = Math.Max(user.UnlimitedHeartsUntil, now) + ((long)hours * Seconds.PerHour);
    }
}
