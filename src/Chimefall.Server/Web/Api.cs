using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Chimefall.Server.Web;

/// <summary>Maps the REST endpoints. Each request is one transaction, and is answered once that is on disk.</summary>
public sealed class Api(IEndpointRouteBuilder routes)
{
    const int MaxBodyBytes = 16 * 1024;

    readonly Database database = routes.ServiceProvider.GetRequiredService<Database>();

    /// <summary>The client spells one of its paths with a double slash, which no route can hold.</summary>
    public static Task CollapseSlashes(HttpContext http, RequestDelegate next)
    {
        http.Request.Path = new PathString(http.Request.Path.Value?.Replace("//", "/"));
        return next(http);
    }

    /// <summary>An endpoint for a signed-in player.</summary>
    public void Get(string pattern, Func<Call, IResult> handler) => routes.MapGet(pattern, Serve(SignedIn(handler)));

    /// <summary>An endpoint for a signed-in player, whose repeats are answered as its first try was.</summary>
    public void Post(string pattern, Func<Call, IResult> handler) =>
        routes.MapPost(pattern, Serve(SignedIn(KeptAnswers.Keep(handler))));

    /// <summary>An endpoint that anyone may call, or that looks at the login itself.</summary>
    public void GetOpen(string pattern, Func<Call, IResult> handler) => routes.MapGet(pattern, Serve(handler));

    /// <inheritdoc cref="GetOpen"/>
    public IEndpointConventionBuilder PostOpen(string pattern, Func<Call, IResult> handler) =>
        routes.MapPost(pattern, Serve(handler));

    static Func<Call, IResult> SignedIn(Func<Call, IResult> handler) => call =>
    {
        call.SignIn(Logins.FindUser(call) ?? throw new Refusal(StatusCodes.Status401Unauthorized, "UNKNOWN_LOGIN"));
        return handler(call);
    };

    static async Task<IFormCollection> ReadFormAsync(HttpContext http)
    {
        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
            limit.MaxRequestBodySize = MaxBodyBytes;

        try
        {
            return http.Request.HasFormContentType ? await http.Request.ReadFormAsync() : FormCollection.Empty;
        }
        catch (BadHttpRequestException fault)
        {
            throw new Refusal(fault.StatusCode, "BAD_BODY");
        }
        catch (Exception fault) when (fault is InvalidDataException or IOException or NotSupportedException)
        {
            throw Refusal.BadRequest("BAD_BODY");
        }
    }

    RequestDelegate Serve(Func<Call, IResult> handler) => async http =>
    {
        var reply = await AnswerAsync(http, handler);
        await SendWholeAsync(http, reply);
    };

    /// <summary>Writes the reply aside first, so that the length of its body can go ahead of it.</summary>
    static async Task SendWholeAsync(HttpContext http, IResult reply)
    {
        var body = http.Response.Body;
        using var aside = new MemoryStream();
        http.Response.Body = aside;
        try
        {
            await reply.ExecuteAsync(http);
        }
        finally
        {
            http.Response.Body = body;
        }

        http.Response.Headers[ReplyLength.Header] = aside.Length.ToString(CultureInfo.InvariantCulture);
        KeptAnswers.NameRequest(http);
        http.Response.ContentLength = aside.Length;
        aside.Position = 0;
        await aside.CopyToAsync(body);
    }

    async Task<IResult> AnswerAsync(HttpContext http, Func<Call, IResult> handler)
    {
        try
        {
            var form = await ReadFormAsync(http);
            return await database.TransactAsync(db =>
            {
                var call = new Call(http, form, db);
                var reply = handler(call);
                call.Users.SaveChanges();
                return reply;
            });
        }
        catch (Refusal refusal)
        {
            return Reply.Text(refusal.Message, refusal.Status);
        }
    }
}
