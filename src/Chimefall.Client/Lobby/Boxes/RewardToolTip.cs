namespace Chimefall.Client.Lobby;

/// <summary>Tells what a box can hold. Over a lobby slot it also has the button that unlocks or opens the box.</summary>
public sealed partial class RewardToolTip : Component
{
    /// <summary>The remaining time of a box that is in no slot.</summary>
    public const int NoTimer = -2;

    const float SecondsShown = 3f;

    BoxRequest? request;

    /// <param name="arena">0 means the player's own.</param>
    public void InitToolTip(TOOLTIP_PARENT parent, int stuff, int remainTime, int slot, int arena)
    {
        if ((RewardPopups.FindBox(stuff, arena) ?? RewardPopups.FindBox(stuff)) is not { } box)
            return;

        Title.Text = App.GetBoxTitle(box.BoxName);
        Arena.Text = App.Format("PLAY_BUTTON_COMPETITION", box.ArenaIdx);
        var contents = StuffAmount.InTooltip(box);
        StuffRow.Fill(RewardIconList, contents);

        request = parent == TOOLTIP_PARENT.MAIN_PANEL
            ? BoxRequest.For(slot, box, remainTime, User.RewardProgress)
            : null;
        if (request is not null)
            OpenButton.SetButtonString(Caption(request));

        Arrange(contents.Count, hasButton: request is not null);
        CallLater(App.CloseRewardToolTip, SecondsShown);
    }

    static string Caption(BoxRequest offer) => offer switch
    {
        { Action: BoxAction.Unlock } => App.GetGameString("MAIN_REWARD_TOOLTIP_BUTTON_UNLOCK"),
        { Action: BoxAction.Open } => App.GetGameString("MAIN_REWARD_TOOLTIP_BUTTON_OPEN"),
        { IsAffordable: true } => App.Format("MAIN_REWARD_TOOLTIP_ENABLE_BUTTON_IMMADIATE_OPEN", offer.Price),
        _ => App.Format("MAIN_REWARD_TOOLTIP_DISABLE_BUTTON_IMMADIATE_OPEN", offer.Price),
    };

    void OnClickReward()
    {
        if (App.IsNetWait || request is null)
            return;

        if (Purse.RequirePuzzle(request.Price))
            request.Send();
    }
}
