namespace Chimefall.Client.Lobby;

// The ways from the hub to the other screens. Those that need the server open first and fill themselves on its reply.
public sealed partial class MainPanel
{
    static readonly Vector2 LevelTooltipOffset = new(0, -65);

    public void OnClickCharacter()
    {
        if (CharacterManager.Instance.IsUpdate)
            OpenOnline<CharacterDeckPanel>(panel => panel.RequestUserCharInfo());
        else
            CharacterDeckPanel.SetBackground(true, true);
    }

    public void OnClickEmoticon() => EmoticonPanel.SetBackground(true, true);

    public void OpenShopPanel(SHOP_CATEGORY tab)
    {
        ShopPanel.Instance.SetShopTapIndex(tab);
        ShopPanel.SetBackground(true, true);
    }

    protected override void OnLateStep()
    {
        // The currencies stay in view over other screens, which must not be left through their shortcuts to the shop.
        var leadsToShop = BackButtonHandler.Handlers.Count <= 1 || ShopPanel.Current is { IsOpen: true };
        foreach (var shortcut in shopShortcuts)
            shortcut.SetActive(leadsToShop);

        // The sky and the character are costly to draw, and a full screen hides them anyway.
        homePanel.Alpha = BackButtonHandler.Handlers.Any(IsOpaqueScreen) ? 0f : 1f;
    }

    static bool IsOpaqueScreen(BackButtonHandler handler) =>
        handler.Node.Find<Panel>() is { Depth: Depth.Screen, Alpha: >= 1f };

    static void OnClickRank() => OpenOnline<RankPanel>(panel => panel.RequestRankInfo());

    static void OnClickMailBox() => OpenOnline<MailBoxPanel>(panel => panel.RequestMailInfo());

    static void OnClickDailyQuest() => OpenOnline<DailyQuestPanel>(panel => panel.RequestQuestInfo());

    static void OnClickFriend() => OpenOnline<FriendPanel>(panel => panel.RequestClanInfo());

    static void OnClickSetting() => SettingPanel.SetBackground(true, true);

    static void OnGameStartPressed() => PlayPanel.SetBackground(true, false);

    static void OnClickPlayerInfo() => SocialUi.ShowPlayer((ulong)User.Idx, User.Name);

    static void OpenOnline<T>(Action<T> request) where T : BasePanel<T>
    {
        if (!App.RequireNetwork())
            return;

        BasePanel<T>.SetBackground(true, true);
        request(BasePanel<T>.Instance);
    }

    void OnClickShop() => OpenShopPanel(SHOP_CATEGORY.PACKAGE);

    void OnClickShopToCategory(SHOP_CATEGORY tab)
    {
        if (ShopPanel.Instance.IsOpen)
            ShopPanel.Instance.OnClickMenu(tab);
        else
            OpenShopPanel(tab);
    }

    void OnClickLevelBonusTooltip() => App.OpenLevelTooltip(LevelTooltipParent, LevelTooltipOffset);
}
