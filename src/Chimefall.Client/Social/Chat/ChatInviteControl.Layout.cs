namespace Chimefall.Client.Social;

public sealed partial class ChatInviteControl
{
    public static Node Build()
    {
        var body = new ChatInviteControl();
        var list = SocialLook.List<ClanMemberItem>(
            "Members", 784, 372, new Vector2(384, 78), ClanMemberItem.BuildInvitation, body.OnUpdateItem);
        return Theme.Well(796, 390, list.Out(out body.ListView)).Named("InviteChat").With(body);
    }
}
