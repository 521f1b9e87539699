namespace Chimefall.Platform.Dialogs;

/// <summary>A short notice with plain texts. Only one with an <paramref name="Opened"/> action takes clicks.</summary>
public sealed record SystemToast(string Title, string Text, string Icon, float Seconds, Action? Opened = null);

/// <summary>The queue of notices that slide in above the game, whatever scene is loaded.</summary>
public static class SystemToasts
{
    /// <summary>A flood of pushes must not keep the banner busy for minutes.</summary>
    const int MaxWaiting = 8;

    static readonly Queue<SystemToast> Waiting = new();

    public static void Show(SystemToast toast)
    {
        if (Waiting.Count == MaxWaiting)
            Waiting.Dequeue();
        Waiting.Enqueue(toast);
    }

    public static SystemToast? TakeNext() => Waiting.TryDequeue(out var toast) ? toast : null;
}
