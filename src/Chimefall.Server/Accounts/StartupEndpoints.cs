/*
 * Registers three read-only routes: the two mapped with GetOpen answer from GameSettings, and the
 * one mapped with Get returns the content's client text.
 */
namespace Chimefall.Server.Accounts;

/// <summary>What a client reads before it plays.</summary>
static class StartupEndpoints
{
    public static void Map(Api api)
    {
        api.GetOpen("/GameCheck.json", call => Check(call.Service<GameSettings>()));
        api.GetOpen("/country_code", call => Reply.Text(call.Service<GameSettings>().CountryCode));
        api.Get("/api/meta", call => Reply.Text(call.Content.ClientText));
    }

    /// <summary>
    /// The member names give the JSON keys, so renaming one changes what the client receives.
    /// </summary>
    static IResult Check(GameSettings settings) => Reply.Json(new
    {
        begin_ts = settings.MaintenanceBegin.ToUnixTimeSeconds(),
        end_ts = settings.MaintenanceEnd.ToUnixTimeSeconds(),
        aos_version = settings.RequiredVersion,
        enable_pvp = settings.EnablePvp,
        pvp_region = settings.PvpRegions,
        pvp_begin_hour = settings.PvpBeginHour,
        pvp_end_hour = settings.PvpEndHour,
    });
}
