using System.Globalization;

namespace Chimefall.Client.Social;

/// <summary>Keeps the six leaderboards for the rest of the clock hour, for one player in one country.</summary>
static class RankCache
{
    const string HourKey = "RankCheckTime";
    const string ScopeKey = "RankCheckScope";

    /// <summary>In the order of <see cref="RankPanel.RANK_TYPE"/>.</summary>
    static readonly string[] ListKeys =
    [
        "RankerWorldArena", "RankerWorldStage", "RankerWorldCollection",
        "RankerLocalArena", "RankerLocalStage", "RankerLocalCollection",
    ];

    public static int Country => GameUtility.Prefs_GetValue(PrefKeys.Country, 0);

    static string Scope =>
        string.Create(CultureInfo.InvariantCulture, $"{Time.Now:yyyy-MM-dd};{User.Idx};{Country}");

    /// <summary>All six lists, or null when any of them has to be fetched.</summary>
    public static List<List<RankerData>>? Load()
    {
        if (GameUtility.Prefs_GetValue(HourKey, -1) != Time.Now.Hour || GameUtility.Prefs_GetValue(ScopeKey, "") != Scope)
            return null;

        var lists = ListKeys.Select(GameUtility.LoadObjFromPrefs<List<RankerData>>).OfType<List<RankerData>>().ToList();
        return lists.Count == ListKeys.Length ? lists : null;
    }

    public static void Save(List<List<RankerData>> lists)
    {
        foreach (var (key, list) in ListKeys.Zip(lists))
            GameUtility.SaveObjToPrefs(key, list);
        GameUtility.Prefs_SetValue(HourKey, Time.Now.Hour);
        GameUtility.Prefs_SetValue(ScopeKey, Scope);
    }
}
