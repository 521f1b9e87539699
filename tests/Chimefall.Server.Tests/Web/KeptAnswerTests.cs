using Chimefall.Server.Tests.Support;

namespace Chimefall.Server.Tests.Web;

/// <summary>A client that lost a reply asks again under the same id, and learns what was done without its redoing.</summary>
public sealed class KeptAnswerTests : ServerTest
{
    const int FiveHearts = 151;

    /// <summary>What one request costs, the number of the user record that shows it, and how the id travels.</summary>
    public static TheoryData<string, string, string, Sender> Requests
    {
        get
        {
            var data = new TheoryData<string, string, string, Sender>();
            foreach (var sender in Enum.GetValues<Sender>())
            {
                data.Add("/api/game/start", "mode=5&roomNo=1:1&deck=1", "HeartCnt", sender);
                data.Add($"/api/shop/goods/{FiveHearts}/purchase", "price=0", "Gold", sender);
                data.Add("/api/guilds/create", "name=Maples&type=0&countryIdx=1&message=", "Gold", sender);
            }
            return data;
        }
    }

    /// <summary>How a client sends its request's id.</summary>
    public enum Sender
    {
        /// <summary>In its own header, behind a proxy that gives every request a fresh tracing id.</summary>
        BehindEdgeProxy,

        /// <summary>As a client of the previous version, in the tracing header alone.</summary>
        PreviousVersion,
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task A_repeat_under_one_id_is_answered_by_the_first_answer_and_acts_once(
        string path, string form, string key, Sender sender)
    {
        var player = await NewPlayer(columns: "Level = 10, Gold = 50000, Hearts = 5");
        var before = await player.Number(key);
        var id = Guid.NewGuid().ToString();
        if (sender == Sender.PreviousVersion)
            player.TracingId = id;
        else
            (player.RequestId, player.IsBehindEdgeProxy) = (id, true);
        var first = await player.Do(path, form);
        var once = await player.Number(key);

        Assert.NotEqual(before, once);
        Assert.Equal(first, await player.Post(path, form));
        Assert.Equal(12, await player.Race(path, form));
        Assert.Equal(once, await player.Number(key));
    }

    [Fact]
    public async Task A_request_without_an_id_or_under_a_new_one_acts_each_time()
    {
        var player = await NewPlayer(columns: "Gold = 50000, Hearts = 5");
        var path = $"/api/shop/goods/{FiveHearts}/purchase";
        var price = Content.Goods[FiveHearts].Price;
        await player.Do(path);
        await player.Do(path);
        player.RequestId = "a";
        await player.Do(path);
        player.RequestId = "b";
        await player.Do(path);

        Assert.Equal(50000 - (price * 4), await player.Number("Gold"));
        Assert.Equal(2, await Count("Answers"));
    }

    /// <summary>
    /// So that a client can tell the server's refusal from one made on the way: in the header of the id, which no proxy
    /// sets afresh, and for a client of the previous version in the tracing header that it sent its id in.
    /// </summary>
    [Fact]
    public async Task Every_answer_a_refusal_included_names_the_request_it_answers()
    {
        var player = await NewPlayer(columns: "Gold = 0");
        var path = $"/api/shop/goods/{FiveHearts}/purchase";
        player.RequestId = Guid.NewGuid().ToString();
        player.IsBehindEdgeProxy = true;
        Assert.Equal(400, (await player.Post(path)).Status);
        Assert.Equal(player.RequestId, player.AnsweredId);

        await Sql("UPDATE Users SET Gold = 50000");
        player.RequestId = Guid.NewGuid().ToString();
        await player.Do(path);
        Assert.Equal(player.RequestId, player.AnsweredId);

        await Sql("UPDATE Users SET Gold = 0");
        (player.RequestId, player.IsBehindEdgeProxy, player.TracingId) = (null, false, "previous");
        Assert.Equal(400, (await player.Post(path)).Status);
        Assert.Equal((null, "previous"), (player.AnsweredId, player.AnsweredTracingId));

        player.TracingId = null;
        await player.Post(path);
        Assert.Equal((null, null), (player.AnsweredId, player.AnsweredTracingId));
    }

    /// <summary>
    /// A read carries an id too, which its answer names, but nothing of it is kept: a second read under the same id,
    /// that of a change among them, is answered with what the account holds then.
    /// </summary>
    [Fact]
    public async Task A_read_under_any_id_reads_the_newest_state_and_names_its_id()
    {
        var player = await NewPlayer(columns: "Gold = 50000");
        var path = $"/api/shop/goods/{FiveHearts}/purchase";
        var price = Content.Goods[FiveHearts].Price;
        player.RequestId = "same";
        Assert.Equal(50000, await player.Number("Gold"));
        Assert.Equal("same", player.AnsweredId);

        await player.Do(path);
        Assert.Equal(50000 - price, await player.Number("Gold"));
        player.RequestId = "next";
        await player.Do(path);
        player.RequestId = "same";
        Assert.Equal(50000 - (price * 2), await player.Number("Gold"));
        Assert.Equal("same", player.AnsweredId);
        Assert.Equal(2, await Count("Answers"));
    }

    [Fact]
    public async Task A_refusal_keeps_nothing_and_its_repeat_is_judged_afresh()
    {
        var player = await NewPlayer(columns: $"Hearts = 0, HeartChargedAt = {Clock.GetUtcNow().ToUnixTimeSeconds()}");
        player.RequestId = Guid.NewGuid().ToString();
        const string Start = "/api/game/start";
        const string Form = "mode=5&roomNo=1:1&deck=1";
        Assert.Equal(new Answer(400, "NOT_ENOUGH_HEART"), await player.Post(Start, Form));

        await Sql("UPDATE Users SET Hearts = 1");
        await player.Do(Start, Form);
        Assert.Equal(0, await player.Number("HeartCnt"));
        Assert.Equal(1, await Count("Battles"));
    }

    [Fact]
    public async Task Answers_are_kept_for_a_day_and_an_id_is_bounded()
    {
        var player = await NewPlayer(columns: "Gold = 50000");
        var path = $"/api/shop/goods/{FiveHearts}/purchase";
        player.RequestId = "old";
        await player.Do(path);
        Clock.Advance(TimeSpan.FromDays(1.5));
        player.RequestId = "new";
        await player.Do(path);
        Assert.Equal(1, await Count("Answers WHERE RequestId = 'new'"));
        Assert.Equal(1, await Count("Answers"));

        foreach (var bad in new[] { new string('x', Protocol.RequestId.MaxLength + 1), "", "a\\\"b" })
        {
            player.RequestId = bad;
            Assert.Equal(new Answer(400, "BAD_REQUEST_ID"), await player.Post(path));
        }

        // A tracing id that no client sends was set on the way, and marks nothing.
        (player.RequestId, player.TracingId) = (null, new string('x', 200));
        await player.Do(path);
        await player.Do(path);
        Assert.Equal(1, await Count("Answers"));
    }
}
