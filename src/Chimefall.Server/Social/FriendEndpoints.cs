/*
 * Keeps friendships as two mirrored rows in Friends, one from each side, which Accept inserts and
 * Delete removes together. Request only sends a letter through Invitations; the friendship begins
 * when Accept is given that letter, directly or by AcceptFrom, which looks it up by its sender.
 * List also shows players known from the social network, who need no rows in Friends.
 */
using Chimefall.Server.Mail;

namespace Chimefall.Server.Social;

/// <summary>Friendships. A request travels as mail, and accepting that letter makes the two players friends.</summary>
static class FriendEndpoints
{
    /// <summary>
    /// The Platform value in Identities. CanList counts the rows of both players under it; a player
    /// has at most one per platform, so a count of 2 means that both are members.
    /// </summary>
    const int SocialNetwork = 2;

    public static void Map(Api api)
    {
        api.Get("/api/user/friends", List);
        api.Post("/api/user/friends/request", Request);
        api.Post("/api/user/friends/accept", AcceptFrom);
        api.Post("/api/user/friends/upgrade", Extend);
        api.Post("/api/user/friends/{idx}/delete", Delete);
    }

    /// <summary>
    /// One direction is enough to ask for, because the two rows of a friendship come and go
    /// together.
    /// </summary>
    public static bool AreFriends(Call call, long otherId) => call.Db.ExecuteScalar<bool>(
        "SELECT EXISTS (SELECT 1 FROM Friends WHERE UserId = @Id AND FriendId = @otherId)", new { call.User.Id, otherId });

    /// <summary>
    /// Whether the other player can stand in the signed-in player's friend list. The social network's members all know
    /// each other.
    /// </summary>
    public static bool CanList(Call call, long otherId) => AreFriends(call, otherId) || 2 == call.Db.ExecuteScalar<int>(
        "SELECT COUNT(*) FROM Identities WHERE Platform = @SocialNetwork AND UserId IN (@Id, @otherId)",
        new { SocialNetwork, call.User.Id, otherId });

    /// <summary>The letter is used up when the sender is the obstacle, and kept when the receiver can make room.</summary>
    public static IResult Accept(Call call, Letter request)
    {
        var user = call.User;
        // Also keeps the insert below from breaking the primary key of Friends when the two are
        // friends already.
        if (AreFriends(call, request.SenderId))
            return Reply.Text("ALREADY_FRIEND");

        // FULL tells a player who can still buy room with Extend from one at the final limit, who
        // gets MAX_FULL. This is thrown, so the receiver's own lack of room does not use up the
        // letter.
        Refusal.Unless(
            !IsFull(call, user), user.MaxFriends < call.Content.Constant("FRIEND_MAX_COUNT") ? "FULL" : "MAX_FULL");
        // A sender who no longer exists gets the same answer as one without room.
        if (call.Users.Find(request.SenderId) is not { } sender || IsFull(call, sender))
            return Reply.Text("SENDER_FULL");

        call.Db.Execute(
            "INSERT INTO Friends VALUES (@Id, @SenderId), (@SenderId, @Id)", new { user.Id, request.SenderId });
        return Reply.Ok;
    }

    /// <summary>
    /// Counting the player's own side suffices, as each friend has one row there.
    /// </summary>
    static bool IsFull(Call call, User user) =>
        call.Db.ExecuteScalar<int>("SELECT COUNT(*) FROM Friends WHERE UserId = @Id", new { user.Id }) >= user.MaxFriends;

    /// <summary>The friends in the game, and whoever of the listed social-network friends plays it.</summary>
    static IResult List(Call call)
    {
        // Entries that are not numbers become 0 and are dropped, so "12,x,,34" gives 12 and 34,
        // and a missing parameter gives an empty list.
        var acquaintances = (call.OptionalText("facebookIDs") ?? "").Split(',')
            .Select(id => long.TryParse(id, out var subject) ? subject : 0)
            .Where(subject => subject != 0)
            .ToList();
        // The conditions on Platform and Subject belong to the join: in the WHERE clause they
        // would drop friends without a listed identity, who now get SocialId 0. UNION keeps a
        // player who is both friend and acquaintance from appearing twice.
        var rows = call.Db.Query<PlayerRow>(
            """
            SELECT Users.*, IFNULL(Clans.Name, '') AS ClanName, IFNULL(Subject, 0) AS SocialId,
                EXISTS (SELECT 1 FROM Friends WHERE UserId = @Id AND FriendId = Users.Id) AS IsFriend
            FROM Users
            LEFT JOIN Clans ON Clans.Id = ClanId
            LEFT JOIN Identities ON Identities.UserId = Users.Id
                AND Platform = @SocialNetwork AND Subject IN @acquaintances
            WHERE Users.Id != @Id AND Users.Id IN (
                SELECT FriendId FROM Friends WHERE UserId = @Id
                UNION SELECT UserId FROM Identities WHERE Platform = @SocialNetwork AND Subject IN @acquaintances)
            """,
            new { call.User.Id, SocialNetwork, acquaintances });
        return Reply.Lines(rows.Select(row => Reply.Line(
            row.SocialId, row.Id, row.Name, row.ArenaPoint, row.Level, row.ClanId, row.ClanName,
            User.IsOnline(row.LastSeen, call.Now), row.IsFriend)));
    }

    /// <summary>
    /// Room is not checked here but in Accept, by the counts at that time.
    /// </summary>
    static IResult Request(Call call)
    {
        var invitee = Invitations.ReadInvitee(call);
        if (AreFriends(call, invitee.Id))
            throw Refusal.Conflict("ALREADY_FRIEND");

        return Invitations.Send(
            call, new Letter { UserId = invitee.Id, Type = LetterType.FriendRequest, Content = "MAIL0201" });
    }

    static IResult AcceptFrom(Call call)
    {
        // The sender's id comes before the receiver's; both are long, so the compiler would not
        // notice a swap.
        var letterId = Invitations.FindWaiting(call, LetterType.FriendRequest, call.Long("userIdx"), call.User.Id);
        return Accept(call, Mailbox.Handle(call, letterId));
    }

    static IResult Extend(Call call)
    {
        var (user, content) = (call.User, call.Content);
        // Checked before the gold is spent, so a player at the limit pays nothing.
        Refusal.Unless(user.MaxFriends < content.Constant("FRIEND_MAX_COUNT"), "MAX_FULL");
        user.SpendGold(content.Constant("FRIEND_EXTEND_PRICE"));
        user.MaxFriends += content.Constant("FRIEND_EXTEND_VALUE");
        return Reply.Ok;
    }

    static IResult Delete(Call call)
    {
        // Removes both sides, so the other player loses the friend too. Deleting someone who is no
        // friend changes nothing and still succeeds.
        call.Db.Execute(
            "DELETE FROM Friends WHERE (UserId = @Id AND FriendId = @other) OR (UserId = @other AND FriendId = @Id)",
            new { call.User.Id, other = call.Long("idx") });
        return Reply.Ok;
    }
}
