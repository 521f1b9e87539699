namespace Chimefall.Client.Lobby;

/// <summary>The values are those that the server knows as "openType".</summary>
internal enum BoxAction
{
    Unlock = 1,
    OpenNow = 2,
    Open = 3,
}

/// <summary>
/// What can be done with the box in a slot, and the request that does it. It holds all that its reply needs, because
/// the tooltip that offered it may show another box by then.
/// </summary>
internal sealed record BoxRequest(int Slot, RewardBox Box, BoxAction Action, int Price)
{
    private const int SecondsPerPiece = 600;
    private const int ReminderDelay = 300;

    public bool IsAffordable => User.Puzzle >= Price;

    private static Game Game => GameManager.Instance;

    private static UserData User => AccountManager.CurrentUser;

    public static BoxRequest For(int slot, RewardBox box, int remainTime, bool isAnyUnlocking) => remainTime switch
    {
        RewardLampControl.Ready => new(slot, box, BoxAction.Open, 0),
        RewardLampControl.Locked when !isAnyUnlocking => new(slot, box, BoxAction.Unlock, 0),
        RewardLampControl.Locked => new(slot, box, BoxAction.OpenNow, PriceOf(box.DelayHour * Stuff.SecondsPerHour)),
        _ => new(slot, box, BoxAction.OpenNow, PriceOf(remainTime)),
    };

    public void Send()
    {
        Game.CheckNetIndicaor(true);
        ApiManager.Instance.BoxOpenReward((int)Action, Slot + 1, (_, status, json) =>
        {
            Game.CheckNetIndicaor(false);
            if (status != HttpStatus.OK)
            {
                Toast.ServerError();
                return;
            }

            Game.CloseRewardToolTip();
            if (Action == BoxAction.Unlock)
                StartUnlocking(MainPanel.Instance);
            else
                Open(MainPanel.Instance, json);
        });
    }

    /// <summary>One piece for every ten minutes begun.</summary>
    private static int PriceOf(int seconds) => (seconds + SecondsPerPiece - 1) / SecondsPerPiece;

    private void StartUnlocking(MainPanel hub)
    {
        var seconds = Box.DelayHour * Stuff.SecondsPerHour;
        User.RewardRemainTimeList[Slot] = seconds;
        User.RewardProgress = true;
        User.RewardProgressLampIndex = Slot;
        hub.RewardLampList[Slot].SetRewardLamp(seconds);
        hub.SetRewardBoxAnim();

        Notifications.Schedule(
            NotificationId.BoxOpened,
            seconds,
            Game.GetGameString("NOTIFICATION_BOX_OPEN_COMPLETE_TITLE"),
            Game.Format("NOTIFICATION_BOX_OPEN_COMPLETE_DESC", Game.GetBoxTitle(Box.BoxName)));
        Notifications.Cancel(NotificationId.BoxNotUnlocked);
    }

    private void Open(MainPanel hub, JsonTree? reward)
    {
        if (User.RewardProgressLampIndex == Slot)
        {
            User.RewardProgress = false;
            User.RewardProgressLampIndex = -1;
            Notifications.Cancel(NotificationId.BoxOpened);
        }

        // The price falls as the box unlocks, so it can be lower by the time the request arrives.
        User.Puzzle -= reward?["Price"] is { Exists: true } charged ? charged.AsInt : Price;
        hub.SetReceiveBoxReward(Slot);
        hub.SetRewardBoxAnim();
        hub.SetUserAsset();
        RewardPopups.OpenBox(Box, reward);

        if (!User.RewardProgress && User.RewardStuffIdxList.Any(stuff => stuff > 0))
        {
            Notifications.Schedule(
                NotificationId.BoxNotUnlocked,
                ReminderDelay,
                Game.GetGameString("NOTIFICATION_BOX_NOT_UNLOCK_TITLE"),
                Game.GetGameString("NOTIFICATION_BOX_NOT_UNLOCK_DESC"));
        }
    }
}
