namespace Chimefall.Client.Server;

// A sign-in that fails on the way to the server is no failure of the server's, and the player is told what happened:
// each of these asks for something else before the next try helps.
public sealed partial class LoginStage
{
    /// <summary>The text for a request of the login that found no server to answer it; null for any other failure.</summary>
    static string? NetworkErrorText(WebReply reply) =>
        NetworkErrorCode(reply) is { } code ? App.FormatLiteral(code, ServerHost) : null;

    static string? NetworkErrorCode(WebReply reply) => reply.Failure switch
    {
        WebFailure.UntrustedCertificate => "LOGIN_POPUP_SERVER_CERTIFICATE_MSG",
        WebFailure.Unreachable => "LOGIN_POPUP_SERVER_UNREACHABLE_MSG",
        WebFailure.NotReady => "LOGIN_POPUP_SERVER_NOT_READY_MSG",
        _ => null,
    };

    /// <summary>The host that the certificate was asked for, as the player gave it.</summary>
    static string ServerHost =>
        Uri.TryCreate(Api.ApiAddress, UriKind.Absolute, out var address) ? address.Host : Api.ApiAddress;
}
