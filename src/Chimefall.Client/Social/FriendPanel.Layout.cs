namespace Chimefall.Client.Social;

public sealed partial class FriendPanel
{
    /// <summary>The sheet under the tabs, which either tab fills.</summary>
    internal const float SheetWidth = 1210;
    internal const float SheetHeight = 530;

    /// <summary>The height of the row of tabs above the middle of the sheet. A tab may use the row's right half.</summary>
    internal const float TabRow = 305;

    public static Node Build()
    {
        var panel = new FriendPanel();
        var clanTab = new ClanControl();
        return Theme.FullScreen(panel, "SOCIAL_TITLE", panel.OnClickClose, Theme.Sheet(
            SheetWidth, SheetHeight,
            Theme.Tab("FriendTab", "SOCIAL_BUTTON_FRIEND", panel.OnClickFriend)
                .At(-495, TabRow).Out(out panel.FriendButton),
            Theme.Tab("ClanTab", "SOCIAL_BUTTON_CLAN", panel.OnClickClan).At(-285, TabRow).Out(out panel.ClanButton),
            FriendControl.Build().Out(out panel.Friend),
            new Node(
                    "Clan",
                    ClanMainControl.Build().Out(out clanTab.ClanMain),
                    ClanRecommendControl.Build().Out(out clanTab.RecommendInfo))
                .With(clanTab, out panel.Clan).Hidden()).At(0, -76));
    }
}
