/*
 * Ties a verified social identity to the signed-in player or removes it, and on request moves the
 * device's login to the player who already holds that identity.
 */
namespace Chimefall.Server.Accounts;

static class LinkEndpoints
{
    public static void Map(Api api)
    {
        api.Post("/api/account/link", Link);
        api.Post("/api/account/unlink/{platform}", Unlink);
    }

    static IResult Link(Call call)
    {
        var identity = SocialIdentity.Verify(call, call.Choice<IdentityPlatform>("platform"), call.Text("token"))
            ?? throw Refusal.BadRequest("INVALID_TOKEN");

        // When the caller is already the holder, neither branch acts and the reply is Ok.
        if (identity.FindHolder(call) is not { } holder)
        {
            Refusal.Unless(identity.TryLink(call), "CONFLICT");
        }
        else if (holder.Id != call.User.Id)
        {
            // Without migrate set to 1 nothing changes and the 409 names the holder; with it, only
            // the login id is rebound.
            if (call.OptionalText("migrate") != "1")
                return Reply.Json(new { UserName = holder.Name }, StatusCodes.Status409Conflict);

            // The device moves to the account that holds the identity.
            Logins.Bind(call, holder);
        }

        return Reply.Ok;
    }

    static IResult Unlink(Call call)
    {
        call.Db.Execute(
            "DELETE FROM Identities WHERE UserId = @Id AND Platform = @platform",
            new { call.User.Id, platform = call.Choice<IdentityPlatform>("platform") });
        return Reply.Ok;
    }
}
