using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Chimefall.Playtest.Harness;

/// <summary>
/// What a game may find on loopback where its server should be, other than the server: nothing at all, a TLS server
/// whose certificate nobody vouches for, or a proxy that answers with its own error for a server that is not up.
/// </summary>
public sealed class ServerStandIn : IDisposable
{
    public const string Host = "127.0.0.1";

    readonly TcpListener listener = new(IPAddress.Loopback, 0);

    /// <summary>
    /// Holds the port of a closed server without listening, so that a connection is refused and no other server,
    /// which the system could hand the port to once it was let go, answers in its stead.
    /// </summary>
    readonly Socket? held;
    readonly CancellationTokenSource stop = new();
    readonly X509Certificate2? certificate;
    readonly int status;

    ServerStandIn(Kind kind, int status)
    {
        this.status = status;
        if (kind == Kind.Closed)
        {
            held = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            held.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            Address = $"http://{Host}:{((IPEndPoint)held.LocalEndPoint!).Port}";
            return;
        }

        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        if (kind == Kind.Untrusted)
            certificate = SelfSigned();
        Address = $"{(certificate is null ? "http" : "https")}://{Host}:{port}";
        _ = Task.Run(ServeAsync);
    }

    enum Kind
    {
        Closed,
        Untrusted,
        Gateway,
    }

    /// <summary>The scheme, host and port to give the game as its server.</summary>
    public string Address { get; }

    /// <summary>A port of loopback at which nothing listens any more.</summary>
    public static ServerStandIn Closed() => new(Kind.Closed, 0);

    /// <summary>A TLS server with a certificate for <see cref="Host"/> that only vouches for itself.</summary>
    public static ServerStandIn Untrusted() => new(Kind.Untrusted, 0);

    /// <summary>A proxy that answers every request with this status and the page such proxies show.</summary>
    public static ServerStandIn Gateway(int status) => new(Kind.Gateway, status);

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        held?.Dispose();
        certificate?.Dispose();
        stop.Dispose();
    }

    static X509Certificate2 SelfSigned()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest($"CN={Host}", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await listener.AcceptSocketAsync(stop.Token);
            }
            catch (Exception ended) when (ended is OperationCanceledException or SocketException
                or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => AnswerAsync(socket));
        }
    }

    async Task AnswerAsync(Socket socket)
    {
        await using var stream = new NetworkStream(socket, ownsSocket: true);
        try
        {
            if (certificate is not null)
            {
                await using var secure = new SslStream(stream);
                await secure.AuthenticateAsServerAsync(certificate);
                return;
            }

            await ReadHeadAsync(stream);
            const string Page = "<html><body>The upstream server is not available.</body></html>";
            var answer = $"HTTP/1.1 {status} Upstream\r\nContent-Type: text/html\r\nContent-Length: {Page.Length}"
                + $"\r\nConnection: close\r\n\r\n{Page}";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(answer), stop.Token);
        }
        catch (Exception refused) when (refused is IOException or AuthenticationException
            or OperationCanceledException or ObjectDisposedException)
        {
            // The game hangs up on a certificate it does not trust, which is what it should do.
        }
    }

    async Task ReadHeadAsync(Stream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[4096];
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, stop.Token);
            if (read == 0)
                return;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
    }
}
