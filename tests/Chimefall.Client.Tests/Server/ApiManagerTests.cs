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
        var traces = Seen.Select(request => request.Headers.GetValues("X-Amzn-Trace-Id").Single()).ToList();
        Assert.Matches(@"^uuid=[0-9a-f]{32};ver=[\d.]+;ts=\d{10};seq=3;$", traces[2]);
        Assert.Single(traces.Select(trace => trace[..37]).Distinct());

        // The login id signs the player in, so it goes in its own header alone, and never where proxies log.
        Assert.All(Seen, request => Assert.Equal(
            ["X-LOGIN-ID"],
            request.Headers.Where(header => header.Value.Any(value => value.Contains("secret")))
                .Select(header => header.Key)));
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
    }, answer: new(status, contentType));

    /// <summary>
    /// A read that is not repeated is answered once. A refusal without the length that the server names in each of its
    /// answers was made on the way, and reaches the caller as the lost reply it is, not as the server's word.
    /// </summary>
    [Theory]
    [InlineData(HttpStatus.NotFound)]
    [InlineData(HttpStatus.BadRequest)]
    [InlineData(HttpStatus.ServiceUnavailable)]
    public void A_refusal_made_on_the_way_reaches_a_read_as_a_lost_reply(int status) => Run(player =>
    {
        (int, string, bool)? result = null;
        Api.GetUser(5UL, (reply, received, json) => result = (received, reply.Text, json is null));
        player.Step(2);
        Assert.Equal((HttpStatus.ConnectError, "", true), result);
    }, answer: new(status, "text/plain", "Refused", Length: ""));

    /// <summary>A link or a proxy can pass on a body cut short, under a 200 and a length of its own.</summary>
    [Theory]
    [InlineData("text/plain", "1\t2\n3\t4\n", "9")]
    [InlineData("text/plain", "1\t2\n3\t4\n", "")]
    [InlineData("application/json", "{\"Name\":\"Ma", null)]
    [InlineData("text/plain", "1\t단풍\n2\t단풍", null, 1)]
    public void An_accepted_reply_that_is_not_whole_counts_as_lost(
        string type, string body, string? length, int lostBytes = 0) =>
        Run(player =>
        {
            (int, bool, string)? result = null;
            Api.GetUser((reply, status, json) => result = (status, json is null, reply.Text));
            player.Step(2);
            Assert.Equal((HttpStatus.ConnectError, true, ""), result);
        }, answer: new(HttpStatus.OK, type, body, length, lostBytes));

    /// <summary>Every reader of a list, and those of records, are handed a lost reply rather than a cut one.</summary>
    [Theory]
    [InlineData("/api/meta")]
    [InlineData("/api/user/char")]
    [InlineData("/api/user/quests")]
    [InlineData("/api/rank")]
    [InlineData("/api/user/mailbox")]
    [InlineData("/api/user")]
    public void A_reply_cut_on_its_way_is_refused_whatever_reads_it(string path)
    {
        using var world = new World();
        SpoiledLine.Join(world, "maple").Do(player =>
        {
            player.SignIn("Maple");
            var whole = Fetch(player, path, text => text);
            Assert.Equal(HttpStatus.OK, whole.Status);
            Assert.NotEmpty(whole.Text);
            Assert.Equal((HttpStatus.ConnectError, ""), Fetch(player, path, text => text[..^1]));
            Assert.Equal((HttpStatus.ConnectError, ""), Fetch(player, path, text => text[..(text.Length / 2)]));
        });
    }

    static (int Status, string Text) Fetch(Player player, string path, Func<string, string> cut)
    {
        (int, string)? result = null;
        SpoiledLine.Current.Cut(path, cut, inTransit: true);
        Ask(path, (reply, status, _) => result = (status, reply.Text));
        player.WaitUntil(() => result is not null);
        return result!.Value;
    }

    /// <summary>No part of a record, cut anywhere, passes for JSON and so for a record with fewer keys.</summary>
    [Fact]
    public void No_cut_of_a_json_record_parses() => SoloGame.Run(player =>
    {
        string? text = null;
        Api.GetUser((reply, _, json) => text = json is null ? "" : reply.Text);
        player.WaitUntil(() => text is not null);

        Assert.NotNull(JsonTree.Parse(text));
        Assert.All(Enumerable.Range(0, text!.TrimEnd().Length), end => Assert.Null(JsonTree.Parse(text[..end])));
    });

    static void Ask(string path, ApiCallBack callback)
    {
        switch (path)
        {
            case "/api/meta":
                Api.GetMetaData(callback);
                break;
            case "/api/user/char":
                Api.GetUserCharacter(callback);
                break;
            case "/api/user/quests":
                Api.GetQuest(callback);
                break;
            case "/api/rank":
                Api.GetWorldRank("arena_point", callback);
                break;
            case "/api/user/mailbox":
                Api.GetMailList(callback);
                break;
            default:
                Api.GetUser(callback);
                break;
        }
    }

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

    /// <summary>
    /// What waits for the game to settle, as a comparison with the server does, must also wait for what shows no wait:
    /// a reload in the background, a file, and the pause before a request goes again.
    /// </summary>
    [Fact]
    public void The_layer_is_idle_only_once_every_request_is_handled_pauses_between_tries_included() => Run(player =>
    {
        List<string> handled = [];
        Api.GetFile("/GameCheck.json", file => handled.Add($"file {file.Status}"));
        Assert.False(Api.IsIdle);
        player.WaitUntil(() => handled.Count == 1);
        Assert.True(Api.IsIdle);
        Api.GetQuest((_, status, _) => handled.Add($"quests {status}"));
        Assert.False(Api.IsIdle);
        player.WaitUntil(() => handled.Count == 2);
        Assert.True(Api.IsIdle);

        // Refused by something on the way, a POST goes again after a pause, and is under way all the while.
        Api.ClanExit((_, _, _) => handled.Add("left"));
        player.WaitUntil(() => Seen.Count == 3);
        player.Step(2);
        Assert.False(Api.IsIdle);
        player.WaitUntil(() => Seen.Count == 4, seconds: 3);
        Assert.False(Api.IsIdle);
        Assert.Equal(["file 503", "quests 503"], handled);
    }, new Fixed(HttpStatus.ServiceUnavailable, "text/plain", ""));

    /// <summary>
    /// A handler that failed, or ran code that failed before it ended the wait, left the screen blocked for good. The
    /// wait ends with the last reply of the requests sent in it, and a reply of a request sent outside it ends none.
    /// </summary>
    [Fact]
    public void A_wait_ends_with_the_last_reply_sent_in_it_whatever_its_handler_does() => Run(player =>
    {
        bool? isWaitingInChain = null;
        App.CheckNetIndicaor(true);
        Api.GetQuest((_, _, _) => Api.GetMailList((_, _, _) => isWaitingInChain = App.IsNetWait));
        player.WaitUntil(() => isWaitingInChain is not null);
        Assert.True(isWaitingInChain);
        Assert.False(App.IsNetWait);

        Api.GetQuest((_, _, _) => { });
        App.CheckNetIndicaor(true);
        player.Step(2);
        Assert.True(App.IsNetWait);

        Api.GetMailList((_, _, _) => throw new InvalidOperationException("A handler failed."));
        player.WaitUntil(() => !App.IsNetWait);
        Assert.Contains(player.Logged, line => line.Contains("A handler failed.", StringComparison.Ordinal));
    }, stopsAtErrors: false);

    /// <summary>A wait whose reply never comes, such as that of a repeated GET, ends after the longest a request takes.</summary>
    [Fact]
    public void A_wait_without_a_reply_ends_and_says_so()
    {
        using var world = new World();
        world.SignIn("Maple").Do(player =>
        {
            Assert.True(App.TryBeginRequest());
            player.Wait(Game.NetWaitLimit - 1);
            Assert.True(App.IsNetWait);

            player.WaitForText(Toast.ServerErrorCode, seconds: 2);
            Assert.False(App.IsNetWait);
            Assert.False(LobbyStage.Instance.NetIndicatorClass.IsBlocking);
        });
    }

    static void Run(Action<Player> test, Fixed? answer = null, bool stopsAtErrors = true)
    {
        using var world = new World { StopsAtErrors = stopsAtErrors };
        var seen = new List<HttpRequestMessage>();
        var seat = world.Join("bare", BareGame.Setup with { HttpHandler = new Mirror(seen, answer) });
        seat.Do(_ => Seen = seen);
        seat.Do(test);
    }

    /// <summary>Answers each request with its own path and body, unless it has been given a fixed answer.</summary>
    sealed class Mirror(List<HttpRequestMessage> seen, Fixed? answer) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request, CancellationToken cancellationToken)
        {
            seen.Add(request);
            var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
            var (status, contentType, text, length, lost) =
                answer ?? new(HttpStatus.OK, "text/plain", $"{request.RequestUri!.AbsolutePath} {body}");
            var reply = SpoiledLine.Reply(status, text, contentType, length);
            if (length == "")
                reply.Headers.Remove(ReplyLength.Header);
            if (lost > 0)
                reply.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(text)[..^lost])
                {
                    Headers = { ContentType = reply.Content.Headers.ContentType },
                };
            return reply;
        }
    }

    /// <param name="Length">The length that the reply names: that of its body when null, and none when empty.</param>
    /// <param name="LostBytes">How many bytes at the end of the body the line drops, after the length was named.</param>
    sealed record Fixed(
        int Status, string ContentType, string Body = "{}", string? Length = null, int LostBytes = 0);
}
