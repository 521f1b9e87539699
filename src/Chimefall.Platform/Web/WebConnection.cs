namespace Chimefall.Platform.Web;

/// <summary>Gets and form posts to one host. A request never throws: a failure is a reply with status 0.</summary>
public sealed class WebConnection : IDisposable
{
    const int MaxReplyBytes = 8 << 20;
    /// <summary>How long a request may take, unless the connection is given a time of its own.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    readonly HttpClient client;
    readonly string address;
    readonly bool allowHttp;

    /// <param name="address">Scheme and host; paths are appended unchanged.</param>
    /// <param name="allowHttp">Whether plain http may go beyond this machine.</param>
    /// <param name="handler">Carries the requests in place of the network; stays its owner's to dispose.</param>
    /// <param name="timeout">How long a request may take.</param>
    public WebConnection(
        string address, bool allowHttp = false, HttpMessageHandler? handler = null, TimeSpan? timeout = null)
    {
        this.address = address.TrimEnd('/');
        this.allowHttp = allowHttp;

        client = new HttpClient(handler ?? new NetworkHandler(useProxy: !IsLoopback), disposeHandler: handler is null)
        {
            Timeout = timeout ?? DefaultTimeout,
            MaxResponseContentBufferSize = MaxReplyBytes,
        };
    }

    bool IsLoopback => Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsLoopback;

    /// <summary>
    /// Whether secrets may travel to an address: over TLS, within this machine, or by the player's leave.
    /// </summary>
    public static bool IsPermitted(Uri uri, bool allowHttp) =>
        uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && (allowHttp || uri.IsLoopback));

    /// <summary>Sends a POST when there is a form and a GET otherwise.</summary>
    public async Task<WebReply> SendAsync(
        string path, WebForm? form = null, IEnumerable<KeyValuePair<string, string>>? headers = null)
    {
        if (!Uri.TryCreate(address + path, UriKind.Absolute, out var uri))
            return WebReply.Failed("The server address is not valid.");
        if (!IsPermitted(uri, allowHttp))
            return WebReply.Failed("Plain http goes only to this machine unless --allow-http is given.");

        using var request = new HttpRequestMessage(form is null ? HttpMethod.Get : HttpMethod.Post, uri);
        request.Content = form is null ? null : new FormUrlEncodedContent(form);
        foreach (var (name, value) in headers ?? [])
            request.Headers.TryAddWithoutValidation(name, value);

        try
        {
            using var response = await client.SendAsync(request).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            var replyHeaders = response.Headers.Concat(response.Content.Headers)
                .Select(header => KeyValuePair.Create(header.Key, string.Join(", ", header.Value)));
            return new WebReply(
                (int)response.StatusCode, System.Text.Encoding.UTF8.GetString(body), replyHeaders, body.Length);
        }
        catch (OperationCanceledException)
        {
            return WebReply.Failed("The request timed out.", WebFailure.Unreachable);
        }
        catch (HttpRequestException failure)
        {
            return WebReply.Failed(failure.Message, KindOf(failure));
        }
        catch (IOException failure)
        {
            return WebReply.Failed(failure.Message, WebFailure.Unreachable);
        }
    }

    static WebFailure KindOf(HttpRequestException failure) => failure.HttpRequestError switch
    {
        _ when NetworkHandler.IsUntrustedCertificate(failure) => WebFailure.UntrustedCertificate,
        HttpRequestError.NameResolutionError or HttpRequestError.ConnectionError
            or HttpRequestError.SecureConnectionError or HttpRequestError.ProxyTunnelError
            or HttpRequestError.ResponseEnded => WebFailure.Unreachable,
        _ => WebFailure.None,
    };

    public void Dispose() => client.Dispose();
}
