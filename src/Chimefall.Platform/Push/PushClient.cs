using Chimefall.Protocol.Social;

namespace Chimefall.Platform.Push;

/// <summary>Keeps a line open for the signed-in player's pushes, and opens it again when it breaks.</summary>
/// <param name="openLink">Opens a line for the account that is signed in now.</param>
/// <param name="deliver">Takes each push once.</param>
public sealed class PushClient(Func<ISocialLink> openLink, Action<ReceivedNotification> deliver) : IDisposable
{
    public const float RetrySeconds = 10;

    ISocialLink? link;
    float untilRetry;
    long lastSerial;

    public void Service(float elapsedSeconds)
    {
        if (link is null && (untilRetry -= elapsedSeconds) <= 0)
        {
            link = openLink();
            link.Send(new ListenForPushes());
        }

        while (link is not null && link.TryReceive(out var received))
        {
            if (received is PushArrived push)
            {
                link.Send(new ConfirmPush(push.Serial));
                Take(push);
            }
            else if (received is SocialLinkClosed)
            {
                Dispose();
                untilRetry = RetrySeconds;
            }
        }
    }

    public void Dispose()
    {
        link?.Dispose();
        link = null;
    }

    void Take(PushArrived push)
    {
        // A confirmation that was lost with its line makes the push come again.
        if (push.Serial <= lastSerial)
            return;

        lastSerial = push.Serial;
        var userData = new Dictionary<string, string> { ["customData"] = push.CustomData };
        deliver(new ReceivedNotification(push.Id, push.Title, push.Text, userData));
    }
}
