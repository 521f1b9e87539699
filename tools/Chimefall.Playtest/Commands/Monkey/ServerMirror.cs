using Dapper;
using Microsoft.Data.Sqlite;

namespace Chimefall.Playtest.Commands;

/// <summary>
/// What the game shows and holds of an account, and the same figures from the server's database, written alike so
/// that two equal accounts give the same text.
/// </summary>
static class ServerMirror
{
    /// <summary>
    /// The game shows the lobby and waits for no reply: none of a request it made, a reload in the background among
    /// them, and none between the tries of one, so no reply is left that could still change its figures.
    /// </summary>
    public static bool IsCalm => MainPanel.Current is { IsOpen: true } && !App.IsNetWait && ApiManager.Instance.IsIdle;

    /// <summary>The game's figures when it is calm, and null otherwise.</summary>
    public static ClientFigures? InCalm() => IsCalm ? OfClient() : null;

    /// <summary>Runs inside the game's seat, whose tables also give the rules by which hearts come back.</summary>
    public static ClientFigures OfClient()
    {
        var user = User;
        var roster = CharacterManager.Instance;

        // A roster marked for fetching is one the game knows to be old, and it fetches it before showing it.
        var characters = roster.IsUpdate
            ? "(to be fetched)"
            : string.Join(' ', roster.GetUserCharList().Where(owned => owned.Index > 0).OrderBy(owned => owned.Index)
                .Select(owned => $"{owned.Index}:{owned.Level}/{owned.CharCnt}"));
        var hearts = user.HasUnlimitedHearts ? "unlimited" : $"{user.HeartCount}";
        var figures = Write(
            user.Gold, user.Puzzle, hearts, user.Level, user.Exp, user.MailBoxCount, (long)user.ClanIdx, characters);
        var rules = HeartRules.InForce;
        return new(user.Idx, figures, rules.Max, rules.ChargeTime, roster.IsUpdate);
    }

    /// <summary>The same from the database file of a server that runs by the wall clock.</summary>
    public static string OfDatabaseFile(string path, ClientFigures client)
    {
        using var db = Open(path);
        return OfServer(db, client, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
    }

    /// <summary>The first value that a query of a server's database file selects.</summary>
    public static T? SelectFromFile<T>(string path, string query, object parameters)
    {
        using var db = Open(path);
        return db.ExecuteScalar<T>(query, parameters);
    }

    /// <summary>Only reads, beside a server that goes on writing.</summary>
    static SqliteConnection Open(string path)
    {
        var db = new SqliteConnection($"Data Source={path};Mode=ReadOnly");
        db.Open();
        return db;
    }

    /// <param name="now">The server's time, in Unix seconds.</param>
    public static string OfServer(SqliteConnection db, ClientFigures client, long now)
    {
        var idx = client.Idx;
        var user = db.QuerySingle<Account>(
            """
            SELECT Gold, Puzzle, Hearts, HeartChargedAt, UnlimitedHeartsUntil, Level, Exp, ClanId
            FROM Users WHERE Id = @idx
            """,
            new { idx });
        var mail = db.ExecuteScalar<int>(
            "SELECT COUNT(*) FROM Letters WHERE UserId = @idx AND Handled = 0 AND ExpiresAt > @now", new { idx, now });
        var characters = client.KeepsOldRoster
            ? "(to be fetched)"
            : string.Join(' ', db.Query<(long Index, long Level, long Copies)>(
                "SELECT CharIndex, Level, Copies FROM Characters WHERE UserId = @idx ORDER BY CharIndex",
                new { idx }).Select(owned => $"{owned.Index}:{owned.Level}/{owned.Copies}"));
        var hearts = user.HeartsAt(now, client.HeartMax, client.HeartChargeTime);
        return Write(user.Gold, user.Puzzle, hearts, user.Level, user.Exp, mail, user.ClanId, characters);
    }

    public sealed record ClientFigures(long Idx, string Figures, int HeartMax, int HeartChargeTime, bool KeepsOldRoster);

    static string Write(
        long gold, long pieces, string hearts, long level, long exp, long mail, long clan, string characters) =>
        $"gold {gold}, pieces {pieces}, hearts {hearts}, level {level}, exp {exp}, mail {mail}, clan {clan}, "
        + $"characters {characters}";

    /// <summary>The row as the server keeps it: hearts come back with time, and are counted when asked for.</summary>
    sealed record Account(
        long Gold, long Puzzle, long Hearts, long HeartChargedAt, long UnlimitedHeartsUntil, long Level, long Exp,
        long ClanId)
    {
        public string HeartsAt(long now, int max, int chargeTime)
        {
            if (UnlimitedHeartsUntil > now)
                return "unlimited";
            if (Hearts >= max)
                return $"{Hearts}";
            var charged = Math.Clamp((now - HeartChargedAt) / chargeTime, 0, max - Hearts);
            return $"{Hearts + charged}";
        }
    }
}
