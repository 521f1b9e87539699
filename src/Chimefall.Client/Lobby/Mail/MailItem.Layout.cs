/*
 * Builds one mailbox row and wires its buttons to the MailItem that is attached to it. Build
 * leaves icons and texts blank and every button in place; InitMailItem then fills them and decides
 * which buttons show, each time the row gets a mail.
 */
namespace Chimefall.Client.Lobby;

public sealed partial class MailItem
{
    const float ButtonSize = 70f;

    public Label Title = null!;
    public Label RemainTime = null!;
    public Sprite ItemTypeIcon = null!;
    public Sprite Background = null!;
    /// <summary>
    /// Shares its place and its handler with AcceptButton. InitMailItem shows this one for a gift
    /// and the other for the rest, so the two never overlap.
    /// </summary>
    public UIButtonExtend ReceiveButton = null!;
    public UIButtonExtend AcceptButton = null!;
    public UIButtonExtend RejectButton = null!;

    public static Node Build()
    {
        var row = new MailItem();
        return new Node(
            "Mail",
            Theme.Image("", 980, 98).Out(out row.Background),
            Theme.Image("", 68).At(-432, 0).Out(out row.ItemTypeIcon),
            Theme.Label("", 26, 580, style: Theme.Text.Body).AlignLeft().At(-380, 0).Out(out row.Title),
            Theme.Label("", 20, 104, style: Theme.Text.Muted).AlignRight().At(312, 0).Out(out row.RemainTime),
            Theme.Button.Icon("Reject", Hue.Red, "icon_close", row.OnClickDeny, ButtonSize)
                .At(358, 0).Out(out row.RejectButton),
            Theme.Button.Icon("Accept", Hue.Green, "UI_MailBox_Main_Button_Icon_Check_01", row.OnClickAccept, ButtonSize)
                .At(438, 0).Out(out row.AcceptButton),
            Theme.Button.Icon("Receive", Hue.Blue, "UI_MailBox_Main_Button_Icon_Hand_01", row.OnClickAccept, ButtonSize)
                .At(438, 0).Out(out row.ReceiveButton)).With(row);
    }
}
