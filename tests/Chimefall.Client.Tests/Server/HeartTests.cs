/*
 * Checks how hearts refill with time, through HeartRules directly and, for the rewarded video, in
 * a running game. The rule tests build a user with Received, which starts the timer, then move it
 * on with Advance or Tick. HeartTime goes in as seconds since the last heart and comes out as
 * seconds left to the next.
 */
using CsCheck;

namespace Chimefall.Client.Tests.Server;

public sealed class HeartTests
{
    static readonly HeartRules Rules = new(Max: 5, ChargeTime: 600);

    /// <summary>
    /// With 1 heart, 500 and 1500 seconds make 2000: three hearts of 600 and 200 over, so 4 hearts
    /// and 400 left. At 5 or more nothing refills and the time is 0. A negative time climbs towards
    /// zero instead.
    /// </summary>
    [Theory]
    [InlineData(2, 1000, 0, 3, 200)]
    [InlineData(2, 1000, 200, 4, 600)]
    [InlineData(4, 599, 1, 5, 0)]
    [InlineData(1, 500, 1500, 4, 400)]
    [InlineData(7, 900, 900, 7, 0)]
    [InlineData(5, -3600, 600, 5, -3000)]
    [InlineData(2, -10, 600, 5, 0)]
    public void Hearts_refill_from_what_the_server_sent(int sent, int sentTime, int seconds, int hearts, int time)
    {
        var user = Received(sent, sentTime);
        Rules.Advance(user, seconds);
        Assert.Equal((hearts, time), (user.HeartCount, user.HeartTime));
    }

    [Theory]
    [InlineData(2, 1000, 3, 199)]
    [InlineData(5, -3600, 5, -3599)]
    [InlineData(3, -1, 3, 0)]
    public void A_second_in_the_game_counts_the_timer_on(int sent, int sentTime, int hearts, int time)
    {
        var user = Received(sent, sentTime);
        Rules.Tick(user);
        Assert.Equal((hearts, time), (user.HeartCount, user.HeartTime));
    }

    [Fact]
    public void Counting_second_by_second_agrees_with_asking_the_server_later() =>
        Gen.Select(Gen.Int[0, 7], Gen.Int[0, 599], Gen.Int[0, 4000]).Sample((hearts, time, seconds) =>
        {
            // Up to 4000 seconds is enough to fill from 0 hearts, which takes 3000, and run on
            // past full.
            var (counted, asked) = (Received(hearts, time), Received(hearts, time + seconds));
            for (var second = 0; second < seconds; second++)
                Rules.Tick(counted);
            return (counted.HeartCount, counted.HeartTime) == (asked.HeartCount, asked.HeartTime);
        });

    [Fact]
    public void A_recount_after_a_gain_never_grants_a_heart()
    {
        var user = Received(2, 0);
        Rules.StopTimerWhenFull(user);
        Assert.Equal((2, 600), (user.HeartCount, user.HeartTime));
    }

    [Fact]
    public void A_video_pays_only_when_watched_to_its_end() => SoloGame.Run(player =>
    {
        // The skipped video goes first: the heart from the collected one stays, so the other order
        // would miss the expected 5.
        foreach (var (button, hearts) in new[] { ("SkipVideo", 5), ("CollectVideo", 6) })
        {
            App.GglAdsRwdType = ADS_REWARD_TYPE.HEART;
            AdsManager.Instance.ShowAds();
            player.Click(button);
            player.Wait(2f);
            Assert.Equal(hearts, User.HeartCount);
        }
    });

    static UserData Received(int hearts, int secondsSinceLastHeart)
    {
        var user = new UserData { HeartCount = hearts, HeartTime = secondsSinceLastHeart };
        Rules.StartTimer(user);
        return user;
    }
}
