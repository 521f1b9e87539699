namespace Chimefall.Server;

/// <summary>
/// What an operator may change: the "Game" section of server.json, or variables such as Game__EnablePvp.
/// </summary>
public sealed record GameSettings
{
    public DateTimeOffset MaintenanceBegin { get; init; } = DateTimeOffset.UnixEpoch;

    public DateTimeOffset MaintenanceEnd { get; init; } = DateTimeOffset.UnixEpoch;

    /// <summary>Clients with another major or minor version are told to update.</summary>
    public string RequiredVersion { get; init; } = typeof(GameSettings).Assembly.GetName().Version!.ToString(3);

    public bool EnablePvp { get; init; } = true;

    /// <summary>Country codes separated by semicolons; empty for everywhere.</summary>
    public string PvpRegions { get; init; } = "";

    public int PvpBeginHour { get; init; }

    public int PvpEndHour { get; init; } = 24;

    /// <summary>The country that every player is told they are in.</summary>
    public string CountryCode { get; init; } = "US";

    /// <summary>For each address. Signing in takes about ten, and most clicks none or one.</summary>
    public int RequestsPerMinute { get; init; } = 600;

    /// <summary>For each address. A nickname that is refused counts too.</summary>
    public int SignUpsPerHour { get; init; } = 30;

    /// <summary>Open at once from one address. A player has one each for rooms, chat and pushes.</summary>
    public int HubConnections { get; init; } = 100;
}
