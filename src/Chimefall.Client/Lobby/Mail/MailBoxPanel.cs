namespace Chimefall.Client.Lobby;

/// <summary>The mailbox screen: notices, gifts and invitations, newest first.</summary>
public sealed partial class MailBoxPanel : BasePanel<MailBoxPanel>
{
    private List<MailData> mails = [];
    private bool isWaitApiRequest;

    public void RequestMailInfo()
    {
        isWaitApiRequest = true;
        ApiManager.Instance.GetMailList((reply, status, _) =>
        {
            if (!this.IsAlive())
                return;

            if (status != HttpStatus.OK)
            {
                Toast.ServerError();
                PanelErrorClose();
                return;
            }

            mails = [.. ServerLines.Read(reply.Text, MailData.ConvertFromString).OrderByDescending(m => m.MailIdx)];
            isWaitApiRequest = false;
            if (IsOpen)
                OpenMailBox();
        });
    }

    /// <summary>Replaces a mail that was answered. It is found by its id, since its row may show another by now.</summary>
    internal void SetMailItemData(MailData mail)
    {
        var index = mails.FindIndex(other => other.MailIdx == mail.MailIdx);
        if (index >= 0)
            mails[index] = mail;

        list.Refresh();
    }

    // The list is built by whichever comes last, the reply or the end of the opening.
    protected override void OnFinishedScalerOn()
    {
        base.OnFinishedScalerOn();
        if (!isWaitApiRequest)
            OpenMailBox();
    }

    private void OpenMailBox()
    {
        ShowContent();
        emptyNotice.SetActive(mails.Count == 0);
        list.Reset(mails.Count);
    }
}
