using Microsoft.AspNetCore.Builder;

namespace Chimefall.Server.Web;

/// <summary>
/// Marks every answer as one that no cache may keep. An answer is one player's, and of one moment: a shared cache
/// that keyed the record by its path alone would hand one player's to another, and any cache that gave an earlier
/// answer to a read again would show an account as it was before its last change.
/// </summary>
/// <remarks>
/// The mark is set as the answer starts, after all else has set its headers, so that it holds for the endpoints, the
/// hubs' negotiation, the rate limiter's refusal and the web layer's own 404 and 405 alike. A request whose handler
/// fails is answered with a bare 500 that carries it too, which the host's own would not, since it drops every header.
/// </remarks>
static class NoStore
{
    const string Directive = "no-store";

    public static void Use(IApplicationBuilder app)
    {
        app.Use(Mark);
        app.UseExceptionHandler(new ExceptionHandlerOptions { ExceptionHandler = _ => Task.CompletedTask });
    }

    static Task Mark(HttpContext http, RequestDelegate next)
    {
        http.Response.OnStarting(MarkStarting, http.Response);
        return next(http);
    }

    static Task MarkStarting(object state)
    {
        ((HttpResponse)state).Headers.CacheControl = Directive;
        return Task.CompletedTask;
    }
}
