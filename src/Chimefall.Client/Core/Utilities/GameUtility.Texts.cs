using System.Globalization;

namespace Chimefall.Client.Core;

public static partial class GameUtility
{
    static readonly (int Seconds, string UnitCode)[] TimeUnits =
    [
        (Seconds.PerDay, "COMMON_TIME_DAY"),
        (Seconds.PerHour, "COMMON_TIME_HOUR"),
        (Seconds.PerMinute, "COMMON_TIME_MINUTE"),
        (1, "COMMON_TIME_SECOND"),
    ];

    /// <summary>
    /// A duration in its two largest units, such as "3h 20m". A stopped timer shows only the largest, and no seconds.
    /// </summary>
    public static string ConvertTimeLanguage(int seconds, bool isStop)
    {
        var largest = Array.FindIndex(TimeUnits, unit => seconds >= unit.Seconds);
        if (largest < 0 || largest == TimeUnits.Length - 1)
            return isStop ? App.GetGameString("COMMON_TIME_UNDER_MINUTE") : Amount(seconds, TimeUnits[^1]);

        var (first, second) = (TimeUnits[largest], TimeUnits[largest + 1]);
        var rest = seconds % first.Seconds;
        return isStop || rest < second.Seconds
            ? Amount(seconds, first)
            : $"{Amount(seconds, first)} {Amount(rest, second)}";

        string Amount(int total, (int Seconds, string UnitCode) unit) =>
            $"{total / unit.Seconds}{App.GetGameString(unit.UnitCode)}";
    }

    public static string HoursText(int hours) => ConvertTimeLanguage(hours * Seconds.PerHour, false);

    /// <summary>The number with group separators.</summary>
    public static string ValueUnitConvert(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>The symbol of an upper-case currency code, or empty text.</summary>
    public static string GetCashCharacter(string? currencyCode) =>
        App.Tables.CurrencySymbols.GetValueOrDefault(currencyCode ?? "", "");

    public static DateTime UnixTimeStampToDateTime(long seconds) =>
        DateTimeOffset.FromUnixTimeSeconds(seconds).LocalDateTime;
}
