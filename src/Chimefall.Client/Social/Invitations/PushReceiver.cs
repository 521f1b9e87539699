namespace Chimefall.Client.Social;

/// <summary>Listens for the pushes of whoever is signed in, in every scene, and hands them to the device.</summary>
public sealed class PushReceiver : Singleton<PushReceiver>
{
    PushClient? client;
    long listeningFor;

    protected override void OnStep()
    {
        var user = AccountManager.SignedInUser?.Idx ?? 0;
        if (user != listeningFor)
        {
            listeningFor = user;
            client?.Dispose();
            client = user == 0 ? null : new PushClient(SocialLink.Open, Notifications.Deliver);
        }

        client?.Service(Time.Delta);
    }

    protected override void OnDestroy() => client?.Dispose();
}
