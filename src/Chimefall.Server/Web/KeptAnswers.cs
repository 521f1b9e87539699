using Microsoft.AspNetCore.Http.HttpResults;

namespace Chimefall.Server.Web;

/// <summary>
/// Answers a repeated request with its first answer. The answer is kept in the same transaction as what the request
/// changed, so a repeat finds either both or neither; a refusal undoes the request and so keeps nothing, and its
/// repeat is judged afresh. A request without an id, as older clients send, acts each time.
/// </summary>
static class KeptAnswers
{
    /// <summary>A client repeats within seconds, or when its player answers its dialog; a day is long past both.</summary>
    const int KeptSeconds = Seconds.PerDay;

    public static Func<Call, IResult> Keep(Func<Call, IResult> handler) => call =>
    {
        if (call.Http.Request.Headers[RequestId.Header].FirstOrDefault() is not { } id)
            return handler(call);
        Refusal.Unless(id.Length is > 0 and <= RequestId.MaxLength, "BAD_REQUEST_ID");

        var key = new { call.User.Id, RequestId = id, Path = call.Http.Request.Path.Value ?? "" };
        var kept = call.Db.QueryFirstOrDefault<Kept>(
            """
            SELECT Status, ContentType, Body FROM Answers
            WHERE UserId = @Id AND RequestId = @RequestId AND Path = @Path
            """,
            key);
        if (kept is not null)
            return kept.Replay();

        var answer = handler(call);
        if (Describe(answer) is { } first)
        {
            call.Db.Execute(
                """
                DELETE FROM Answers WHERE UserId = @Id AND AnsweredAt < @Now - @KeptSeconds;
                INSERT INTO Answers (UserId, RequestId, Path, Status, ContentType, Body, AnsweredAt)
                VALUES (@Id, @RequestId, @Path, @Status, @ContentType, @Body, @Now)
                """,
                new
                {
                    key.Id,
                    key.RequestId,
                    key.Path,
                    first.Status,
                    first.ContentType,
                    first.Body,
                    call.Now,
                    KeptSeconds,
                });
        }

        return answer;
    };

    /// <summary>The answers that the endpoints give: a text of some type, or a bare status.</summary>
    static Kept? Describe(IResult answer) => answer switch
    {
        ContentHttpResult text => new()
        {
            Status = text.StatusCode ?? StatusCodes.Status200OK,
            ContentType = text.ContentType,
            Body = text.ResponseContent ?? "",
        },
        IStatusCodeHttpResult { StatusCode: { } status } => new() { Status = status },
        _ => null,
    };

    sealed record Kept
    {
        public int Status { get; init; }
        public string? ContentType { get; init; }
        public string Body { get; init; } = "";

        public IResult Replay() => ContentType is null
            ? Results.StatusCode(Status)
            : Results.Text(Body, ContentType, statusCode: Status);
    }
}
