/*
 * Builds the mailbox screen: a list of mail rows and an empty notice on one sheet, both kept in
 * fields for OpenMailBox to fill or show.
 */
namespace Chimefall.Client.Lobby;

public sealed partial class MailBoxPanel
{
    ListView WrapContent = null!;
    Node EmptyIcon = null!;

    public static Node Build()
    {
        var panel = new MailBoxPanel();
        var sheet = Theme.Sheet(
            1040, 590,
            Theme.List("Mails", 1012, 560, new Vector2(1000, 106), MailItem.Build).Out(out panel.WrapContent),
            new Node(
                "Empty",
                Theme.Image("lobby_menu_mail", 190).At(0, 50).Bobbing(),
                Theme.Caption("MAILBOX_EMPTY", 30, 620, style: Theme.Text.Muted).At(0, -80)).Out(out panel.EmptyIcon));
        // The index given here goes straight into m_mailDataList, so Reset must get that list's
        // count.
        panel.WrapContent.Bind = panel.SetMailItemInfo;
        return Theme.FullScreen(panel, "MAILBOX_TITLE", () => Close(), sheet.At(0, -40));
    }
}
