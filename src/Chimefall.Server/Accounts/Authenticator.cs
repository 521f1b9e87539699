namespace Chimefall.Server.Accounts;

/// <summary>Tells the hubs who is connecting.</summary>
public sealed class Authenticator(Database database)
{
    /// <summary>
    /// The player behind the request's "X-LOGIN-ID", as of now; null for a stranger or a blocked account.
    /// </summary>
    public async Task<User?> IdentifyAsync(HttpContext? http)
    {
        if (http is null || Logins.HashOf(http) is not { } hash)
            return null;

        var user = await database.TransactAsync(db => new UserStore(db).Find(Logins.FindUserId(db, hash)));
        return user is { Blocked: false } ? user : null;
    }
}
