/*
 * Checks how pauses move the heart timer and what the end of a rewarded video pays out. The two
 * pause tests build a World, shift its clock by hand and report the pause through
 * GameLoop.SetPaused. The video test sets App's two video fields and lets the running game react
 * to them. The results are read from User and App.
 */
namespace Chimefall.Client.Tests.Core;

public sealed class GameManagerTests
{
    [Fact]
    public void A_pause_is_caught_up_once_and_a_stray_resume_counts_for_nothing()
    {
        using var world = new World();
        var seat = world.Join("maple");
        var before = seat.Get(player =>
        {
            player.SignIn("Maple");
            player.SetUser($"Hearts = 0, HeartChargedAt = {Time.Clock.GetUtcNow().ToUnixTimeSeconds()}");
            return User.HeartTime;
        });

        // A machine that slept reports its pause late, together with the resume.
        world.Clock.Advance(TimeSpan.FromSeconds(90.7));
        // The time has passed before the pause is even reported, so the catch-up cannot be
        // measured from this call; it has to reach back to before the clock moved.
        seat.Do(_ => GameLoop.SetPaused(true));
        for (var resume = 0; resume < 2; resume++)
        {
            seat.Do(_ => GameLoop.SetPaused(false));
            // The 90.7 seconds count as 90 whole ones. The second round expects the same value
            // although the clock has moved on by 30 seconds, because a resume without a pause
            // before it subtracts nothing.
            Assert.Equal(before - 90, seat.Get(_ => User.HeartTime));
            world.Clock.Advance(TimeSpan.FromSeconds(30));
        }
    }

    [Fact]
    public void A_video_is_rewarded_once_and_only_when_it_was_watched() => SoloGame.Run(player =>
    {
        player.SetUser(
            $"Gold = 0, Hearts = 0, HeartChargedAt = {Time.Clock.GetUtcNow().ToUnixTimeSeconds()}");

        EndVideo(ADS_REWARD_TYPE.HEART, GOOGLE_ADS_REWARD_STATE.FAIL);
        Assert.True(player.ShowsText("COMMON_ADS_SKIP_DESC"));
        EndVideo(ADS_REWARD_TYPE.NONE, GOOGLE_ADS_REWARD_STATE.FAIL);
        Assert.Equal((0, 0), (User.Gold, User.HeartCount));

        EndVideo(ADS_REWARD_TYPE.HEART, GOOGLE_ADS_REWARD_STATE.GET_REWARD);
        EndVideo(ADS_REWARD_TYPE.NONE, GOOGLE_ADS_REWARD_STATE.GET_REWARD);
        // These totals cover both endings above together: the gold of one video, one heart and one
        // counted video. The ending of type NONE has added nothing.
        Assert.Equal(
            (App.GetConstData_N("REWARD_SHOW_AD"), 1, 1), (User.Gold, User.HeartCount, App.CntWatchAD_BH));
        player.ExpectMirrorsServer();

        void EndVideo(ADS_REWARD_TYPE type, GOOGLE_ADS_REWARD_STATE state)
        {
            (App.GglAdsRwdType, App.GglAdsRwdState) = (type, state);
            player.Wait(2.5f);
        }
    });

    [Fact]
    public void A_clock_that_was_set_back_during_a_pause_takes_no_time_away()
    {
        using var world = new World();
        var seat = world.SignIn("Maple");
        seat.Do(_ =>
        {
            (User.HeartCount, User.HeartTime) = (1, 100);
            GameLoop.SetPaused(true);
        });
        // The pause now measures minus 300 seconds. Subtracted as it stands, it would raise the
        // timer from 100 to 400.
        world.Clock.AdjustTime(world.Clock.GetUtcNow().AddMinutes(-5));
        seat.Do(_ =>
        {
            GameLoop.SetPaused(false);
            Assert.Equal((1, 100), (User.HeartCount, User.HeartTime));
        });
    }
}
