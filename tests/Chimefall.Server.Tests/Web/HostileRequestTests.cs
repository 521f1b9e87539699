using System.Text.RegularExpressions;
using Chimefall.Server.Tests.Support;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Chimefall.Server.Tests.Web;

public sealed class HostileRequestTests : ServerTest
{
    private static readonly string[] FieldNames =
    [
        "userName", "newUserName", "targetUserName", "platform", "token", "migrate", "char_idx", "skin_idx",
        "skin_idx_from",
        "skin_idx_to", "deck1", "deck2", "deck3", "emoticons", "mode", "roomNo", "deck", "result", "questProgress",
        "continueType", "questType", "questSeq", "progress", "receipt", "openType", "rewardIdx", "userIdx", "name",
        "type",
        "countryIdx", "message", "questIdx", "field", "facebookIDs", "pushId", "userList", "title", "text", "customData",
        "timezoneOffset",
    ];

    private static readonly string[] Values =
    [
        "", "0", "1", "1", "1", "2", "3", "4", "5", "-1", "101", "151", "Luna", "1,2", ",", "4:1:1|", "1e9",
        "2147483648",
        "99999999999999999999", "%27%3BDROP+TABLE+Users", "%09%0A", "%ED%A0%80", "%7B0%7D", new string('9', 300),
    ];

    [Fact]
    public async Task No_request_breaks_the_server_and_no_refusal_changes_anything()
    {
        var random = new Random(1);
        await NewPlayer("Luna");
        var player = await NewPlayer(columns: "Level = 20, Gold = 50000, Puzzle = 5000");
        await player.Get("/api/user/quests");
        await player.Do("/api/guilds/create", "name=Bells&type=0&countryIdx=1&message=Hello");

        var routes = Routes().Where(route => route.Pattern != "/api/account/delete").ToList();
        Assert.True(routes.Count > 50);
        var before = await Dump();
        foreach (var (method, pattern) in Enumerable.Repeat(routes, 30).SelectMany(all => all))
        {
            var path = Regex.Replace(pattern, "{[^}]+}", _ => Any());
            var form = string.Join('&', FieldNames.Where(_ => random.Next(8) > 0).Select(name => $"{name}={Any()}"));
            var answer = method == "GET" ? await player.Get($"{path}?{form}") : await player.Post(path, form);

            var after = await Dump();
            Assert.True(
                answer.Status < 400 || (answer.Status < 500 && after == before), $"{path} gave {answer} for {form}");
            before = after;
        }

        string Any() => Values[random.Next(Values.Length)];
    }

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

    private IEnumerable<(string Method, string Pattern)> Routes() =>
        from route in Server.Services.GetRequiredService<EndpointDataSource>().Endpoints.OfType<RouteEndpoint>()
        where route.RoutePattern.RawText!.StartsWith("/api/", StringComparison.Ordinal)
        select (route.Metadata.GetRequiredMetadata<HttpMethodMetadata>().HttpMethods[0], route.RoutePattern.RawText!);
}
