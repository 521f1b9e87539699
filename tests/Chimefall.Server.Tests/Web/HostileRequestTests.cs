using System.Text.RegularExpressions;
using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests.Web;

public sealed class HostileRequestTests : ServerTest
{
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
        body.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(contentType);
        Assert.Equal(status, (await (await NewPlayer()).Send(HttpMethod.Post, "/api/game/start", body)).Status);
    }

    [Fact]
    public async Task Every_endpoint_but_the_sign_up_needs_an_account()
    {
        foreach (var (method, pattern) in Routes()
            .Where(route => route.Pattern is not ("/api/user" or "/api/user/create")))
        {
            var answer = await NewDevice().Send(new HttpMethod(method), Regex.Replace(pattern, "{[^}]+}", "1"), null);
            Assert.Equal((pattern, 401), (pattern, answer.Status));
        }
    }
}
