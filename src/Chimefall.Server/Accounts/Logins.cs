using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Chimefall.Server.Accounts;

/// <summary>Which player a device's login id stands for. The id is a secret, so only its digest is stored.</summary>
static class Logins
{
    public static User? FindUser(Call call)
    {
        var settings = call.Service<GameSettings>();
        if (call.Now > settings.MaintenanceBegin.ToUnixTimeSeconds()
            && call.Now < settings.MaintenanceEnd.ToUnixTimeSeconds())
            throw new Refusal(StatusCodes.Status503ServiceUnavailable, "MAINTENANCE");

        return call.Users.Find(FindUserId(call.Db, RequireHash(call)));
    }

    /// <summary>0 when the login stands for nobody.</summary>
    public static long FindUserId(SqliteConnection db, byte[] hash) =>
        db.ExecuteScalar<long>("SELECT UserId FROM Logins WHERE Hash = @hash", new { hash });

    /// <summary>From now on the request's login id stands for this player.</summary>
    public static void Bind(Call call, User user) => call.Db.Execute(
        "INSERT OR REPLACE INTO Logins (Hash, UserId) VALUES (@hash, @Id)", new { hash = RequireHash(call), user.Id });

    public static byte[]? HashOf(HttpContext http) =>
        http.Request.Headers["X-LOGIN-ID"].ToString() is { Length: > 0 } id
            ? SHA256.HashData(Encoding.UTF8.GetBytes(id))
            : null;

    static byte[] RequireHash(Call call) =>
        HashOf(call.Http) ?? throw new Refusal(StatusCodes.Status401Unauthorized, "NO_LOGIN");
}
