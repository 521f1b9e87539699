using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Chimefall.Client.Tests.Server;

/// <summary>
/// A sign-in that finds no server to answer it says what stands in the way, each with what to do about it, and not that
/// the server failed: a certificate that this computer does not trust, a port where nothing listens, or a proxy that
/// answers for a server that is not up yet.
/// </summary>
public sealed class NetworkSignInTests
{
    const string Host = "127.0.0.1";

    [Theory]
    [InlineData("untrusted", "LOGIN_POPUP_SERVER_CERTIFICATE_MSG")]
    [InlineData("closed", "LOGIN_POPUP_SERVER_UNREACHABLE_MSG")]
    [InlineData("502", "LOGIN_POPUP_SERVER_NOT_READY_MSG")]
    [InlineData("503", "LOGIN_POPUP_SERVER_NOT_READY_MSG")]
    [InlineData("504", "LOGIN_POPUP_SERVER_NOT_READY_MSG")]
    public void A_sign_in_that_finds_no_server_says_why_and_can_be_tried_again(string front, string code)
    {
        using var world = new World();
        using var server = new StandIn(front);
        world.Join("maple", new PlayerSetup { ServerUrl = server.Address }).Do(player =>
        {
            var message = GameUtility.WithLineFeeds(App.FormatLiteral(code, Host));
            Assert.Equal(front == "untrusted", message.Contains(Host, StringComparison.Ordinal));
            foreach (var question in (string[])["LOGIN_POPUP_TERMS_TITLE", "LOGIN_POPUP_GUEST_TITLE"])
            {
                player.WaitForText(question);
                player.Click("Positive");
            }

            player.WaitUntil(() => NativeDialogs.Current?.Message == message);
            Assert.False(player.ShowsText("COMMON_SERVER_ERROR"));

            player.Click("Positive");
            player.WaitForScene(SceneNames.Intro);
            player.WaitUntil(() => NativeDialogs.Current?.Message == message);
        });
    }

    /// <summary>What stands where the server should be: nothing, a TLS server of its own certificate, or a proxy.</summary>
    sealed class StandIn : IDisposable
    {
        readonly TcpListener listener = new(IPAddress.Loopback, 0);
        readonly CancellationTokenSource stop = new();
        readonly X509Certificate2? certificate;
        readonly string front;

        public StandIn(string front)
        {
            this.front = front;
            listener.Start();
            var port = ((IPEndPoint)listener.LocalEndpoint).Port;
            if (front == "closed")
            {
                listener.Stop();
                Address = $"http://{Host}:{port}";
                return;
            }

            if (front == "untrusted")
                certificate = SelfSigned();
            Address = $"{(certificate is null ? "http" : "https")}://{Host}:{port}";
            _ = Task.Run(ServeAsync);
        }

        public string Address { get; }

        public void Dispose()
        {
            stop.Cancel();
            listener.Stop();
            certificate?.Dispose();
            stop.Dispose();
        }

        /// <summary>Made for the address the game asks for, and vouched for by nobody but itself.</summary>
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

        /// <summary>A proxy's answer for a server it cannot reach, with the page such proxies show.</summary>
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
                var answer = $"HTTP/1.1 {front} Upstream\r\nContent-Type: text/html\r\nContent-Length: {Page.Length}"
                    + $"\r\nConnection: close\r\n\r\n{Page}";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(answer), stop.Token);
            }
            catch (Exception refused) when (refused is IOException or System.Security.Authentication.AuthenticationException
                or OperationCanceledException)
            {
                // The game hangs up on a certificate it does not trust, which is what is tested.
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
}
