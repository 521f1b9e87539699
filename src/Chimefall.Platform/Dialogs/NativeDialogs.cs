namespace Chimefall.Platform.Dialogs;

public enum DialogRole
{
    Positive,
    Neutral,
    Negative,
}

public sealed record DialogButton(DialogRole Role, string Label, Action? Pressed = null);

/// <summary>A modal alert. All of its texts are plain.</summary>
public sealed record NativeDialog(string Title, string Message, IReadOnlyList<DialogButton> Buttons);

/// <summary>The queue of alerts that stand above the game, one at a time, whatever scene is loaded.</summary>
public static class NativeDialogs
{
    static readonly Queue<NativeDialog> Waiting = new();

    public static NativeDialog? Current => Waiting.TryPeek(out var dialog) ? dialog : null;

    /// <summary>Several failures at once often ask the same question; it is put to the player only once.</summary>
    public static void Show(NativeDialog dialog)
    {
        if (!Waiting.Any(other => IsRepeat(other, dialog)))
            Waiting.Enqueue(dialog);
    }

    /// <summary>Dismisses the current alert, then runs the button's action, which may show another.</summary>
    public static void Press(DialogButton button)
    {
        if (Current?.Buttons.Contains(button) != true)
            return;

        Waiting.Dequeue();
        button.Pressed?.Invoke();
    }

    static bool IsRepeat(NativeDialog a, NativeDialog b) =>
        a.Title == b.Title && a.Message == b.Message && a.Buttons.SequenceEqual(b.Buttons);
}
