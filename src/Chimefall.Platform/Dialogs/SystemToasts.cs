namespace Chimefall.Platform.Dialogs;

/// <summary>A short notice with plain texts. Only one with an <paramref name="Opened"/> action takes clicks.</summary>
/// <param name="Stands">
/// Whether what it tells of still stands, as an invitation that has been neither answered nor let expire: once that
/// has passed, the notice goes, or is never shown if it still waits.
/// </param>
/// <param name="HoldsWhileItStands">
/// It stays past its seconds for as long as it stands, unless another notice waits to be shown: it then waits its turn
/// again after that one, unless one that says the same waits already or the queue is full.
/// </param>
public sealed record SystemToast(
    string Title,
    string Text,
    string Icon,
    float Seconds,
    Action? Opened = null,
    Func<bool>? Stands = null,
    bool HoldsWhileItStands = false);

/// <summary>The queue of notices that slide in above the game, whatever scene is loaded.</summary>
public static class SystemToasts
{
    /// <summary>A flood of pushes must not keep the banner busy for minutes.</summary>
    public const int MaxWaiting = 8;

    static readonly Queue<SystemToast> Waiting = new();

    public static void Show(SystemToast toast)
    {
        if (Waiting.Count == MaxWaiting)
            Waiting.Dequeue();
        Waiting.Enqueue(toast);
    }

    /// <summary>
    /// Queues again, after those that wait, a notice that was shown and gave way to them, unless one that says the same
    /// waits already, as a repeated invitation's does, or the queue is full: it has been seen, and must neither come by
    /// turns with its twin nor push out a notice that has not.
    /// </summary>
    public static void ShowAgain(SystemToast toast)
    {
        var isTwinWaiting = Waiting.Any(waiting => waiting.Title == toast.Title && waiting.Text == toast.Text);
        if (Waiting.Count < MaxWaiting && !isTwinWaiting)
            Waiting.Enqueue(toast);
    }

    /// <summary>Whether a notice waits to be shown after the one in view.</summary>
    public static bool AnyWaiting => Waiting.Count > 0;

    public static SystemToast? TakeNext() => Waiting.TryDequeue(out var toast) ? toast : null;
}
