namespace Chimefall.Client.Social;

/// <summary>
/// Fetches the new day's quests for a player who plays past midnight. The server deals them only when it is asked, and
/// until then all progress would go to quests that can no longer be claimed.
/// </summary>
static class QuestRenewal
{
    /// <summary>Room for a clock that runs a little ahead of the server's.</summary>
    static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    static readonly TimeSpan RetryPause = TimeSpan.FromMinutes(1);

    static DateTime nextTry;

    /// <summary>
    /// A battle reports on the quests that it began with, and the clan tab's clocks run in the store that a reply
    /// empties.
    /// </summary>
    static bool IsGoodMoment => SceneManager.ActiveScene == SceneNames.Lobby
        ? FriendPanel.Current is { IsOpen: false }
        : ResultPanel.Current is { IsOpen: true } && QuestManager.Instance.listAchieveData.Count == 0;

    public static void Check()
    {
        var isDue = (Time.Now - Grace).Date > QuestManager.Instance.DayOfQuests && Time.UtcNow >= nextTry;
        if (!isDue || !IsGoodMoment || App.IsNetWait || !GameUtility.HasNetworkConnection())
            return;

        nextTry = Time.UtcNow + RetryPause;
        ApiManager.Instance.GetQuest(OnQuestList);
    }

    static void OnQuestList(WebReply reply, int status, JsonTree? json)
    {
        if (status != HttpStatus.OK || AccountManager.SignedInUser is not { } user)
            return;

        QuestManager.Instance.ReadQuests(reply);

        // Each day opens with a free gift.
        user.RewardQuestCount = Math.Max(user.RewardQuestCount, 1);
        MainPanel.Current?.SetDailyQuestButtonNotice();
        if (DailyQuestPanel.Current is { IsOpen: true } panel)
            panel.OpenQuest();
    }
}
