/*
 * Checks that broken requests get the expected 4xx status instead of being acted on. Bodies that
 * HttpClient is still able to send go through Caller, while requests that break HTTP itself are
 * written as raw bytes to a socket. A further test walks the server's own route list with unknown
 * devices, so a new endpoint is covered without being added here.
 */
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests.Web;

public sealed class HostileRequestTests : ServerTest
{
    /// <summary>
    /// Ends where the length belongs, so each case appends the number, a blank line and the body,
    /// as in "8", then "result=2" with its 8 bytes.
    /// </summary>
    const string Form = "Content-Type: application/x-www-form-urlencoded\r\nContent-Length: ";

    [Theory]
    [InlineData("application/x-www-form-urlencoded", "mode=%00", 1, 400)]
    [InlineData("application/x-www-form-urlencoded", "a=1&", 2000, 400)]
    [InlineData("application/x-www-form-urlencoded", "a", 20_000, 413)]
    [InlineData("application/x-www-form-urlencoded; charset=utf-7", "mode=5", 1, 400)]
    [InlineData("multipart/form-data", "--", 1, 400)]
    [InlineData("multipart/form-data; boundary=x", "--x\r\nbroken", 1, 400)]
    [InlineData("application/json", "{", 1, 400)]
    public async Task A_broken_body_is_refused(string contentType, string piece, int repeats, int status)
    {
        var body = new StringContent(string.Concat(Enumerable.Repeat(piece, repeats)));
        // Replaces the text/plain that StringContent sets by itself; parsing keeps parameters such
        // as charset and boundary.
        body.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(contentType);
        Assert.Equal(status, (await (await NewPlayer()).Send(HttpMethod.Post, "/api/game/start", body)).Status);
    }

    [Fact]
    public async Task Every_endpoint_but_the_sign_up_needs_an_account()
    {
        foreach (var (method, pattern) in Routes()
            .Where(route => route.Pattern is not ("/api/user" or "/api/user/create")))
        {
            // Placeholders become 1, as in /api/guilds/1/join. No form is sent, so the 401 has to
            // come before any complaint about the body.
            var answer = await NewDevice().Send(new HttpMethod(method), Regex.Replace(pattern, "{[^}]+}", "1"), null);
            Assert.Equal((pattern, 401), (pattern, answer.Status));
        }
    }

    /// <summary>Requests that no HTTP client would send. The login id stands in for "{login}".</summary>
    [Theory]
    [InlineData("GET /api/user HTTP/1.1\r\nX-LOGIN-ID: \u00c3(\r\n\r\n", 400)]
    [InlineData("GET /api/user\0 HTTP/1.1\r\nX-LOGIN-ID: {login}\r\n\r\n", 400)]
    [InlineData("PUT /api/user HTTP/1.1\r\nX-LOGIN-ID: {login}\r\nContent-Length: 0\r\n\r\n", 405)]
    [InlineData("POST /api/ads/reward HTTP/1.1\r\nX-LOGIN-ID: {login}\r\nX-LOGIN-ID: {login}\r\n" + Form + "8\r\n\r\nresult=2", 401)]
    [InlineData("POST /api/ads/reward HTTP/1.1\r\nX-LOGIN-ID: {login}\r\nTransfer-Encoding: chunked\r\n" + Form + "8\r\n\r\nresult=2", 400)]
    [InlineData("POST /api/user/create HTTP/1.1\r\nX-LOGIN-ID: stranger\r\n" + Form + "14\r\n\r\nuserName=Hoot\u00e9", 400)]
    public async Task A_request_that_breaks_the_protocol_is_refused_and_changes_nothing(string request, int status)
    {
        var player = await NewPlayer();
        var before = await Dump();
        var uri = new Uri(Server.Address);
        var (line, rest) = (request[..request.IndexOf('\n')], request[(request.IndexOf('\n') + 1)..]);
        var bytes = Encoding.Latin1.GetBytes($"{line}\nHost: {uri.Authority}\r\n{rest}".Replace("{login}", player.LoginId));

        using var tcp = new TcpClient();
        await tcp.ConnectAsync(uri.Host, uri.Port);
        var stream = tcp.GetStream();
        await stream.WriteAsync(bytes);
        // Only the first line is read, as waiting for the end of the stream could hang on a
        // connection kept open.
        var statusLine = await new StreamReader(stream, Encoding.Latin1).ReadLineAsync();

        // The second word of the status line is the code. A connection closed without an answer
        // gives null, which fails here too.
        Assert.Equal($"{status}", statusLine?.Split(' ')[1]);
        Assert.Equal(before, await Dump());
    }
}
