/*
 * Builds the node tree of the clan's member page and ties it to a new control, which fills the
 * title and the list later through InitMemberList.
 */
namespace Chimefall.Client.Social;

public sealed partial class ClanMemberListControl
{
    public static Node Build()
    {
        // Created first, because the button and the list below bind to its methods.
        var page = new ClanMemberListControl();
        return new Node(
            "MemberList",
            Theme.Label("", 34, 700, style: Theme.Text.Body).At(0, 220).Out(out page.Title),
            Theme.Button.Confirm("InviteToClan", "SOCIAL_BUTTON_INVITE", page.OnClickInviteClan, 190, 62).At(490, 220),
            SocialLook.List<ClanMemberItem>(
                    "Members", 1186, 428, new Vector2(1170, 76), () => ClanMemberItem.Build(1160), page.SetClanMemberInfo)
                .At(0, -36).Out(out page.ListView)).With(page);
    }
}
