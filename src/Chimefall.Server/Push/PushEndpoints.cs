/*
 * Accepts a push from one player to a list of others and hands it to PushService for each
 * recipient who passes. Notify checks the texts and the list, drops accounts that are not found,
 * then keeps those whom MayAddress ties to the sender through a letter, a shared clan or the
 * friend list. The quota is spent only after these checks, and before anything is queued.
 */
using Chimefall.Protocol.Social;
using Chimefall.Server.Mail;
using Chimefall.Server.Social;

namespace Chimefall.Server.Push;

/// <summary>Takes the pushes that players send each other.</summary>
static class PushEndpoints
{
    const int MaxRecipients = 150;
    const int MaxTextLength = 200;
    const int MaxPerMinute = 20;
    const int InvitationSeconds = 15 * Seconds.PerMinute;
    const int NewsSeconds = 7 * Seconds.PerDay;

    public static void Map(Api api) => api.Post("/api/notify", Notify);

    /// <summary>Strangers to the sender are left out; with none left the push is refused.</summary>
    static IResult Notify(Call call)
    {
        var id = call.Int("pushId");
        var isInvitation = id == PushKinds.ClanChat || PushKinds.IsRoomNumber(id);
        var (title, text, data) = (ReadText(call, "title"), ReadText(call, "text"), ReadText(call, "customData"));
        // The first field is overwritten with the sender's real name, so an invitation cannot
        // carry another's: "Bob;7;x" sent by Ann becomes "Ann;7;x".
        if (isInvitation)
            data = string.Join(';', [call.User.Name, .. data.Split(';').Skip(1)]);

        var listed = call.Ints("userList").Distinct().ToList();
        // Duplicates are gone by now, so the limit counts distinct recipients, and none is queued
        // twice.
        Refusal.Unless(listed.Count is > 0 and <= MaxRecipients, "BAD_USERLIST");

        // Every gift is thanked for, also one from the game itself (sender 0) or from an account that is gone.
        listed.RemoveAll(recipient => call.Users.Find(recipient) is null);
        if (id == PushKinds.GiftReceived && listed.Count == 0)
            return Reply.Ok;

        var recipients = listed.FindAll(recipient => recipient != call.User.Id && MayAddress(call, id, recipient));
        if (recipients.Count == 0)
            throw Refusal.Forbidden("STRANGER");

        // One request costs one unit, however many recipients it has.
        SpendQuota(call);
        // The serial 0 is not stored: Enqueue inserts a row without it, and Flush posts that row's
        // own serial.
        var push = new PushArrived(0, id, title, text, data);
        foreach (var recipient in recipients)
            call.Service<PushService>().Enqueue(call, recipient, push, isInvitation ? InvitationSeconds : NewsSeconds);
        return Reply.Ok;
    }

    static string ReadText(Call call, string field) =>
        call.Text(field) is { Length: <= MaxTextLength } text ? text : throw Refusal.BadRequest("TOO_LONG");

    /// <summary>
    /// A push about a letter needs that letter in the table. GiftReceived looks the other way
    /// round, for a gift that the recipient sent to the sender.
    /// </summary>
    static bool MayAddress(Call call, int id, long recipient)
    {
        var sender = call.User;
        return id switch
        {
            PushKinds.GiftArrived => HasWritten(LetterType.Gift, sender.Id, recipient),
            PushKinds.GiftReceived => HasWritten(LetterType.Gift, recipient, sender.Id),
            PushKinds.FriendRequest => HasWritten(LetterType.FriendRequest, sender.Id, recipient),
            PushKinds.ClanInvitation => HasWritten(LetterType.ClanInvitation, sender.Id, recipient),
            PushKinds.ClanChat => IsClanMate(),
            _ => PushKinds.IsRoomNumber(id) && (IsClanMate() || FriendEndpoints.CanList(call, recipient)),
        };

        bool IsClanMate() => sender.ClanId != 0 && call.Users.Find(recipient)?.ClanId == sender.ClanId;

        bool HasWritten(LetterType type, long from, long to) => call.Db.ExecuteScalar<bool>(
            "SELECT EXISTS (SELECT 1 FROM Letters WHERE UserId = @to AND SenderId = @from AND Type = @type)",
            new { type, from, to });
    }

    /// <summary>
    /// Counts by clock minute, not over a sliding window: seconds 119 and 120 fall in minutes 1 and
    /// 2, so the count starts again at 1. The twentieth push in a minute passes and the next is
    /// refused.
    /// </summary>
    static void SpendQuota(Call call)
    {
        var sent = call.Db.ExecuteScalar<int>(
            """
            INSERT INTO PushQuotas VALUES (@Id, @minute, 1)
            ON CONFLICT DO UPDATE SET Sent = IIF(Minute = @minute, Sent + 1, 1), Minute = @minute RETURNING Sent
            """,
            new { call.User.Id, minute = call.Now / Seconds.PerMinute });
        if (sent > MaxPerMinute)
            throw new Refusal(StatusCodes.Status429TooManyRequests, "TOO_MANY");
    }
}
