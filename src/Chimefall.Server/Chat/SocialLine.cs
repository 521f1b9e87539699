using System.Threading.Channels;
using Chimefall.Protocol.Social;
using Chimefall.Server.Push;
using Microsoft.Extensions.DependencyInjection;

namespace Chimefall.Server.Chat;

/// <summary>One signed-in connection to the chat and push services, whatever carries it.</summary>
public sealed class SocialLine(IServiceProvider services, long userId) : IDisposable
{
    private const int QueueCapacity = 256;
    private const double BurstMessages = 10;
    private const double MessagesPerSecond = 1;

    private readonly Channel<SocialEvent> outbox = Channel.CreateBounded<SocialEvent>(QueueCapacity);
    private readonly ChatService chat = services.GetRequiredService<ChatService>();
    private readonly PushService pushes = services.GetRequiredService<PushService>();
    private readonly TimeProvider time = services.GetRequiredService<TimeProvider>();
    private double allowance = BurstMessages;
    private DateTimeOffset lastMessageAt;

    /// <summary>Ends when the line is disposed or its player has fallen too far behind.</summary>
    public ChannelReader<SocialEvent> Events => outbox.Reader;

    internal long UserId => userId;

    internal long LastPushSerial { get; set; }

    /// <summary>One request at a time. One that is malformed, or a message that comes too fast, is ignored.</summary>
    public async Task HandleAsync(SocialRequest? request)
    {
        switch (request)
        {
            case OpenChat:
                Post(new ChatOpened());
                break;
            case SubscribeChannel { Channel.Length: <= ChatRules.MaxMessageLength } subscription:
                await chat.SubscribeAsync(this, subscription.Channel);
                break;
            case PublishChat { Text.Length: > 0 and <= ChatRules.MaxMessageLength } message when TrySpendMessage():
                await chat.PublishAsync(this, message);
                break;
            case ListenForPushes:
                await pushes.ListenAsync(this);
                break;
            case ConfirmPush confirmation:
                await pushes.ConfirmAsync(this, confirmation.Serial);
                break;
        }
    }

    public void Dispose()
    {
        outbox.Writer.TryComplete();
        chat.Leave(this);
        pushes.Leave(this);
    }

    internal void Post(SocialEvent socialEvent)
    {
        if (!outbox.Writer.TryWrite(socialEvent))
            Dispose();
    }

    private bool TrySpendMessage()
    {
        var now = time.GetUtcNow();
        allowance = Math.Min(BurstMessages, allowance + ((now - lastMessageAt).TotalSeconds * MessagesPerSecond));
        lastMessageAt = now;
        if (allowance < 1)
            return false;

        allowance--;
        return true;
    }
}
