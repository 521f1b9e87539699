using Chimefall.Server.Mail;

namespace Chimefall.Server.Social;

/// <summary>What friend requests and clan invitations have in common.</summary>
static class Invitations
{
    public static User ReadInvitee(Call call) =>
        call.Users.FindByName(call.Text("userName")) is { } invitee && invitee.Id != call.User.Id
            ? invitee
            : throw Refusal.NotFound("NO_USER");

    /// <summary>Asking again replaces the letter that still waits. The reply names the invitee for the push.</summary>
    public static IResult Send(Call call, Letter letter)
    {
        var earlier = FindWaiting(call, letter.Type, call.User.Id, letter.UserId);
        call.Db.Execute("DELETE FROM Letters WHERE Id = @earlier", new { earlier });
        Mailbox.Send(call, letter.From(call.User));
        return Reply.Text(letter.UserId.ToString());
    }

    /// <summary>The letter's id, or 0.</summary>
    public static long FindWaiting(Call call, LetterType type, long senderId, long receiverId) =>
        call.Db.ExecuteScalar<long>(
            "SELECT Id FROM Letters WHERE UserId = @receiverId AND SenderId = @senderId AND Type = @type AND NOT Handled",
            new { type, senderId, receiverId });
}
