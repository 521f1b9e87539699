/*
 * WebConnection is tested against a loopback TcpListener that sends raw bytes, breaks off, stays
 * silent or offers a self-signed certificate, and in one test against a handler that needs no
 * network. In all of them SendAsync must complete with a reply instead of throwing; Status is 0
 * when no usable response came, and Failure tells some of the causes apart.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Chimefall.Platform.Web;

namespace Chimefall.Platform.Tests.Web;

public sealed class WebConnectionTests : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so tests can run side by side.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public WebConnectionTests() => listener.Start();

    string Address => $"http://{listener.LocalEndpoint}";

    public void Dispose() => listener.Dispose();

    /// <summary>
    /// The 404 has no reason phrase and a lower-case header name, yet text and header are read. The
    /// 307 is handed back, not followed, and is no error. A body of 7 bytes where 50 were announced
    /// counts as unreachable, while a reply that isn't HTTP is an error with no Failure set.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 404\r\nx-reason: gone\r\nContent-Length: 4\r\n\r\nFULL", 404, "FULL", "gone")]
    [InlineData("HTTP/1.1 307 Moved\r\nLocation: http://127.0.0.1:9/\r\nContent-Length: 0\r\n\r\n", 307, "", null)]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 50\r\n\r\ncut off", 0, "", null, WebFailure.Unreachable)]
    [InlineData("nonsense\r\n\r\n", 0, "", null)]
    public async Task Whatever_comes_back_becomes_a_reply(
        string raw, int status, string text, string? reason, WebFailure failure = WebFailure.None)
    {
        using var connection = new WebConnection(Address);
        var sending = connection.SendAsync("/");
        using (var socket = await listener.AcceptSocketAsync())
        {
            // The request is read first, because closing a socket with unread data can reset the
            // connection and lose the answer.
            await socket.ReceiveAsync(new byte[4096]);
            await socket.SendAsync(Encoding.ASCII.GetBytes(raw));
        }

        // Awaited only after the socket is closed, since the cut-off body ends only with the
        // connection.
        var reply = await sending;
        Assert.Equal((status, text, reason), (reply.Status, reply.Text, reply.Header("X-Reason")));
        Assert.Equal(status != 307, reply.HasError);
        Assert.Equal(failure, reply.Failure);
    }

    [Fact]
    public async Task A_certificate_that_nobody_vouches_for_is_refused()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        // The dates are valid, from yesterday to tomorrow, so the certificate isn't refused for
        // being out of date.
        using var certificate = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        using var connection = new WebConnection($"https://{listener.LocalEndpoint}");
        var sending = connection.SendAsync("/");

        await using var stream = new SslStream(new NetworkStream(await listener.AcceptSocketAsync(), ownsSocket: true));
        // When the client refuses, the server's handshake may fail or stay open; WhenAny neither
        // throws for the one nor waits for the other.
        await Task.WhenAny(stream.AuthenticateAsServerAsync(certificate), sending);
        var reply = await sending;
        Assert.Contains("SSL", reply.Error);
        Assert.Equal(WebFailure.UntrustedCertificate, reply.Failure);
    }

    [Fact]
    public async Task A_closed_port_and_an_unknown_host_are_unreachable()
    {
        listener.Stop();
        using var closed = new WebConnection(Address);
        // The top-level domain invalid is reserved and never resolves.
        using var unknown = new WebConnection("https://chimefall.invalid");
        Assert.Equal(WebFailure.Unreachable, (await closed.SendAsync("/")).Failure);
        Assert.Equal(WebFailure.Unreachable, (await unknown.SendAsync("/")).Failure);
    }

    [Fact]
    public async Task A_silent_server_times_out()
    {
        // Nothing accepts the connection, but the system completes it from the listener's backlog,
        // so it is the wait for an answer that runs out after 50 ms.
        using var connection = new WebConnection(Address, timeout: TimeSpan.FromMilliseconds(50));
        Assert.True(await connection.SendAsync("/") is { Status: 0, HasError: true, Failure: WebFailure.Unreachable });
    }

    /// <summary>
    /// Plain http to another host needs allowHttp, https and localhost don't, and ftp is refused
    /// even with it.
    /// </summary>
    [Theory]
    [InlineData("http://example.invalid", false, 0)]
    [InlineData("http://example.invalid", true, 200)]
    [InlineData("https://example.invalid", false, 200)]
    [InlineData("http://localhost:1", false, 200)]
    [InlineData("ftp://localhost", true, 0)]
    public async Task Plain_http_leaves_the_machine_only_when_allowed(string address, bool allowHttp, int status)
    {
        using var connection = new WebConnection(address, allowHttp, new AlwaysOk());
        Assert.Equal(status, (await connection.SendAsync("/")).Status);
    }

    /// <summary>
    /// Answers without a network; a new HttpResponseMessage has status 200, so a 0 means the
    /// request was stopped before it got here.
    /// </summary>
    sealed class AlwaysOk : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage());
    }
}
