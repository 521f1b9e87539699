namespace Chimefall.Engine.Input;

public enum Key
{
    None,
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    SelectAll,
    Copy,
    Cut,
    Paste,
}

/// <summary>A pressed key, or typed text when the key is <see cref="Key.None"/>.</summary>
public readonly record struct Keystroke(Key Key, string Text = "", bool Shift = false);

public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>The keys of this frame.</summary>
public static class Keyboard
{
    /// <summary>The system's clipboard under a window, a private one otherwise.</summary>
    public static IClipboard Clipboard { get; set; } = new PrivateClipboard();

    /// <summary>The back key went down in this frame and nobody has taken it yet.</summary>
    public static bool BackPressed { get; internal set; }

    internal static List<Keystroke> Strokes { get; } = [];

    /// <summary>Takes the back key, so that exactly one handler acts on each press.</summary>
    public static bool TakeBack()
    {
        var pressed = BackPressed;
        BackPressed = false;
        return pressed;
    }

    sealed class PrivateClipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }
}
