/*
 * Lays out the friend tab: counters and buttons beside the panel's tabs, the list below, and a
 * notice for an empty list. Clicks and row updates go to the FriendControl made here, which also
 * receives the nodes it changes later.
 */
namespace Chimefall.Client.Social;

public sealed partial class FriendControl
{
    public static Node Build()
    {
        // These nodes share the height of the tabs at x -495 and -285, so they start at -80.
        const float top = FriendPanel.TabRow;
        var tab = new FriendControl();
        return new Node(
            "Friends",
            SocialLook.Counter("UI_Social_Main_Objects_Icon_Facebook_01", 100, out tab.FacebookFriendCount).At(-80, top),
            SocialLook.Counter("icon_friends", 150, out tab.GameFriendCount).At(75, top),
            Theme.Button.Normal("ExtendFriends", "SOCIAL_BUTTON_EXTEND", tab.OnClickFriendExtend, 200, 62)
                .At(275, top).Out(out tab.FriendExtendButton),
            Theme.Button.Confirm("AddFriend", "SOCIAL_POPUP_FRIEND_ADD_TITLE", tab.OnClickAddFriend, 210, 62)
                .At(490, top).Out(out tab.AddFriendButton),
            SocialLook.List<FriendItemInfo>(
                "FriendList", 1186, 500, new Vector2(586, 92), FriendItemInfo.Build, tab.OnUpdateItem)
                .Out(out tab.ListView),
            Theme.EmptyNotice("SOCIAL_FRIEND_EMPTY_DESC", out tab.EmptyDesc).At(0, -30)).With(tab);
    }
}
