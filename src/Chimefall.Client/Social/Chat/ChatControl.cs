namespace Chimefall.Client.Social;

/// <summary>
/// A chat window: the messages so far above an input. The clan's main view and the waiting room each have one.
/// </summary>
public sealed partial class ChatControl : Component
{
    public TextField ChatInput = null!;
    public ScrollView ChatScrollView = null!;

    readonly List<ChatItem> m_chatItemList = [];

    public IReadOnlyList<ChatItem> Items => m_chatItemList;

    /// <summary>Only the join notice is a notice; anything else that a player sends is shown as it was typed.</summary>
    public void AddChatItem(string sender, string message)
    {
        // Whatever is typed is sent as it stands, so any other line that looks like a notice came from a member.
        // Shown as one, it would let members dress their words up as the game's own messages.
        if (message == ChatManager.JoinNotice)
            AddRow(item => item.InitChatNoti(App.FormatLiteral(ChatManager.JoinNoticeCode, sender)));
        else
            AddRow(item => item.InitChatItem(sender == User.Name, sender, message));
    }

    public void ConnectionMessage() => AddRow(item => item.InitChatNoti(App.GetGameString("CHAT_CONNECTING_DESC")));

    public void OnInputSelectClanChat() => SoundManager.Instance.PlaySound("Sound_Button_Basic");

    public void OnClickSendMessage()
    {
        if (ChatInput.Text.Trim() is { Length: > 0 } message)
            ChatManager.Instance.PublishMessage(message);
        ChatInput.Text = "";
    }

    public void Clear()
    {
        foreach (var item in m_chatItemList)
            item.Node.Destroy();
        m_chatItemList.Clear();
        ChatScrollView.ContentLength = 0;
        ChatScrollView.ResetPosition();
    }

    public void ShowNewest() => ChatScrollView.ScrollToEnd();

    public void OnClickInviteChat()
    {
        if (FriendPanel.Instance.JoinedClanData.HeadCount == 1)
            Toast.Failure("SOCIAL_SIMPLE_POPUP_CHAT_MEMBER_EMPTY");
        else if (App.RequireNetwork())
            Popups.OpenForm(COMMON_POPUP_CONTENT.INVITE_CHAT, "CHAT_POPUP_INVITE_TITLE", ListMembers);
    }

    static void ListMembers(PopupManager popup) => ClanRequests.LoadOwnMembers(
        members =>
        {
            if (popup.OrNull() is not { IsClosing: false })
                return;

            popup.SetPopupContent();
            popup.InviteChat.InitChatInvite(members);
        },
        () =>
        {
            Toast.ServerError();
            popup.OrNull()?.OnClickClose();
        });

    void AddRow(Action<ChatItem> fill)
    {
        var item = new ChatItem(RowWidth);
        var node = new Node("ChatItem").With(item);
        fill(item);

        var top = ChatScrollView.ContentLength ?? 0;
        node.SetParent(ChatScrollView.Content);
        node.At(0, -top - (item.Height / 2));
        m_chatItemList.Add(item);
        ChatScrollView.ContentLength = top + item.Height;
        ShowNewest();
    }
}
