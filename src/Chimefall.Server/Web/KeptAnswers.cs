using Microsoft.AspNetCore.Http.HttpResults;

namespace Chimefall.Server.Web;

/// <summary>
/// Answers a repeated request with its first answer. The answer is kept in the same transaction as what the request
/// changed, so a repeat finds either both or neither; a refusal undoes the request and so keeps nothing, and its
/// repeat is judged afresh. A request without an id, as older clients send, acts each time.
/// </summary>
/// <remarks>
/// The id is read from <see cref="RequestId.Header"/>, and from a client of the previous version in the tracing header
/// that it sent instead. A proxy on the way may set that one afresh, to a value of any length, so a request whose
/// tracing id is not one that a client would send is taken as one without an id.
/// </remarks>
static class KeptAnswers
{
    /// <summary>A client repeats within seconds, or when its player answers its dialog; a day is long past both.</summary>
    const int KeptSeconds = Seconds.PerDay;

    public static Func<Call, IResult> Keep(Func<Call, IResult> handler) => call =>
    {
        if (IdOf(call.Http.Request) is not { } id)
            return handler(call);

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

    /// <summary>The id that marks a request's repeats, or null for a request that carries none.</summary>
    static string? IdOf(HttpRequest request)
    {
        if (request.Headers[RequestId.Header].FirstOrDefault() is { } field)
        {
            var id = RequestId.Read(field);
            Refusal.Unless(IsWellFormed(id), "BAD_REQUEST_ID");
            return id;
        }

        return request.Headers[RequestId.TracingHeader].FirstOrDefault() is { } traced && IsWellFormed(traced)
            ? traced
            : null;
    }

    /// <summary>
    /// Names in the answer the request it answers, so that a client can tell a refusal made on the way, which says
    /// nothing of what was done. The id goes back as it came, in the header that means only this, which no proxy on
    /// the way sets afresh; and in the tracing header too, for a client of the previous version, which reads it there.
    /// </summary>
    public static void NameRequest(HttpContext http)
    {
        var (request, answer) = (http.Request.Headers, http.Response.Headers);
        if (request[RequestId.Header].FirstOrDefault() is { } field && IsWellFormed(RequestId.Read(field)))
            answer[RequestId.Header] = field;
        if (request[RequestId.TracingHeader].FirstOrDefault() is { } traced && IsWellFormed(traced))
            answer[RequestId.TracingHeader] = traced;
    }

    static bool IsWellFormed(string? id) => id is { Length: > 0 and <= RequestId.MaxLength };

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
