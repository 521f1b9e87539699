namespace Chimefall.Client.Server;

public static class AdsManager
{
    public static Ads Instance { get; } = new();
}

/// <summary>Shows rewarded videos, and leaves each one's result with the game, whose ticker pays it.</summary>
public sealed class Ads
{
    readonly RewardedVideo video = new();

    public Ads() => video.Closed += rewarded => App.GglAdsRwdState =
        rewarded ? GOOGLE_ADS_REWARD_STATE.GET_REWARD : GOOGLE_ADS_REWARD_STATE.FAIL;

    /// <summary>The game holds one pending result, so the next video waits until the last has been paid.</summary>
    public bool IsReady() => !video.IsShowing && App.GglAdsRwdState == GOOGLE_ADS_REWARD_STATE.NONE;

    /// <summary>Starts a video for a reward, or tells the player that none is ready.</summary>
    public bool TryShow(ADS_REWARD_TYPE reward)
    {
        if (!IsReady())
        {
            Toast.Failure("ADVERTISEMENT_READY");
            return false;
        }

        App.GglAdsRwdType = reward;
        ShowAds();
        return true;
    }

    public void ShowAds()
    {
        if (!IsReady())
            return;

        video.Show();
        SceneManager.KeepAcrossScenes(VideoScreen.Build(video));
    }
}
