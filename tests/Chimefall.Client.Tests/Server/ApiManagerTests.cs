using System.Net;
using System.Text;

namespace Chimefall.Client.Tests.Server;

public sealed class ApiManagerTests
{
    static ApiManager Api => ApiManager.Instance;

    /// <summary>The requests of the game that the calling code runs in.</summary>
    static List<HttpRequestMessage> Seen { get; set; } = [];

    [Fact]
    public void Requests_are_numbered_and_renew_the_session_at_most_every_ten_seconds() => Run(player =>
    {
        Api.LoginID = "secret";
        foreach (var pause in new[] { 5f, 6f, 1f })
        {
            Api.GetQuest((_, _, _) => { });
            player.Wait(pause);
            Api.SocialID = "1;token";
        }

        Assert.Equal([true, false, true], Seen.Select(request => request.Headers.Contains("X-SESSION-UPDATE")));
        Assert.Equal([false, true, true], Seen.Select(request => request.Headers.Contains("X-SOCIAL-ID")));
        Assert.Matches(@"^uuid=secret;ver=[\d.]+;ts=\d{10};seq=3;$", Seen[2].Headers.GetValues("X-Amzn-Trace-Id")
            .Single());
    });

    [Fact]
    public void A_repeated_get_is_dropped_but_a_repeated_post_is_sent() => Run(player =>
    {
        var replies = new List<string>();
        ApiCallBack note = (reply, _, _) => replies.Add(reply.Text);
        for (var twice = 0; twice < 2; twice++)
        {
            Api.GetMailList(note);
            Api.ClanExit(note);
        }

        Assert.Empty(replies);
        player.Step(2);
        Assert.Equal(["/api/user/mailbox ", "/api/user/guild/leave x=x", "/api/user/guild/leave x=x"], replies);
    });

    [Fact]
    public void Optional_fields_are_left_out_and_paths_go_unchanged() => Run(player =>
    {
        var replies = new List<string>();
        ApiCallBack note = (reply, _, _) => replies.Add(reply.Text);
        var gift = new Goods { Idx = 171, Category = SHOP_CATEGORY.GIFT, StuffCntList = [5] };
        Api.RewardHeart(ADSRESULT.Finished, note);
        Api.GameFinish(2, "", 61, note);
        Api.LinkAccount(1, migrate: true, "a&b", note);
        Api.Purchase("Me", "id", "USD", null, gift, 10000, 1, "", null, "단풍", note);
        player.Step(2);

        Assert.Equal(
            [
                "/api/ads//rewardheart result=2",
                "/api/game/finish result=2&playTime=61",
                "/api/account/link platform=1&token=a%26b&migrate=1",
                "/api/shop/goods/171/purchase userName=Me&stuffCnt=5&price=10000&productID=id&currency=USD&isPending=1"
                    + "&receipt=&targetUserName=%EB%8B%A8%ED%92%8D",
            ],
            replies);
    });

    [Theory]
    [InlineData(200, "application/json", true)]
    [InlineData(200, "text/plain", false)]
    [InlineData(409, "application/json", false)]
    public void Only_a_200_with_a_json_type_gets_a_tree(int status, string contentType, bool hasTree) => Run(player =>
    {
        (int, bool)? result = null;
        Api.GetUser((_, received, json) => result = (received, json is not null));
        player.Step(2);

        Assert.Equal((status, hasTree), result);
        Assert.DoesNotContain(player.Logged, line => line.Contains("pushToken"));
    }, answer: (status, contentType));

    [Fact]
    public void Without_an_address_a_translation_fails_every_time_and_nothing_is_sent() => Run(player =>
    {
        SceneManager.Register(SceneNames.Game, () => new Node("Empty"));
        SceneManager.Load(SceneNames.Game);
        List<(int, string)> results = [];
        for (var twice = 0; twice < 2; twice++)
        {
            player.Step(2);
            Api.RequestTranslate("hello", "en", "ko", (reply, status, _) => results.Add((status, reply.Error)));
        }

        player.Step(2);
        Assert.Equal(Enumerable.Repeat((HttpStatus.ConnectError, "Translation is off."), 2), results);
    });

    static void Run(Action<Player> test, (int Status, string ContentType)? answer = null)
    {
        using var world = new World();
        var seen = new List<HttpRequestMessage>();
        var seat = world.Join("bare", BareGame.Setup with { HttpHandler = new Mirror(seen, answer) });
        seat.Do(_ => Seen = seen);
        seat.Do(test);
    }

    /// <summary>Answers each request with its own path and body, unless it has been given a fixed answer.</summary>
    sealed class Mirror(List<HttpRequestMessage> seen, (int, string)? answer) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request, CancellationToken cancellationToken)
        {
            seen.Add(request);
            var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
            var text = answer is null ? $"{request.RequestUri!.AbsolutePath} {body}" : "{}";
            var (status, contentType) = answer ?? (HttpStatus.OK, "text/plain");
            return new HttpResponseMessage((HttpStatusCode)status)
            {
                Content = new StringContent(text, Encoding.UTF8, contentType),
            };
        }
    }
}
