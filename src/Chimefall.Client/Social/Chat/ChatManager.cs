using Chimefall.Protocol.Social;

namespace Chimefall.Client.Social;

/// <summary>
/// The one owner of chat. Clan chat runs over the chat service and room chat over the room; either way a message is
/// shown only when it comes back.
/// </summary>
public sealed class ChatManager : Singleton<ChatManager>, IChatListener
{
    public const string JoinNoticeCode = "CHAT_JOIN_NOTI_DESC";
    public const string JoinNotice = "ChatNoti;" + JoinNoticeCode;

    /// <summary>A lost connection is replaced at once, but one that never stood only after this pause.</summary>
    const float ReconnectSeconds = 5;

    CHAT_TYPE m_eChatType = CHAT_TYPE.CLAN;
    string m_strChatChannel = "";
    bool m_bRetryConnect;

    public ChatClient? ChatClient { get; private set; }

    public bool IsChatClientActive => ChatClient is { State: not ChatState.Disconnected };

    static FriendPanel? OpenSocialPanel => FriendPanel.Current is { IsOpen: true } panel ? panel : null;

    static RoomPanel? OpenRoomPanel => RoomPanel.Current is { IsOpen: true } panel ? panel : null;

    static ChatControl? OpenWindow => OpenSocialPanel?.Clan.ClanMain.Chatting ?? OpenRoomPanel?.Chatting;

    /// <summary>Starts a chat, whose members are then told once that the player has joined.</summary>
    public void InitChatService(List<string> channelKeys, CHAT_TYPE type)
    {
        m_eChatType = type;
        if (type == CHAT_TYPE.CLAN)
            m_strChatChannel = ChatRules.ClanChannelPrefix + channelKeys[0];

        if (type == CHAT_TYPE.CLAN && !IsChatClientActive)
            ChatClient = new ChatClient(SocialLink.Open(), this);
        else
            PublishMessage(JoinNotice);
    }

    public bool PublishMessage(string message)
    {
        if (m_eChatType == CHAT_TYPE.CLAN)
            return ChatClient?.Publish(m_strChatChannel, message) ?? false;

        return NetRoomManager.Instance.SendRpcPublishMessage(message);
    }

    /// <summary>With a retry, the room chat starts when the disconnection has been reported.</summary>
    public void Disconnect(bool retry)
    {
        m_bRetryConnect = retry;
        CancelCalls(ReconnectClanChat);
        ChatClient?.Disconnect();
    }

    /// <summary>Leaves the clan channel, which is all that the connection is for.</summary>
    public void Unsubscribe() => Disconnect(false);

    public void OnGetRoomMessage(string sender, string message) => OpenWindow?.AddChatItem(sender, message);

    void IChatListener.OnConnected()
    {
        App.SettleNews(Game.ClanChatTopic);
        ChatClient!.Subscribe(m_strChatChannel);
        ChatClient.Publish(m_strChatChannel, JoinNotice);
    }

    void IChatListener.OnDisconnected(bool wasUnreachable)
    {
        var retry = m_bRetryConnect;
        m_bRetryConnect = false;
        if (retry)
            OpenRoomPanel?.ChatConnect();
        else if (wasUnreachable)
            CallLater(ReconnectClanChat, ReconnectSeconds);
        else
            ReconnectClanChat();
    }

    void IChatListener.OnGetMessage(string channel, string sender, string message)
    {
        if (channel == m_strChatChannel)
            OpenWindow?.AddChatItem(sender, message);
    }

    /// <summary>Only a player who has been removed from the clan is denied its channel.</summary>
    void IChatListener.OnChannelDenied(string channel)
    {
        ChatClient!.Disconnect();
        OpenSocialPanel?.OnRemovedFromClan();
    }

    protected override void OnStep() => ChatClient?.Service();

    protected override void OnDestroy() => ChatClient?.Disconnect();

    void ReconnectClanChat()
    {
        if (OpenSocialPanel?.Clan.ClanMain is { Node.ActiveInHierarchy: true } clan && User.ClanIdx != 0)
            clan.ChatConnect();
    }
}
