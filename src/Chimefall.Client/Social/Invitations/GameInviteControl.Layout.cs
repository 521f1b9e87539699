/*
 * Builds the popup body with everything it may need, all hidden at first: one wide list, a clan
 * and a friend column, and three rows for the time after a battle. ShowLists and InitResultInvite
 * later decide what appears.
 */
namespace Chimefall.Client.Social;

public sealed partial class GameInviteControl
{
    public static Node Build()
    {
        var body = new GameInviteControl();
        var node = new Node(
            "GameInvite",
            Theme.Well(796, 366, Players("Players", 784, 348, body.OnUpdateItem).Out(out body.ListView))
                .Hidden().Out(out body.OneCategoryArea),
            Column("SOCIAL_BUTTON_CLAN", Players("ClanMates", 392, 308, body.OnUpdateClanItem).Out(out body.ClanList))
                .At(-201, 0).Out(out body.ClanArea),
            Column("SOCIAL_BUTTON_FRIEND", Players("Friends", 392, 308, body.OnUpdateFriendItem).Out(out body.FriendList))
                .At(201, 0).Out(out body.FriendArea));
        // The rows lie 94 apart, at 102, 8 and -86. Their number is the limit of players that
        // InitResultInvite can show.
        for (var row = 0; row < 3; row++)
        {
            var result = FriendItemInfo.BuildResult().Named($"Result{row}").At(0, 102 - (row * 94)).Hidden();
            body.ResultUserList.Add(result.Get<FriendItemInfo>());
            node.With(result);
        }

        return node.At(0, -8).With(body);
    }

    /// <summary>
    /// A cell is 384 wide, so the list of 784 has room for two side by side and a column of 392 for
    /// one.
    /// </summary>
    static Node Players(string name, float width, float height, Action<int, FriendItemInfo> bind) =>
        SocialLook.List(name, width, height, new Vector2(384, 86), () => FriendItemInfo.BuildInvitation(372), bind);

    static Node Column(string titleCode, Node list) =>
        Theme.Well(
            396, 366, Theme.Caption(titleCode, 26, 340, style: Theme.Text.Body).At(0, 158), list.At(0, -22)).Hidden();
}
