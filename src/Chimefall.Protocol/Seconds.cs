namespace Chimefall.Protocol;

/// <summary>Client and server both count times and durations in whole seconds.</summary>
public static class Seconds
{
    public const int PerMinute = 60;
    public const int PerHour = 60 * PerMinute;
    public const int PerDay = 24 * PerHour;
}
