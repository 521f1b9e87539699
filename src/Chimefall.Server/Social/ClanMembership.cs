/*
 * Changes which clan a player belongs to, held in the player's ClanId with 0 for none. Join and
 * Accept set it once RequireEligible has passed; Leave and Kick clear it through Release. Invite
 * changes no membership: it sends a letter, and Accept later looks the clan up afresh, since it
 * may have filled up or ended meanwhile.
 */
using Chimefall.Server.Mail;

namespace Chimefall.Server.Social;

/// <summary>The ways into a clan and out of it.</summary>
static class ClanMembership
{
    public static void Map(Api api)
    {
        api.Post("/api/guilds/{idx}/join", Join);
        api.Post("/api/user/guild/invite", Invite);
        api.Post("/api/user/guild/leave", Leave);
        api.Post("/api/user/guild/kick/{idx}", Kick);
    }

    /// <summary>An invitation also opens a closed clan. It is used up when the clan is gone or full.</summary>
    public static IResult Accept(Call call, Letter invitation)
    {
        RequireEligible(call);
        var clan = Clan.Find(call, invitation.ClanId);
        // Returned, not thrown like the refusals of RequireEligible: a throw would undo the work
        // that uses up the letter.
        if (clan is null || clan.IsFull)
            return Reply.Text(clan is null ? "GUILD_NOT_EXIST" : "FULL");

        call.User.ClanId = clan.Id;
        return Reply.Ok;
    }

    static IResult Join(Call call)
    {
        RequireEligible(call);
        var clan = Clan.Find(call, call.Long("idx")) ?? throw Refusal.BadRequest("GUILD_NOT_EXIST");
        Refusal.Unless(!clan.IsClosed, "PRIVATE_GUILD");
        Refusal.Unless(!clan.IsFull, "FULL");
        call.User.ClanId = clan.Id;
        return Reply.Ok;
    }

    static IResult Invite(Call call)
    {
        var clan = Clan.Own(call);
        var invitee = Invitations.ReadInvitee(call);
        if (invitee.ClanId != 0)
            throw Refusal.Conflict("IN_GUILD");

        Refusal.Unless(!clan.IsFull, "FULL");
        return Invitations.Send(call, new Letter
        {
            UserId = invitee.Id,
            Type = LetterType.ClanInvitation,
            Content = "MAIL0301",
            ClanId = clan.Id,
            ClanName = clan.Name,
        });
    }

    /// <summary>A master is followed by the member who has done most for the clan; the last to leave ends it.</summary>
    static IResult Leave(Call call)
    {
        var clan = Clan.Own(call);
        Release(call.User);
        if (clan.MasterId != call.User.Id)
            return Reply.Ok;

        // The master is excluded by id, so the result does not depend on whether Release has
        // reached the table. If members 4, 9 and 7 have ClanExp 50, 80 and 80, member 7 inherits.
        var heir = call.Db.ExecuteScalar<long>(
            "SELECT Id FROM Users WHERE ClanId = @Id AND Id != @MasterId ORDER BY ClanExp DESC, Id LIMIT 1", clan);
        if (heir == 0)
            call.Db.Execute("DELETE FROM Clans WHERE Id = @Id", clan);
        else
            (clan with { MasterId = heir }).Save(call);
        return Reply.Ok;
    }

    static IResult Kick(Call call)
    {
        var clan = Clan.Led(call);
        var member = call.Users.Find(call.Long("idx"));
        // An unknown player gives null, which differs from any clan id and is refused too. A
        // master has to go through Leave, which finds an heir.
        if (member?.ClanId != clan.Id || member.Id == clan.MasterId)
            throw Refusal.NotFound("NO_MEMBER");

        Release(member);
        return Reply.Ok;
    }

    static void RequireEligible(Call call)
    {
        Refusal.Unless(call.User.ClanId == 0, "IN_GUILD");
        Refusal.Unless(call.User.Level >= call.Content.Constant("CLAN_USEABLE_LEVEL"), "LOW_USER_LEVEL");
    }

    /// <summary>
    /// ClanExp ranks the heirs in Leave, so it must not be carried into the next clan.
    /// </summary>
    static void Release(User member) => (member.ClanId, member.ClanExp) = (0, 0);
}
