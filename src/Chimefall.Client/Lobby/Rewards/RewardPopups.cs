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

        App.GoodsTotalResultData.Clear();
        var popup = Open(COMMON_POPUP_CONTENT.OPEN_BOX_RESULT, onClosed);
        var contents = UserRewards.Entry(reward, box.StuffIdx)[0];
        popup.OpenBoxResult.InitBoxResult(popup, contents, box, goods ?? new Goods(), onFinish: null);
    }

    /// <summary>Reveals a package whose amounts the purchase has credited already.</summary>
    public static void OpenPackage(Goods goods, JsonTree? reward, Action? onClosed)
    {
        App.GoodsTotalResultData.Clear();
        var popup = Open(COMMON_POPUP_CONTENT.SHOP_BUY_RESULT, onClosed);
        popup.ShopBuyResult.InitBuyResult(popup, goods, reward ?? JsonTree.Empty);
    }

    /// <summary>The two result contents have no frame or title, and are open when this returns.</summary>
    internal static PopupManager Open(COMMON_POPUP_CONTENT content, Action? onClosed = null)
    {
        var popup = PopupManager.SpawnMedium();
        popup.SetCloseDelegate(() => onClosed?.Invoke());
        popup.OpenCommonPopup(COMMON_POPUP_TYPE.ACTION_COMPLETE, content, "");
        return popup;
    }
}
