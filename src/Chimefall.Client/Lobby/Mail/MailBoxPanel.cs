namespace Chimefall.Client.Lobby;

/// <summary>The mailbox screen: notices, gifts and invitations, newest first.</summary>
public sealed partial class MailBoxPanel : BasePanel<MailBoxPanel>
{
    List<MailData> m_mailDataList = [];
    bool isWaitApiRequest;

    public void RequestMailInfo()
    {
        isWaitApiRequest = true;
        ApiManager.Instance.GetMailList((reply, status, _) =>
        {
            if (!this.IsAlive())
                return;

            // The screen stays as it is, spinner and all; its back button still closes it, and the next opening
            // asks again.
            if (!App.Accepted(status))
                return;

            var mails = ServerLines.Read(reply.Text, MailData.ConvertFromString);
            m_mailDataList = [.. mails.Where(ShownMail.Includes).OrderByDescending(mail => mail.MailIdx)];
            isWaitApiRequest = false;
            if (IsOpen)
                OpenMailBox();
        });
    }

    /// <summary>Replaces a mail that was answered. It is found by its id, since its row may show another by now.</summary>
    internal void SetMailItemData(MailData mail)
    {
        var index = m_mailDataList.FindIndex(other => other.MailIdx == mail.MailIdx);
        if (index >= 0)
            m_mailDataList[index] = mail;

        WrapContent.Refresh();
    }

    // The list is built by whichever comes last, the reply or the end of the opening.
    protected override void OnFinishedScalerOn()
    {
        base.OnFinishedScalerOn();
        if (!isWaitApiRequest)
            OpenMailBox();
    }

    void SetMailItemInfo(int index, Node row) => row.Get<MailItem>().InitMailItem(index, m_mailDataList[index]);

    void OpenMailBox()
    {
        ShowContent();
        EmptyIcon.SetActive(m_mailDataList.Count == 0);
        WrapContent.Reset(m_mailDataList.Count);
    }
}
