/*
 * Routes for listing a player's letters and for accepting or denying one. Accept and Deny both
 * start with Mailbox.Handle, whose single UPDATE refuses a letter that is already handled, expired
 * or addressed to someone else. Accept must therefore keep that call ahead of the payout, or a
 * repeated request would be paid again.
 */
using Chimefall.Server.Social;

namespace Chimefall.Server.Mail;

static class MailEndpoints
{
    public static void Map(Api api)
    {
        api.Get("/api/user/mailbox", call => Reply.Lines(Mailbox.List(call).Select(letter => ToLine(letter, call.Now))));
        api.Post("/api/user/mailbox/{idx}/accept", Accept);
        api.Post("/api/user/mailbox/{idx}/deny", Deny);
    }

    /// <summary>
    /// The last field is the time left in minutes, rounded up: 61 seconds give (61 + 59) / 60 = 2.
    /// </summary>
    static string ToLine(Letter letter, long now) => Reply.Line(
        letter.Id, letter.Type, letter.Handled, letter.Content, letter.SenderId, letter.SenderName, letter.ClanId,
        letter.ClanName,
        letter.Stuff,
        letter.Count,
        "",
        (letter.ExpiresAt - now + Seconds.PerMinute - 1) / Seconds.PerMinute);

    static IResult Accept(Call call)
    {
        var letter = Mailbox.Handle(call, call.Long("idx"));
        return letter.Type switch
        {
            LetterType.Gift => Reply.Json(Payout.Grant(call, [new Reward(letter.Stuff, letter.Count)])),
            LetterType.FriendRequest => FriendEndpoints.Accept(call, letter),
            LetterType.ClanInvitation => ClanMembership.Accept(call, letter),
            _ => Reply.Ok,
        };
    }

    static IResult Deny(Call call)
    {
        var letter = Mailbox.Handle(call, call.Long("idx"));
        Refusal.Unless(letter.Type is LetterType.FriendRequest or LetterType.ClanInvitation, "NOT_AN_INVITATION");
        return Reply.Ok;
    }
}
