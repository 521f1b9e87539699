namespace Chimefall.Server.Mail;

public static class Mailbox
{
    const int KeptSeconds = 30 * Seconds.PerDay;
    const int MaxListed = 100;

    public static void Send(Call call, Letter letter) => call.Db.Execute(
        """
        INSERT INTO Letters (UserId, Type, Content, SenderId, SenderName, ClanId, ClanName, Stuff, Count, ExpiresAt)
        VALUES (@UserId, @Type, @Content, @SenderId, @SenderName, @ClanId, @ClanName, @Stuff, @Count, @ExpiresAt)
        """,
        letter with { ExpiresAt = call.Now + KeptSeconds });

    /// <summary>The signed-in player's letters; when there are too many, those that still wait come first.</summary>
    public static List<Letter> List(Call call) =>
    [
        .. call.Db.Query<Letter>(
            """
            DELETE FROM Letters WHERE UserId = @Id AND ExpiresAt <= @Now;
            SELECT * FROM Letters WHERE UserId = @Id ORDER BY Handled, Id DESC LIMIT @MaxListed
            """,
            new { call.User.Id, call.Now, MaxListed }),
    ];

    /// <summary>Marks one of the signed-in player's waiting letters as handled. It stays listed for a day.</summary>
    public static Letter Handle(Call call, long letterId) =>
        call.Db.QuerySingleOrDefault<Letter>(
            """
            UPDATE Letters SET Handled = 1, ExpiresAt = @Now + @PerDay
            WHERE Id = @letterId AND UserId = @Id AND NOT Handled AND ExpiresAt > @Now RETURNING *
            """,
            new { letterId, call.User.Id, call.Now, Seconds.PerDay })
        ?? throw Refusal.NotFound("NO_MAIL");
}
