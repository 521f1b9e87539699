namespace Chimefall.Server.Social;

/// <summary>The players in the order of one measure, worldwide or in one country. Each order has its own index.</summary>
/// <param name="Field">What the client calls the measure.</param>
/// <param name="Column">Its column of Users.</param>
/// <param name="Score">A player's value.</param>
/// <param name="Start">The value of a player who has achieved nothing yet.</param>
sealed record Leaderboard(string Field, string Column, Func<User, int> Score, int Start = 0)
{
    const int Length = 100;

    public static readonly Leaderboard Arena = new("arena_point", nameof(User.ArenaPoint), user => user.ArenaPoint);
    public static readonly Leaderboard Stage = new("s_boss_win_cnt", nameof(User.Stage), user => user.Stage, Start: 1);

    public static readonly Leaderboard Collection =
        new("collection_point", nameof(User.CollectionPoint), user => user.CollectionPoint);

    public static void Map(Api api)
    {
        api.Get("/api/rank", call => Named(call).List(call, null));
        api.Get("/api/rank/{country}", call => Named(call).List(call, call.Int("country")));
    }

    /// <summary>The signed-in player's rank; 0 while there is nothing to rank, and beyond the end of the list.</summary>
    public int RankOf(Call call, bool local)
    {
        var (score, country) = (Score(call.User), local ? call.User.Country : (int?)null);
        var ahead = call.Db.ExecuteScalar<int>(
            $"SELECT COUNT(*) FROM (SELECT 1 FROM Users WHERE {Scope(country)} AND {Column} > @score LIMIT @Length)",
            new { score, country, Length });
        return score > Start && ahead < Length ? ahead + 1 : 0;
    }

    static Leaderboard Named(Call call) =>
        Array.Find([Arena, Stage, Collection], board => board.Field == call.Text("field"))
        ?? throw Refusal.BadRequest("BAD_FIELD");

    static string Scope(int? country) =>
        country is null ? "NOT Blocked" : "NOT Blocked AND Users.Country = @country";

    IResult List(Call call, int? country) => Reply.Lines(call.Db
        .Query<PlayerRow>(
            $"""
            SELECT Users.Id, Users.Name, Users.Level, IFNULL(Clans.Name, '') AS ClanName, {Column} AS Score
            FROM Users LEFT JOIN Clans ON Clans.Id = ClanId
            WHERE {Scope(country)} ORDER BY {Column} DESC, Users.Id LIMIT @Length
            """,
            new { country, Length })
        .Select(row => Reply.Line(row.Id, row.Name, row.ClanName, row.Level, row.Score)));
}
