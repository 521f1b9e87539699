namespace Chimefall.Client.Lobby;

/// <summary>Starts the full-screen sequences that reveal what the server has just granted.</summary>
public static class RewardPopups
{
    /// <summary>The row of a box for an arena; arena 0 means the player's own.</summary>
    public static RewardBox? FindBox(int stuff, int arena = 0) =>
        RewardBox.Find(stuff, arena == 0 ? User.ArenaIndex : arena);

    /// <summary>Opens the first box of its kind in a reward object, and credits what comes out.</summary>
    public static void OpenBox(RewardBox? box, JsonTree? reward, Goods? goods = null, Action? onClosed = null)
    {
        if (box is null)
        {
            UserReload.CatchUp();
            onClosed?.Invoke();
            return;
        }

        UserRewards.Check(reward, box.StuffIdx);
        RevealBox(Open(COMMON_POPUP_CONTENT.OPEN_BOX_RESULT, onClosed, isWaiting: true), box, reward, goods);
    }

    /// <summary>Opens the popup of a box that the server has still to roll; see <see cref="RevealBox"/>.</summary>
    public static PopupManager OpenWaitingBox() => Open(COMMON_POPUP_CONTENT.OPEN_BOX_RESULT, isWaiting: true);

    /// <summary>Opens the first box of its kind in a reward object in its waiting popup, and credits it.</summary>
    public static void RevealBox(PopupManager popup, RewardBox box, JsonTree? reward, Goods? goods = null)
    {
        var contents = UserRewards.Check(reward, box.StuffIdx)[$"{box.StuffIdx}"][0];
        popup.IsWaitApiRequest = false;

        // A popup that went with its scene, as when the game went back to the title while the server was rolling,
        // reveals nothing, and only the server knows what the box held.
        if (popup.OrNull() is not { IsOpen: true, IsClosing: false })
        {
            UserReload.CatchUp();
            return;
        }

        App.GoodsTotalResultData.Clear();
        popup.SetPopupContent();
        popup.OpenBoxResult.InitBoxResult(popup, contents, box, goods ?? new Goods(), onFinish: null);
    }

    /// <summary>Reveals a package whose amounts the purchase has credited already.</summary>
    public static void OpenPackage(Goods goods, JsonTree? reward, Action? onClosed)
    {
        UserRewards.Check(reward);
        App.GoodsTotalResultData.Clear();
        var popup = Open(COMMON_POPUP_CONTENT.SHOP_BUY_RESULT, onClosed);
        popup.ShopBuyResult.InitBuyResult(popup, goods, reward!);
    }

    /// <summary>The two result contents have no frame or title, and are open when this returns.</summary>
    /// <param name="isWaiting">Leaves the body to be built when the server's answer is there.</param>
    internal static PopupManager Open(COMMON_POPUP_CONTENT content, Action? onClosed = null, bool isWaiting = false)
    {
        var popup = PopupManager.SpawnMedium();
        popup.IsWaitApiRequest = isWaiting;
        popup.SetCloseDelegate(() => onClosed?.Invoke());
        popup.OpenCommonPopup(COMMON_POPUP_TYPE.ACTION_COMPLETE, content, "");
        return popup;
    }
}
