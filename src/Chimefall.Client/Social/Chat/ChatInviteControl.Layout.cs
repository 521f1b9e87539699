/*
 * Builds the invitation popup's body, a list of 384 wide cells, two across in 784, whose rows
 * OnUpdateItem fills.
 */
namespace Chimefall.Client.Social;

public sealed partial class ChatInviteControl
{
    public static Node Build()
    {
        var body = new ChatInviteControl();
        var list = SocialLook.List<ClanMemberItem>(
            "Members", 784, 348, new Vector2(384, 78), ClanMemberItem.BuildInvitation, body.OnUpdateItem);
        return new Node("InviteChat", Theme.Well(796, 366, list.Out(out body.ListView)).At(0, -8)).With(body);
    }
}
