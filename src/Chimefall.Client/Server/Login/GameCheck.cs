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
                file["pvp_region"].Value,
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

    /// <summary>All but the last number must be equal. Builds of major version 0 are never held back.</summary>
    public bool Accepts(string version) =>
        version.StartsWith("0.", StringComparison.Ordinal) || WithoutPatch(version) == WithoutPatch(RequiredVersion);

    /// <summary>An unknown country matches no entry of the list.</summary>
    public bool OpensPvpIn(int country) =>
        EnablePvp
            && (PvpRegions.Length == 0 || (country != 0 && PvpRegions.Split(';').Select(CountryOf).Contains(country)));

    static string WithoutPatch(string version) => version[..(version.LastIndexOf('.') + 1)];
}
