using System.Security.Cryptography;
using Chimefall.Platform.Preferences;

namespace Chimefall.Platform.Push;

/// <summary>
/// The device's side of notifications. Local ones are kept in the preferences until they are due; they and the
/// server's pushes are reported between frames once <see cref="Initialize"/> has run.
/// </summary>
public static class Notifications
{
    const string StorageKey = "LocalNotifications";
    const string RegistrationKey = "PushRegistration";
    const string Provider = "Chimefall";
    const int RegistrationDigits = 32;

    static readonly List<ReceivedNotification> Arrived = [];
    static List<Scheduled> scheduled = [];
    static Func<DateTime> now = () => throw new InvalidOperationException("No profile is open.");
    static DateTime openedAt;
    static bool reporting;
    static bool registered;

    /// <summary>A batch that arrived while the game was running.</summary>
    public static event Action<IReadOnlyList<ReceivedNotification>>? Received;

    /// <summary>A local notification that fell due while the game was closed.</summary>
    public static event Action<ReceivedNotification>? Missed;

    /// <summary>The push provider's name and this device's registration id.</summary>
    public static event Action<string, string>? Registered;

    /// <summary>Loads the schedule of the open profile.</summary>
    public static void Open(Func<DateTime> localClock)
    {
        now = localClock;
        openedAt = now();
        scheduled = Prefs.GetObject<List<Scheduled>>(StorageKey) ?? [];
    }

    public static void Initialize() => reporting = true;

    public static void Deliver(ReceivedNotification push) => Arrived.Add(push);

    public static void Schedule(int id, double delaySeconds, string title, string text) =>
        Schedule(id, now().AddSeconds(delaySeconds), title, text);

    /// <summary>Replaces a pending notification of the same id.</summary>
    public static void Schedule(int id, DateTime localTime, string title, string text)
    {
        scheduled.RemoveAll(entry => entry.Id == id);
        scheduled.Add(new Scheduled(id, localTime, title, text));
        Save();
    }

    public static void Cancel(int id)
    {
        if (scheduled.RemoveAll(entry => entry.Id == id) > 0)
            Save();
    }

    public static DateTime? DueTime(int id) => scheduled.Find(entry => entry.Id == id)?.Due;

    /// <summary>Reports what has arrived or fallen due since the last call.</summary>
    public static void Poll()
    {
        if (!reporting)
            return;

        if (!registered)
            Register();
        CollectDue();
        if (Arrived.Count == 0)
            return;

        ReceivedNotification[] batch = [.. Arrived];
        Arrived.Clear();
        Received?.Invoke(batch);
    }

    /// <summary>The registration id is drawn once for a profile, and reported once in every run.</summary>
    static void Register()
    {
        registered = true;
        var id = Prefs.GetString(RegistrationKey) ?? RandomNumberGenerator.GetHexString(RegistrationDigits);
        Prefs.SetString(RegistrationKey, id);
        Registered?.Invoke(Provider, id);
    }

    static void CollectDue()
    {
        var time = now();
        foreach (var entry in scheduled.FindAll(entry => entry.Due <= time).DistinctBy(entry => entry.Text))
        {
            var notification = new ReceivedNotification(entry.Id, entry.Title, entry.Text);
            if (entry.Due < openedAt)
                Missed?.Invoke(notification);
            else
                Arrived.Add(notification);
        }

        if (scheduled.RemoveAll(entry => entry.Due <= time) > 0)
            Save();
    }

    static void Save() => Prefs.SetObject(StorageKey, scheduled);

    sealed record Scheduled(int Id, DateTime Due, string Title, string Text);
}
