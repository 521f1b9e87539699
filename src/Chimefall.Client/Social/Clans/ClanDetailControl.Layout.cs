/*
 * Stacks a clan's facts, its member list and the join button. Member rows are 778 wide inside
 * cells of 790 by 76, and SetClanMemberInfo fills them once InitClanDetail has set the list's
 * count.
 */
namespace Chimefall.Client.Social;

public sealed partial class ClanDetailControl
{
    public static Node Build()
    {
        var body = new ClanDetailControl();
        return new Node(
            "ClanDetail",
            ClanInfo.BuildDetail().At(0, 144).Out(out body.ClanDetail),
            SocialLook.List<ClanMemberItem>(
                    "Members", 800, 214, new Vector2(790, 76), () => ClanMemberItem.Build(778), body.SetClanMemberInfo)
                .At(0, -52).Out(out body.MemberList),
            Theme.Button.Confirm("JoinClan", "SOCIAL_BUTTON_JOIN_CLAN", body.OnClickJoin, 260, 66).At(0, -198)).With(body);
    }
}
