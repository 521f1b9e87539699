namespace Chimefall.Client.Core;

// The daily window for battles against people, set at every login from the server's check file.
public static partial class GameUtility
{
    public static bool IsOpenPvP { get; set; }

    /// <summary>Country codes separated by ";"; empty for everywhere.</summary>
    public static string PVPRegions { get; set; } = "";

    public static int PVPBeginHour { get; set; }

    /// <summary>The first local hour at which the window is closed again.</summary>
    public static int PVPEndHour { get; set; }

    public static bool CheckNowPVP() => IsOpenPvP && PVPBeginHour <= Time.Now.Hour && Time.Now.Hour < PVPEndHour;

    /// <summary>When the window next opens: tomorrow if it has already opened today.</summary>
    public static DateTime NextPVPOpening() =>
        Time.Now.Date.AddDays(Time.Now.Hour < PVPBeginHour ? 0 : 1).AddHours(PVPBeginHour);
}
