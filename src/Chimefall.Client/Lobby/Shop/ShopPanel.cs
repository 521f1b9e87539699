namespace Chimefall.Client.Lobby;

/// <summary>The shop screen: one tab of goods for each category.</summary>
public sealed partial class ShopPanel : BasePanel<ShopPanel>
{
    SHOP_CATEGORY m_nOpenTabIndex = SHOP_CATEGORY.PACKAGE;

    /// <summary>Chooses the tab on which the shop opens next.</summary>
    public void SetShopTapIndex(SHOP_CATEGORY category) => m_nOpenTabIndex = category;

    public void RefreshGoods() => shelf.Refresh();

    public void OnClickMenu(SHOP_CATEGORY category)
    {
        CloseShopItemToolTip();
        foreach (var (tab, button) in MenuButtons)
            button.Value = tab == category;

        shelf.Show(ShopCatalogue.Page(category, User));
    }

    /// <summary>Explains a box that is part of some goods, next to the row that lists it.</summary>
    internal void OpenShopItemToolTip(Node row, int boxStuff, int arena)
    {
        var place = PanelContent!.InverseTransformPoint(row.Position).XY() + TooltipOffset;
        App.OpenRewardToolTip(PanelContent, TOOLTIP_PARENT.SHOP_PANEL, boxStuff, arena, place, 0, 0);
    }

    protected override void OnFinishedScalerOn()
    {
        base.OnFinishedScalerOn();
        OpenShop(m_nOpenTabIndex);
    }

    static void CloseShopItemToolTip() => App.CloseRewardToolTip();

    void OpenShop(SHOP_CATEGORY tab)
    {
        ShowContent();
        OnClickMenu(tab);
        packageNotice.SetNoticeIcon(User.ShopArenaIndex < User.MaxArenaIndex);
    }

    void OnLobbyPressed()
    {
        if (User.ShopArenaIndex < User.MaxArenaIndex)
        {
            User.ShopArenaIndex = User.MaxArenaIndex;
            GameUtility.Prefs_SetValue(PrefKeys.ShopArenaSeen, User.ShopArenaIndex);
        }

        CloseShopItemToolTip();
        MainPanel.Current?.SetShopButtonNotice();
        Close();
    }
}
