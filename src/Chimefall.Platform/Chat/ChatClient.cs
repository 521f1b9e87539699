using Chimefall.Protocol.Social;

namespace Chimefall.Platform.Chat;

public enum ChatState
{
    Connecting,
    Connected,
    Disconnecting,
    Disconnected,
}

/// <summary>One connection to the chat service. It connects when it is made and is not used again after it ends.</summary>
public sealed class ChatClient
{
    readonly ISocialLink link;
    readonly IChatListener listener;

    public ChatClient(ISocialLink link, IChatListener listener)
    {
        this.link = link;
        this.listener = listener;
        link.Send(new OpenChat());
    }

    public ChatState State { get; private set; }

    public void Subscribe(string channel) => Send(new SubscribeChannel(channel));

    /// <summary>False when the message could not be sent. It reaches the sender too, like any other member.</summary>
    public bool Publish(string channel, string message) => Send(new PublishChat(channel, message));

    public void Disconnect()
    {
        if (State is ChatState.Disconnecting or ChatState.Disconnected)
            return;

        State = ChatState.Disconnecting;
        link.Dispose();
    }

    /// <summary>Reports what has happened since the last call.</summary>
    public void Service()
    {
        if (State == ChatState.Disconnecting)
            End();

        while (State is ChatState.Connecting or ChatState.Connected && link.TryReceive(out var received))
        {
            switch (received)
            {
                case ChatOpened:
                    State = ChatState.Connected;
                    listener.OnConnected();
                    break;
                case ChatPublished message:
                    listener.OnGetMessage(message.Channel, message.Sender, message.Text);
                    break;
                case ChannelDenied denial:
                    listener.OnChannelDenied(denial.Channel);
                    break;
                case SocialLinkClosed:
                    link.Dispose();
                    End();
                    break;
            }
        }
    }

    bool Send(SocialRequest request)
    {
        if (State == ChatState.Connected)
            link.Send(request);
        return State == ChatState.Connected;
    }

    void End()
    {
        var wasUnreachable = State == ChatState.Connecting;
        State = ChatState.Disconnected;
        listener.OnDisconnected(wasUnreachable);
    }
}
