/*
 * Builds a player's row in three shapes: for the friend list, an invitation list and the list
 * after a battle. Each builder creates the component first, lets the layout calls fill its fields
 * through out parameters, and attaches it to the node last. Each shape fills only some of the
 * fields and leaves the others null, so a row must be bound by the Init method that matches its
 * builder.
 */
namespace Chimefall.Client.Social;

public sealed partial class FriendItemInfo
{
    public static Node Build()
    {
        var row = new FriendItemInfo();
        return SocialLook.Row(
            row.OnClickDetailInfo, 574, 84, out row.Background,
            Theme.Image("", 58).At(-242, 3).Out(out row.Platform),
            Theme.Image("", 58).Named("Picture").At(-242, 3).Out(out row.PortaitTexture),
            Theme.Image("", 24).At(-218, -20).Out(out row.OnlineIcon),
            row.Identity(-172, 270),
            SocialLook.Stat("icon_trophy", 134, out row.Point).At(204, 3)).With(row);
    }

    /// <summary>
    /// Offsets follow from the width, measured from the centre: at 372 the icon sits at -150, the
    /// name starts at -98 and may be 188 wide.
    /// </summary>
    public static Node BuildInvitation(float width)
    {
        var row = new FriendItemInfo();
        return SocialLook.Row(
            row.OnClickInvite, width, 80, out row.Background,
            Theme.Image("", 44).At(-width / 2 + 36, 3).Out(out row.FriendType),
            row.Identity(-width / 2 + 88, width - 184),
            SocialLook.Selection(width, 80, out row.Selected)).With(row);
    }

    /// <summary>
    /// Where clans are hidden, the row offers no clan invitation, and the friend request takes its place.
    /// </summary>
    public static Node BuildResult()
    {
        const float InnerButtonX = 52, OuterButtonX = 220;
        var row = new FriendItemInfo();
        var offersClans = GameApp.Options.AllModes;
        var node = Theme.Image("social_row_white", 630, 86).Out(out row.Background).With(
            row.Identity(-274, 206),
            Theme.Button.Confirm("AddFriend", "SOCIAL_POPUP_FRIEND_ADD_TITLE", row.OnClickInviteFriendOnResult, 164, 58)
                .At(offersClans ? InnerButtonX : OuterButtonX, 2).Out(out row.FriendInviteButton),
            Theme.Button.Normal("InviteToClan", "SOCIAL_POPUP_CLAN_INVITE_TITLE", row.OnClickInviteClanOnResult, 164, 58)
                .At(OuterButtonX, 2).Out(out row.ClanInviteButton)).With(row);
        // The button is built even where it stays hidden, because InitResultInviteItem sets its
        // state in either case.
        row.ClanInviteButton.Node.SetActive(offersClans);
        return node;
    }

    Node Identity(float x, float nameWidth) => new Node(
        "Identity",
        Theme.LevelBadge(46).Out(out Level).At(0, 3),
        SocialLook.Line(26, nameWidth, out UserName).At(32, NameAboveClan),
        SocialLook.SubLine(nameWidth, out ClanName).At(32, -14)).At(x, 0);
}
