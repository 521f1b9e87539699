namespace Chimefall.Server.Web;

/// <summary>Ends a request with a 4xx status and undoes whatever it has changed.</summary>
/// <param name="status">The HTTP status.</param>
/// <param name="reason">The body: one bare word that the client may compare.</param>
public sealed class Refusal(int status, string reason) : Exception(reason)
{
    public int Status => status;

    public static Refusal BadRequest(string reason) => new(StatusCodes.Status400BadRequest, reason);

    public static Refusal Forbidden(string reason) => new(StatusCodes.Status403Forbidden, reason);

    public static Refusal NotFound(string reason) => new(StatusCodes.Status404NotFound, reason);

    public static Refusal Conflict(string reason) => new(StatusCodes.Status409Conflict, reason);

    /// <summary>Refuses with 400 unless the condition holds.</summary>
    public static void Unless([System.Diagnostics.CodeAnalysis.DoesNotReturnIf(false)] bool condition, string reason)
    {
        if (!condition)
            throw BadRequest(reason);
    }
}
