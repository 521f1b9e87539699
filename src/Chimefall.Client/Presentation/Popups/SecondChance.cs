namespace Chimefall.Client.Presentation;

/// <summary>The two ways to pay for a continue or a bonus: puzzle pieces or a watched advertisement.</summary>
public static class SecondChance
{
    /// <summary>The server knows bonuses as a third kind of continue.</summary>
    public const int BonusAbilities = 3;

    public static int Price(int continueType) => App.GetConstData_N(continueType switch
    {
        GameStage.ContinueRevive => "REVIVAL_PUZZLE",
        GameStage.ContinueTimeExtension => "EXTENSION_PUZZLE",
        _ => "POWERUP_PUZZLE",
    });

    /// <summary>Asks the server; the pieces are taken and the popup closed only once it has agreed.</summary>
    public static void Buy(PopupManager popup, int continueType, Action onBought)
    {
        if (App.IsNetWait)
            return;

        var price = Price(continueType);
        if (!Purse.RequirePuzzle(price))
            return;

        ApiManager.Instance.Continue(continueType, App.AwaitReply(_ =>
        {
            CloseQuietly(popup);
            Purse.Pay(puzzle: price);
            onBought();
        }));
    }

    /// <summary>Starts a rewarded video, whose reward the ticker pays later; false when none is ready.</summary>
    public static bool Watch(PopupManager popup, ADS_REWARD_TYPE reward)
    {
        if (!AdsManager.Instance.TryShow(reward))
            return false;

        CloseQuietly(popup);
        return true;
    }

    /// <summary>Closes the popup without its close handler, which would decline the offer.</summary>
    public static void CloseQuietly(PopupManager popup)
    {
        popup.SetCloseDelegate(null);
        popup.OnClickClose();
    }
}
