namespace Chimefall.Server.Accounts;

/// <summary>An outside identity whose token has been verified.</summary>
sealed record SocialIdentity(IdentityPlatform Platform, long Subject)
{
    /// <summary>Null unless the token proves an identity. Only test identities can be verified here.</summary>
    public static SocialIdentity? Verify(Call call, IdentityPlatform platform, string token) =>
        call.Service<ServerOptions>().AcceptTestIdentities && TestIdentity.IdOf(token) is { } subject
            ? new SocialIdentity(platform, subject)
            : null;

    public static SocialIdentity? FromHeader(Call call) =>
        call.Http.Request.Headers["X-SOCIAL-ID"].ToString().Split(';') switch
        {
            ["1", var token] => Verify(call, IdentityPlatform.Games, token),
            ["2", var token] => Verify(call, IdentityPlatform.Social, token),
            _ => null,
        };

    public User? FindHolder(Call call) => call.Users.Find(call.Db.ExecuteScalar<long>(
        "SELECT UserId FROM Identities WHERE Platform = @Platform AND Subject = @Subject", this));

    /// <summary>False when the identity has a holder, or the player has another of the same platform.</summary>
    public bool TryLink(Call call) => 1 == call.Db.Execute(
        "INSERT OR IGNORE INTO Identities (Platform, Subject, UserId) VALUES (@Platform, @Subject, @Id)",
        new { Platform, Subject, call.User.Id });
}
