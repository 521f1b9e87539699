/*
 * Builds the two kinds of member row, each with only some of the fields set. Rows from Build have
 * no SelectBG and belong with InitClanMember; those from BuildInvitation have no level, points,
 * experience or online mark and belong with InitInviteChatItem.
 */
namespace Chimefall.Client.Social;

public sealed partial class ClanMemberItem
{
    public static Node Build(float width)
    {
        var row = new ClanMemberItem();
        var edge = width / 2;
        // The name takes what the fixed columns leave: 308 of a row 778 wide.
        return SocialLook.Row(
            row.OnClickClanMember, width, 70, out row.Background,
            Theme.Image("", 46).At(-edge + 38, 3).Out(out row.Grade),
            Theme.LevelBadge(50).Out(out row.Level).At(-edge + 90, 3),
            SocialLook.Line(26, width - 470, out row.UserName).At(-edge + 122, 3),
            SocialLook.Stat("icon_trophy", 134, out row.ArenaPoint).At(edge - 266, 3),
            SocialLook.Stat("social_clan_exp", 134, out row.GuildExp).At(edge - 124, 3),
            Theme.Image("", 26).At(edge - 32, 3).Out(out row.Online)).With(row);
    }

    public static Node BuildInvitation()
    {
        var row = new ClanMemberItem();
        return SocialLook.Row(
            row.OnClickInviteChat, 372, 72, out row.Background,
            Theme.Image("", 46).At(-148, 3).Out(out row.Grade),
            SocialLook.Line(26, 236, out row.UserName).At(-116, 3),
            SocialLook.Selection(372, 72, out row.SelectBG)).With(row);
    }
}
