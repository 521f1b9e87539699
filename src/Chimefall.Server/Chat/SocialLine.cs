/*
 * Holds one connection's state between the hub and the services. HandleAsync picks the service by
 * the request's type, and the chat service answers through Post, which queues events for the hub
 * to read from Events. Dispose completes the queue, which ends that reading, and has both services
 * drop the line.
 */
using System.Threading.Channels;
using Chimefall.Protocol.Social;

namespace Chimefall.Server.Chat;

/// <summary>One signed-in connection to the chat and push services.</summary>
public sealed class SocialLine(SocialServices services, long userId) : IDisposable
{
    const int QueueCapacity = 256;
    const double BurstMessages = 10;
    const double MessagesPerSecond = 1;

    readonly Channel<SocialEvent> outbox = Channel.CreateBounded<SocialEvent>(QueueCapacity);
    double allowance = BurstMessages;
    DateTimeOffset lastMessageAt;

    /// <summary>Ends when the line is disposed or its player has fallen too far behind.</summary>
    public ChannelReader<SocialEvent> Events => outbox.Reader;

    public long UserId => userId;

    public long LastPushSerial { get; set; }

    /// <summary>One request at a time. One that is malformed, or a message that comes too fast, is ignored.</summary>
    public async Task HandleAsync(SocialRequest? request)
    {
        switch (request)
        {
            case OpenChat:
                Post(new ChatOpened());
                break;
            case SubscribeChannel { Channel.Length: <= ChatRules.MaxMessageLength } subscription:
                await services.Chat.SubscribeAsync(this, subscription.Channel);
                break;
            // The guard runs only when the length fits, so an empty or overlong text spends no
            // allowance.
            case PublishChat { Text.Length: > 0 and <= ChatRules.MaxMessageLength } message when TrySpendMessage():
                await services.Chat.PublishAsync(this, message);
                break;
            case ListenForPushes:
                await services.Pushes.ListenAsync(this);
                break;
            case ConfirmPush confirmation:
                await services.Pushes.ConfirmAsync(this, confirmation.Serial);
                break;
        }
    }

    public void Dispose()
    {
        // A line that Post has disposed is disposed again when the hub disconnects; Complete would
        // throw the second time.
        outbox.Writer.TryComplete();
        services.Chat.Leave(this);
        services.Pushes.Leave(this);
    }

    public void Post(SocialEvent socialEvent)
    {
        // TryWrite does not wait: it fails when 256 events are queued or the queue is completed.
        if (!outbox.Writer.TryWrite(socialEvent))
            Dispose();
    }

    bool TrySpendMessage()
    {
        var now = services.Time.GetUtcNow();
        // Ten messages at once bring the allowance to 0. Half a second later it is 0.5 and a
        // message is refused, but the 0.5 is kept, so another half second makes it 1. The first
        // call counts from the default date and is capped at 10.
        allowance = Math.Min(BurstMessages, allowance + ((now - lastMessageAt).TotalSeconds * MessagesPerSecond));
        lastMessageAt = now;
        if (allowance < 1)
            return false;

        allowance--;
        return true;
    }
}
