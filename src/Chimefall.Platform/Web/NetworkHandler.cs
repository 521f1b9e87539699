using System.Net.Security;

namespace Chimefall.Platform.Web;

/// <summary>
/// Carries requests over the network as the system would, but follows no redirect, which would carry the identity
/// headers to wherever it points, and keeps no cookie. The system decides whether the host's certificate is trusted; the handler only notes the verdict on a
/// failure of the secure connection, so that a refusal can be told from other such failures wherever the failure
/// travels, through any handler in front of this one.
/// </summary>
public sealed class NetworkHandler : DelegatingHandler
{
    const string CertificateVerdict = "Chimefall.CertificateVerdict";

    /// <summary>What the last check of a host's certificate found; none before the first.</summary>
    volatile SslPolicyErrors certificateErrors;

    /// <param name="useProxy">Whether the system's proxy settings apply.</param>
    public NetworkHandler(bool useProxy = true)
    {
        InnerHandler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            UseProxy = useProxy,
            SslOptions = new SslClientAuthenticationOptions
            {
                RemoteCertificateValidationCallback = (_, _, _, errors) =>
                {
                    certificateErrors = errors;
                    return errors == SslPolicyErrors.None;
                },
            },
        };
    }

    /// <summary>Whether a failure came of a certificate that the system does not trust.</summary>
    public static bool IsUntrustedCertificate(HttpRequestException failure) =>
        failure.HttpRequestError == HttpRequestError.SecureConnectionError
        && failure.Data[CertificateVerdict] is SslPolicyErrors errors && errors != SslPolicyErrors.None;

    protected override async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request, CancellationToken cancellationToken)
    {
        try
        {
            return await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        }
        catch (HttpRequestException failure) when (failure.HttpRequestError == HttpRequestError.SecureConnectionError)
        {
            failure.Data[CertificateVerdict] = certificateErrors;
            throw;
        }
    }
}
