namespace Chimefall.Client.Server;

/// <summary>What the server says before anyone signs in: maintenance, required version and battle hours.</summary>
public sealed record GameCheck(
    DateTime MaintenanceBegin, DateTime MaintenanceEnd, string RequiredVersion, bool EnablePvp, string PvpRegions,
    int? PvpBeginHour, int? PvpEndHour)
{
    /// <summary>Gives null for a file that cannot be evaluated, which counts as one that could not be fetched.</summary>
    public static GameCheck? Parse(string text)
    {
        var file = JsonTree.Parse(text) ?? JsonTree.Empty;
        try
        {
            return new GameCheck(
                DateTime.UnixEpoch.AddSeconds(Fields.Number<int>(file["begin_ts"].Value)),
                DateTime.UnixEpoch.AddSeconds(Fields.Number<int>(file["end_ts"].Value)),
                file["aos_version"].Value is var version && version.Contains('.')
                    ? version
                    : throw new FormatException("The version has no dot."),
                file.Has("enable_pvp") && bool.Parse(file["enable_pvp"].Value),
                file.Has("pvp_region") ? file["pvp_region"].Value : "",
                Hour("pvp_begin_hour"),
                Hour("pvp_end_hour"));
        }
        catch (FormatException fault)
        {
            Log.Warning($"The server's check file could not be read. {fault.Message}");
            return null;
        }

        int? Hour(string key) => file.Has(key) ? Fields.Number<int>(file[key].Value) : null;
    }

    /// <summary>The index of a country code of two or three letters; 0 for any other text.</summary>
    public static int CountryOf(string code) => code.Length switch
    {
        2 => App.GetCountryCode_TwoWord(code),
        3 => App.GetCountryCode_ThreeWord(code),
        _ => 0,
    };

    public bool IsInMaintenance(DateTime utcNow) => MaintenanceBegin < utcNow && utcNow < MaintenanceEnd;

    /// <summary>The seconds of maintenance left, counted between the whole seconds of the two times.</summary>
    public int MaintenanceSecondsLeft(DateTime utcNow) => (int)(UnixSeconds(MaintenanceEnd) - UnixSeconds(utcNow));

    /// <summary>All but the last number must be equal. Builds of major version 0 are never held back.</summary>
    public bool Accepts(string version) =>
        version.StartsWith("0.", StringComparison.Ordinal) || WithoutPatch(version) == WithoutPatch(RequiredVersion);

    /// <summary>
    /// Sets the battle hours of this file, and opens the battles for the player's country. A file that leaves the list
    /// out opens them everywhere, so the list of an earlier check does not shut anyone out.
    /// </summary>
    public void OpenBattles(int country)
    {
        GameUtility.IsOpenPvP = false;
        if (!EnablePvp)
            return;

        GameUtility.PVPRegions = PvpRegions;
        GameUtility.PVPBeginHour = PvpBeginHour ?? GameUtility.PVPBeginHour;
        GameUtility.PVPEndHour = PvpEndHour ?? GameUtility.PVPEndHour;
        GameUtility.IsOpenPvP = RegionsInclude(GameUtility.PVPRegions, country);
    }

    /// <summary>
    /// Whether a list of country codes holds the country; an empty list holds every one. An entry that the country
    /// tables do not know stands for players whose country is unknown (0), so the server can let them in too. An entry
    /// of another length is a slip and repeats the one before it.
    /// </summary>
    public static bool RegionsInclude(string regions, int country)
    {
        if (regions.Length == 0)
            return true;

        var entry = 0;
        foreach (var code in regions.Split(';'))
        {
            if (code.Length is 2 or 3)
                entry = CountryOf(code);
            if (entry == country)
                return true;
        }

        return false;
    }

    static long UnixSeconds(DateTime utc) => (utc - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;

    static string WithoutPatch(string version) => version[..(version.LastIndexOf('.') + 1)];
}
