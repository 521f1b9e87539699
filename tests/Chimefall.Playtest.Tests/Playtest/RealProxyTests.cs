using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text.RegularExpressions;
using Chimefall.Engine;
using Chimefall.Playtest.Commands;
using Chimefall.Server;

namespace Chimefall.Client.Tests.Playtest;

/// <summary>
/// A new player's real game signs in, buys and opens its social socket through each real proxy, configured as
/// docs/server.md says, in front of the real server, and keeps that socket open for the whole game. The configurations
/// are read out of the page, with only the ports, files and name filled in (and haproxy's server time-out cut short,
/// which the page's tunnel time-out must outlast), so that the page cannot give one that was never tried.
/// </summary>
public sealed class RealProxyTests
{
    const string Script = """
        signin Proxied
        click Shop
        until shown TabASSET
        click TabASSET
        until shown Goods131
        click Goods131
        until shown Confirm
        click Confirm
        until gone Confirm
        wait 2
        key Escape
        until shown Play
        wait {1}
        compare {0}
        """;

    const string Purchase = "/api/shop/goods/131/purchase";
    const string Probe = "/api/user/rename";
    static readonly TimeSpan ProxyStart = TimeSpan.FromSeconds(30);
    static readonly TimeSpan GamePlay = TimeSpan.FromMinutes(4);
    static readonly TimeSpan LogWrite = TimeSpan.FromSeconds(15);

    /// <summary>How long the game stays in the lobby at its end: longer than any quiet on its social socket.</summary>
    static readonly TimeSpan QuietLobby = TimeSpan.FromSeconds(5);
    static readonly TimeSpan PollEvery = TimeSpan.FromMilliseconds(100);

    [ProxyInstalled("nginx")]
    public Task Nginx_as_the_docs_configure_it() => PlayThrough(RealProxy.Nginx);

    [ProxyInstalled("haproxy")]
    public Task Haproxy_as_the_docs_configure_it() => PlayThrough(RealProxy.Haproxy);

    [ProxyInstalled("caddy")]
    public Task Caddy_as_the_docs_configure_it() => PlayThrough(RealProxy.Caddy);

    static async Task PlayThrough(RealProxy proxy)
    {
        var folder = Directory.CreateTempSubdirectory("chimefall-proxy-").FullName;

        // The proxy's workers may run as another user, and make their files in here.
        const UnixFileMode Everyone = UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(folder, File.GetUnixFileMode(folder) | Everyone);
        try
        {
            var home = Directory.CreateDirectory(Path.Combine(folder, "server")).FullName;
            await using var server = await GameServer.StartAsync(new ServerOptions
            {
                HomeFolder = home,
                ContentFolder = ContentFolder.Root,
            });
            using var certificate = Certificate.Make(folder);
            var site = new Site(folder, FreePorts.Next(), new Uri(server.Address).Authority);
            using var running = proxy.Start(site, DocsBlock(proxy.Block));
            await running.WaitUntilListening(site.Port);

            var played = await PlayScript(site, Path.Combine(home, "server.db"));
            Assert.True(played.Contains("\"errors\":0", StringComparison.Ordinal), played);
            await ProbeHeaders(site, certificate);

            var log = await running.LogOnceItHolds(site.Log, [Purchase, "/hub/social", Probe]);
            Assert.Matches(proxy.Answered(Regex.Escape(Purchase), "200"), log);

            // The social socket is opened once the lobby shows, and must stay open until the game ends.
            var socket = Assert.Single(proxy.SocketOpened.Matches(log));
            var lasted = proxy.SecondsPerUnit
                * double.Parse(socket.Groups["seconds"].Value, CultureInfo.InvariantCulture);
            Assert.True(lasted >= QuietLobby.TotalSeconds, $"The social socket lasted {lasted} s.\n{log}");
            foreach (var secret in Secrets)
                Assert.DoesNotContain(secret, log, StringComparison.OrdinalIgnoreCase);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>What no configuration may let into the log, from the probe's request.</summary>
    static readonly string[] Secrets = ["login-secret-5e1f", "social-secret-9a0c", "query-secret-33b7"];

    /// <summary>
    /// A request of the test's own, which the server refuses, carries a known secret in each place that must stay out
    /// of the log; the refusal must come back with the headers that the game reads.
    /// </summary>
    static async Task ProbeHeaders(Site site, X509Certificate2 certificate)
    {
        using var handler = new SocketsHttpHandler
        {
            SslOptions = new SslClientAuthenticationOptions
            {
                RemoteCertificateValidationCallback = (_, shown, _, _) =>
                    shown is not null && shown.GetCertHashString() == certificate.GetCertHashString(),
            },
        };
        using var web = new HttpClient(handler) { BaseAddress = site.Address };
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{Probe}?token={Secrets[2]}")
        {
            Content = new FormUrlEncodedContent([new("x", "x")]),
        };
        request.Headers.Add("Idempotency-Key", "\"probe\"");
        request.Headers.Add("X-LOGIN-ID", Secrets[0]);
        request.Headers.Add("X-SOCIAL-ID", $"2;{Secrets[1]}");
        using var answer = await web.SendAsync(request);
        var body = await answer.Content.ReadAsByteArrayAsync();

        Assert.Equal(HttpStatusCode.Unauthorized, answer.StatusCode);
        Assert.Equal("\"probe\"", answer.Headers.GetValues("Idempotency-Key").Single());
        Assert.Equal(body.Length.ToString(), answer.Headers.GetValues("X-Body-Length").Single());
    }

    /// <summary>Runs the script in a real window, which trusts the certificate as a player does for one run.</summary>
    static async Task<string> PlayScript(Site site, string database)
    {
        var script = Path.Combine(site.Folder, "proxied.script");
        await File.WriteAllTextAsync(
            script, string.Format(CultureInfo.InvariantCulture, Script, database, QuietLobby.TotalSeconds));
        var address = site.Address.ToString();
        string[] game = ["dotnet", typeof(DesktopWindow).Assembly.Location, "script", "--server", address, script];
        string[] onDisplay = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }
            ? game
            : ["xvfb-run", "-a", "-s", "-noreset -screen 0 1920x1200x24", .. game];
        var start = new ProcessStartInfo(onDisplay[0], onDisplay[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["SSL_CERT_FILE"] = site.CertificateFile },
        };
        using var running = new Running(Process.Start(start)!);
        using var late = new CancellationTokenSource(GamePlay);
        try
        {
            await running.Program.WaitForExitAsync(late.Token);
        }
        catch (OperationCanceledException)
        {
            Assert.Fail($"The game did not finish its script in {GamePlay}.\n{running.Output}");
        }

        return running.Output;
    }

    /// <summary>The one code block of docs/server.md in that language.</summary>
    static string DocsBlock(string language)
    {
        var page = File.ReadAllText(Path.Combine(ContentFolder.Root, "..", "docs", "server.md"));
        var fence = $"^```{language}\n(.*?)^```";
        var blocks = Regex.Matches(page, fence, RegexOptions.Multiline | RegexOptions.Singleline);
        return Assert.Single(blocks).Groups[1].Value;
    }

    /// <summary>Where the proxy of one test listens, what it passes to, and its files.</summary>
    sealed record Site(string Folder, int Port, string Server)
    {
        public Uri Address => new($"https://127.0.0.1:{Port}");
        public string CertificateFile => Path.Combine(Folder, "host.crt");
        public string KeyFile => Path.Combine(Folder, "host.key");
        public string BothFile => Path.Combine(Folder, "host.pem");
        public string Log => Path.Combine(Folder, "access.log");

        /// <summary>The block with the docs' placeholders replaced; each must be there, or the docs moved on.</summary>
        public string Fill(string block, params (string Placeholder, string Value)[] values)
        {
            (string, string)[] common =
            [
                ("127.0.0.1:5757", Server),
                ("/etc/ssl/chimefall/host.crt", CertificateFile),
                ("/etc/ssl/chimefall/host.key", KeyFile),
                ("/etc/ssl/chimefall/host.pem", BothFile),
            ];
            foreach (var (placeholder, value) in values)
            {
                Assert.Contains(placeholder, block);
                block = block.Replace(placeholder, value, StringComparison.Ordinal);
            }

            foreach (var (placeholder, value) in common)
                block = block.Replace(placeholder, value, StringComparison.Ordinal);
            Assert.Contains(Server, block);
            return block;
        }
    }

    /// <summary>A proxy as the docs configure it, and how its log tells what passed.</summary>
    sealed record RealProxy(string Program, string Block, Func<Site, string, ProcessStartInfo> Configure)
    {
        public static readonly RealProxy Nginx = new("nginx", "nginx", (site, block) =>
        {
            File.WriteAllText(Path.Combine(site.Folder, "chimefall.conf"), site.Fill(
                block,
                ("listen 443 ssl", $"listen 127.0.0.1:{site.Port} ssl"),
                ("/var/log/nginx/chimefall.log", site.Log)));

            // What Debian's nginx.conf has around the files of conf.d, here in the test's folder.
            var temporary = string.Join(
                "\n", new[] { "client_body", "proxy", "fastcgi", "uwsgi", "scgi" }.Select(kind =>
                    $"    {kind}_temp_path {Path.Combine(site.Folder, kind)};"));
            var main = Path.Combine(site.Folder, "nginx.conf");
            File.WriteAllText(main, $$"""
                daemon off;
                pid {{Path.Combine(site.Folder, "nginx.pid")}};
                events {}
                http {
                {{temporary}}
                    include {{Path.Combine(site.Folder, "chimefall.conf")}};
                }
                """);
            return new(Installed("nginx")!,
                ["-p", site.Folder, "-c", main, "-e", Path.Combine(site.Folder, "error.log")]);
        })
        {
            Answered = (path, status) => new($"\"POST {path}\" {status} "),
            SocketOpened = new("\"GET /hub/social\" 101 \\d+ (?<seconds>[0-9.]+)"),
        };

        public static readonly RealProxy Haproxy = new("haproxy", "haproxy", (site, block) =>
        {
            // Only root can become the package's user, as the service does; anyone else runs it as no root already.
            const string User = "    user haproxy\n    group haproxy\n";

            // A server's time-out that suits only requests, which cut every socket until the docs' tunnel time-out
            // took its place, so that the test holds the docs to their word.
            var configuration = Path.Combine(site.Folder, "haproxy.cfg");
            File.WriteAllText(configuration, site.Fill(
                block,
                (User, Environment.IsPrivilegedProcess ? User : ""),
                ("bind :443", $"bind 127.0.0.1:{site.Port}"),
                ("timeout server 60s", "timeout server 1500ms")));
            return new(Installed("haproxy")!, ["-db", "-f", configuration]);
        })
        {
            // It logs to its output, which the test keeps in the log's file.
            LogsToOutput = true,
            Answered = (path, status) => new($" POST {path} {status} "),
            SocketOpened = new(" GET /hub/social 101 \\d+ (?<seconds>\\d+)"),
            SecondsPerUnit = 0.001,
        };

        public static readonly RealProxy Caddy = new("caddy", "caddyfile", (site, block) =>
        {
            var configuration = Path.Combine(site.Folder, "Caddyfile");

            // The test's own: no admin port, and its redirect from http on a free port of loopback, as is the site.
            var global = $"{{\n    admin off\n    default_bind 127.0.0.1\n    http_port {FreePorts.Next()}\n}}\n";
            File.WriteAllText(configuration, global + site.Fill(
                block,
                ("game.example.org {", $"https://127.0.0.1:{site.Port} {{"),
                ("/var/log/caddy/chimefall.log", site.Log)));
            return new(Installed("caddy")!, ["run", "--adapter", "caddyfile", "--config", configuration])
            {
                Environment = { ["XDG_DATA_HOME"] = site.Folder, ["XDG_CONFIG_HOME"] = site.Folder },
            };
        })
        {
            Answered = (path, status) => new($"\"method\":\"POST\".*\"uri\":\"{path}\".*\"status\":{status},"),
            SocketOpened = new("\"uri\":\"/hub/social\".*\"duration\":(?<seconds>[0-9.e-]+).*\"Sec-Websocket-Accept\""),
        };

        public bool LogsToOutput { get; init; }

        public required Func<string, string, Regex> Answered { get; init; }

        /// <summary>The log's line of the social socket, written when it closes, with how long it was open.</summary>
        public required Regex SocketOpened { get; init; }

        /// <summary>What the duration in that line counts in.</summary>
        public double SecondsPerUnit { get; init; } = 1;

        public Running Start(Site site, string block)
        {
            var start = Configure(site, block);
            start.RedirectStandardOutput = true;
            start.RedirectStandardError = true;
            return new Running(Process.Start(start)!, LogsToOutput ? site.Log : null);
        }
    }

    /// <summary>A program of the test's, killed with all its workers when the test ends, however it ends.</summary>
    sealed class Running : IDisposable
    {
        readonly System.Text.StringBuilder output = new();

        public Running(Process program, string? outputLog = null)
        {
            Program = program;
            program.OutputDataReceived += (_, line) => Keep(line.Data, outputLog);
            program.ErrorDataReceived += (_, line) => Keep(line.Data, null);
            program.BeginOutputReadLine();
            program.BeginErrorReadLine();
        }

        public Process Program { get; }

        public string Output
        {
            get
            {
                lock (output)
                    return output.ToString();
            }
        }

        public async Task WaitUntilListening(int port)
        {
            var stopwatch = Stopwatch.StartNew();
            while (stopwatch.Elapsed < ProxyStart && !Program.HasExited)
            {
                using var probe = new TcpClient();
                try
                {
                    await probe.ConnectAsync(IPAddress.Loopback, port);
                    return;
                }
                catch (SocketException)
                {
                    await Task.Delay(PollEvery);
                }
            }

            Assert.Fail($"The proxy does not listen on {port}.\n{Output}");
        }

        /// <summary>
        /// The log once each of the paths is in it: a proxy writes a request's line when it ends, and a socket's when
        /// it closes.
        /// </summary>
        public async Task<string> LogOnceItHolds(string path, string[] paths)
        {
            var stopwatch = Stopwatch.StartNew();
            while (true)
            {
                var log = File.Exists(path) ? await File.ReadAllTextAsync(path) : "";
                if (paths.All(log.Contains) || stopwatch.Elapsed > LogWrite)
                    return log;
                await Task.Delay(PollEvery);
            }
        }

        public void Dispose()
        {
            if (!Program.HasExited)
                Program.Kill(entireProcessTree: true);
            Program.WaitForExit();
            Program.Dispose();
        }

        void Keep(string? line, string? log)
        {
            if (line is null)
                return;
            lock (output)
            {
                output.AppendLine(line);
                if (log is not null)
                    File.AppendAllText(log, line + "\n");
            }
        }
    }

    static class Certificate
    {
        /// <summary>A self-signed certificate for 127.0.0.1, written as the proxies read it.</summary>
        public static X509Certificate2 Make(string folder)
        {
            using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            var request = new CertificateRequest("CN=Chimefall proxy test", key, HashAlgorithmName.SHA256);
            var names = new SubjectAlternativeNameBuilder();
            names.AddIpAddress(IPAddress.Loopback);
            request.CertificateExtensions.Add(names.Build());
            request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
            var now = DateTimeOffset.UtcNow;
            var certificate = request.CreateSelfSigned(now.AddDays(-1), now.AddDays(1));
            var (crt, pem) = (certificate.ExportCertificatePem() + "\n", key.ExportPkcs8PrivateKeyPem() + "\n");
            File.WriteAllText(Path.Combine(folder, "host.crt"), crt);
            File.WriteAllText(Path.Combine(folder, "host.key"), pem);
            File.WriteAllText(Path.Combine(folder, "host.pem"), crt + pem);
            return certificate;
        }
    }

    /// <summary>The program's path on this machine, if its package is installed.</summary>
    static string? Installed(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Concat(["/usr/sbin", "/sbin"])
        .Select(folder => Path.Combine(folder, program))
        .FirstOrDefault(File.Exists);

    /// <summary>Runs the test only where the proxy's Debian package is installed, and says which one runs it.</summary>
    sealed class ProxyInstalledAttribute : FactAttribute
    {
        public ProxyInstalledAttribute(string program)
        {
            if (!OperatingSystem.IsLinux() || Installed(program) is null)
                Skip = $"{program} is not installed; Debian's package {program} (apt-get install {program}) runs this.";

            // The runner prints a skipped test's name but not its reason, so the name gives the reason.
            if (Skip is not null)
                DisplayName = $"{nameof(RealProxyTests)} through {program}, skipped: {Skip}";
        }
    }
}
