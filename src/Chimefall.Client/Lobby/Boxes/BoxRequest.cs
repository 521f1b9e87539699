namespace Chimefall.Client.Lobby;

/// <summary>The values are those that the server knows as "openType".</summary>
enum BoxAction
{
    Unlock = 1,
    OpenNow = 2,
    Open = 3,
}

/// <summary>
/// What can be done with the box in a slot, and the request that does it. It holds all that its reply needs, because
/// the tooltip that offered it may show another box by then.
/// </summary>
sealed record BoxRequest(int Slot, RewardBox Box, BoxAction Action, int Price)
{
    const int ReminderDelay = 300;

    public bool IsAffordable => User.Puzzle >= Price;

    public static BoxRequest For(int slot, RewardBox box, int remainTime, bool isAnyUnlocking) => remainTime switch
    {
        RewardLampControl.Ready => new(slot, box, BoxAction.Open, 0),
        RewardLampControl.Locked when !isAnyUnlocking => new(slot, box, BoxAction.Unlock, 0),
        RewardLampControl.Locked =>
            new(slot, box, BoxAction.OpenNow, GameRules.PiecesToSkip(box.DelayHour * Seconds.PerHour)),
        _ => new(slot, box, BoxAction.OpenNow, GameRules.PiecesToSkip(remainTime)),
    };

    /// <summary>Tells the player in a few minutes that a box is waiting, unless one is being unlocked by then.</summary>
    public static void RemindToUnlock() => Notifications.Schedule(
        NotificationId.BoxNotUnlocked,
        ReminderDelay,
        App.GetGameString("NOTIFICATION_BOX_NOT_UNLOCK_TITLE"),
        App.GetGameString("NOTIFICATION_BOX_NOT_UNLOCK_DESC"));

    public void Send()
    {
        App.CheckNetIndicaor(true);
        ApiManager.Instance.BoxOpenReward((int)Action, Slot + 1, (_, status, json) =>
        {
            App.CheckNetIndicaor(false);
            if (!App.Accepted(status))
                return;

            App.CloseRewardToolTip();

            // The game went back to the title while the server was answering: the slot, the price and what the box
            // held are the server's now, and the record is read again from it.
            if (MainPanel.Current is not { } hub)
                UserReload.CatchUp();
            else if (Action == BoxAction.Unlock)
                StartUnlocking(hub);
            else
                Open(hub, json);
        });
    }

    void StartUnlocking(MainPanel hub)
    {
        var seconds = Box.DelayHour * Seconds.PerHour;
        User.RewardRemainTimeList[Slot] = seconds;
        User.RewardProgress = true;
        User.RewardProgressLampIndex = Slot;
        hub.RewardLampList[Slot].SetRewardLamp(seconds);
        hub.SetRewardBoxAnim();

        Notifications.Schedule(
            NotificationId.BoxOpened,
            seconds,
            App.GetGameString("NOTIFICATION_BOX_OPEN_COMPLETE_TITLE"),
            App.Format("NOTIFICATION_BOX_OPEN_COMPLETE_DESC", App.GetBoxTitle(Box.BoxName)));
        Notifications.Cancel(NotificationId.BoxNotUnlocked);
    }

    void Open(MainPanel hub, JsonTree? reward)
    {
        UserRewards.Check(reward, Box.StuffIdx);
        if (User.RewardProgressLampIndex == Slot)
        {
            User.RewardProgress = false;
            User.RewardProgressLampIndex = -1;
            Notifications.Cancel(NotificationId.BoxOpened);
        }

        hub.SetReceiveBoxReward(Slot);
        hub.SetRewardBoxAnim();
        // The price falls as the box unlocks, so it can be lower by the time the request arrives.
        Purse.Pay(puzzle: reward!["Price"] is { Exists: true } charged ? charged.AsInt : Price);
        RewardPopups.OpenBox(Box, reward);

        if (!User.RewardProgress && User.RewardStuffIdxList.Any(stuff => stuff > 0))
            RemindToUnlock();
    }
}
