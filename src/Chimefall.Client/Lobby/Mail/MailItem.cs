namespace Chimefall.Client.Lobby;

/// <summary>One row of the mailbox.</summary>
public sealed partial class MailItem : Component
{
    static readonly string[] FrameColors = ["Blue", "Purple", "Green"];

    MailData mail;

    public void InitMailItem(int index, MailData data)
    {
        mail = data;
        Node.Name = $"Mail{mail.MailIdx}";
        Background.SpriteName = $"UI_MailBox_Main_Objects_Frame_List_{FrameColors[index % FrameColors.Length]}_01";
        (ItemTypeIcon.SpriteName, Title.Text) = Describe();

        // Rows are reused as the list scrolls, so a mail without a time left empties the label rather than keep the
        // time of the mail that the row showed before.
        RemainTime.Text = mail.RemainMinute > 0
            ? GameUtility.ConvertTimeLanguage(mail.RemainMinute * Seconds.PerMinute, false)
            : "";

        var isQuestion = mail.MailType is MAIL_TYPE.INVITE_FRIEND or MAIL_TYPE.INVITE_CLAN;
        var isGift = mail.MailType == MAIL_TYPE.GIFT;
        Offer(ReceiveButton, isGift);
        Offer(AcceptButton, !isGift);
        Offer(RejectButton, isQuestion);
    }

    /// <summary>Content that is no known code is the server's own text, and never a format.</summary>
    static string Text(string content, params string[] names) => App.GetMailDesc(content) == content
        ? RichText.Escape(content)
        : App.FormatLiteral(content, [.. names]);

    void Offer(UIButtonExtend button, bool isShown)
    {
        button.Node.SetActive(isShown);
        button.isEnabled = mail.State == 0;
    }

    (string Icon, string Text) Describe() => mail.MailType switch
    {
        MAIL_TYPE.GIFT => DescribeGift(),
        MAIL_TYPE.INVITE_FRIEND => ("MailBox_Icon_Friend_Plus_01", Text("MAIL0201", mail.SenderName)),
        MAIL_TYPE.INVITE_CLAN => ("MailBox_Icon_Group_Plus_01", Text("MAIL0301", mail.SendClanName, mail.SenderName)),
        MAIL_TYPE.ERROE_ALRAM => ("MailBox_Icon_Exclamation_Orange_01", Text(mail.Content, mail.SenderName)),
        _ => ("MailBox_Icon_Exclamation_Green_01", Text(mail.Content, mail.SenderName)),
    };

    (string Icon, string Text) DescribeGift()
    {
        var count = mail.StuffCount;
        var (icon, amount) = mail.StuffIndex switch
        {
            Stuff.Gold => ("MailBox_Icon_Gold_01", $"{App.GetGameString("COMMON_FONT_GOLD")} {count}"),
            Stuff.Puzzle => ("MailBox_Icon_Puzzle_01", $"{App.GetGameString("COMMON_FONT_PUZZLE")} {count}"),
            Stuff.Hearts => ("MailBox_Icon_Heart", $"{App.GetGameString("COMMON_FONT_HEART")} x {count}"),
            Stuff.UnlimitedHeartHours => ("MailBox_Icon_HeartInfinite", App.Format("MAIL_GIFT_INFINITE_HEART", count)),
            // Boxes and other gifts still say what they are, with the icon of their kind: a row with no text would
            // leave the player to accept a gift without knowing what it is.
            var stuff when RewardPopups.FindBox(stuff) is { } box =>
                (GameUtility.GetStuffIconName(stuff), App.GetBoxTitle(box.BoxName)),
            var stuff => (GameUtility.GetStuffIconName(stuff), $"x {count}"),
        };
        return (icon, $"{Text(mail.Content, mail.SenderName)}<br><size=83%>{amount}</size>");
    }

    void OnClickAccept() => new MailAnswer(mail).Accept();

    void OnClickDeny() => new MailAnswer(mail).Deny();
}
