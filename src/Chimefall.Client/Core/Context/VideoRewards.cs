/*
 * Turns the recorded end of a rewarded video into its effect. GameManager's tick calls HandOver,
 * which takes the state and type from the Game context and passes the type to Grant or Refuse.
 * Battle and quest rewards go straight to the current stage or panel, while hearts and gold are
 * credited in the callback of a server request.
 */
namespace Chimefall.Client.Core;

/// <summary>Acts, once, on the way in which the last rewarded video ended.</summary>
public static class VideoRewards
{
    public static void HandOver()
    {
        var (state, type) = (App.GglAdsRwdState, App.GglAdsRwdType);
        if (state == GOOGLE_ADS_REWARD_STATE.NONE)
            return;

        // Both values are cleared before anything acts on them, so the next tick finds NONE and
        // returns, and one video is not handed over twice even if a handler throws.
        App.GglAdsRwdState = GOOGLE_ADS_REWARD_STATE.NONE;
        App.GglAdsRwdType = ADS_REWARD_TYPE.NONE;
        if (state == GOOGLE_ADS_REWARD_STATE.GET_REWARD)
            Grant(type);
        else
            Refuse(type);
    }

    static void Grant(ADS_REWARD_TYPE type)
    {
        switch (type)
        {
            case ADS_REWARD_TYPE.BONUS_ABILITY:
                GameStage.Current?.AddBonusAbilityFrADS(true);
                App.CountWatchedVideo(type);
                break;
            case ADS_REWARD_TYPE.CONTINUE_REVIVE or ADS_REWARD_TYPE.CONTINUE_TIME_EXTENSION:
                var isRevive = type == ADS_REWARD_TYPE.CONTINUE_REVIVE;
                GameStage.Current?.Continue(isRevive ? GameStage.ContinueRevive : GameStage.ContinueTimeExtension);
                App.CountWatchedVideo(type);
                break;
            case ADS_REWARD_TYPE.HEART:
                ApiManager.Instance.RewardHeart(ADSRESULT.Finished, App.AwaitReply(_ => CreditHeart()));
                break;
            case ADS_REWARD_TYPE.FREE_QUEST:
                DailyQuestPanel.Current?.FreeQuest.RewardFreeQuestFrADS();
                break;
            // Gold comes here, as does any other type without a case of its own, NONE included.
            default:
                ApiManager.Instance.RewardAD(ADSRESULT.Finished, App.AwaitReply(_ => CreditGold()));
                break;
        }
    }

    static void Refuse(ADS_REWARD_TYPE type)
    {
        // A refused heart video has no case, so it only gets the toast at the end.
        switch (type)
        {
            case ADS_REWARD_TYPE.BONUS_ABILITY:
                GameStage.Current?.AddBonusAbilityFrADS(false);
                break;
            case ADS_REWARD_TYPE.CONTINUE_REVIVE or ADS_REWARD_TYPE.CONTINUE_TIME_EXTENSION:
                GameStage.Current?.NoContinueGameEnd();
                break;
            case ADS_REWARD_TYPE.FREE_QUEST:
                DailyQuestPanel.Current?.FreeQuest.CancelFreeQuestFrADS();
                break;
            // Returns early because the toast here waits for the server's reply and depends on its
            // status; with a break, the skip message would also be shown at once.
            case ADS_REWARD_TYPE.NONE or ADS_REWARD_TYPE.GOLD:
                ResultPanel.Current?.OnFinishAds(ADS_ERROR_CODE.DONT_FINISHED);
                ApiManager.Instance.RewardAD(ADSRESULT.Failed, (_, status, _) => Toast.Failure(
                    status == HttpStatus.OK ? "COMMON_ADS_SKIP_DESC" : Toast.ServerErrorCode));
                return;
        }

        Toast.Failure("COMMON_ADS_SKIP_DESC");
    }

    static void CreditHeart()
    {
        App.CountWatchedVideo(ADS_REWARD_TYPE.HEART);
        User.HeartCount++;
        AccountManager.Instance.CalcClientHeart(false);
        MainPanel.Current?.SetHeartText();
        Notifications.Cancel(NotificationId.HeartsFull);
        Toast.Success("QUEST_SIMPLE_POPUP_RECEIVE_HEART", 1);
    }

    static void CreditGold()
    {
        var gold = App.GetConstData_N("REWARD_SHOW_AD");
        Toast.Success("QUEST_GET_GOLD_MSG", gold);
        User.Gold += gold;
        MainPanel.RefreshAssets();
        // A missing counter reads as 0, so the first gold video stores 1.
        GameUtility.Prefs_SetValue(
            PrefKeys.ResultVideosToday, GameUtility.Prefs_GetValue(PrefKeys.ResultVideosToday, 0) + 1);
    }
}
