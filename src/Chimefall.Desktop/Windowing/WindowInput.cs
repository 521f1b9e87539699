/*
 * Polls raylib once per Forward call and passes what it finds to InputQueue as presses, releases,
 * moves, scrolls, strokes and typed text. The mouse goes first, then the keys. The pointer's place
 * and the button's state are kept from call to call, because only a comparison shows whether to
 * report a press, a release or a move. Constructing an instance also makes it the engine's
 * clipboard, backed by raylib's.
 */
using Chimefall.Engine.Input;
using Raylib_cs;

namespace Chimefall.Desktop.Windowing;

/// <summary>Passes the window's mouse, keys and clipboard on to the engine.</summary>
sealed class WindowInput : IClipboard
{
    static readonly KeyboardKey[] Repeating = [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right];

    readonly X11Clicks? clicks;
    Vector2 position;
    bool isDown;

    public WindowInput(X11Clicks? clicks)
    {
        this.clicks = clicks;
        Keyboard.Clipboard = this;
    }

    public string Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }

    public void Forward()
    {
        ForwardMouse();
        ForwardKeys();
    }

    static bool IsCommandKey(KeyboardKey key) =>
        key is KeyboardKey.LeftControl or KeyboardKey.RightControl or KeyboardKey.LeftSuper or KeyboardKey.RightSuper;

    static bool Holds(KeyboardKey left, KeyboardKey right) => Raylib.IsKeyDown(left) || Raylib.IsKeyDown(right);

    static Key Translate(KeyboardKey key, bool withCommand) => key switch
    {
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        KeyboardKey.A when withCommand => Key.SelectAll,
        KeyboardKey.C when withCommand => Key.Copy,
        KeyboardKey.X when withCommand => Key.Cut,
        KeyboardKey.V when withCommand => Key.Paste,
        _ => Key.None,
    };

    static void ForwardKeys()
    {
        for (int character; (character = Raylib.GetCharPressed()) != 0;)
            InputQueue.Type(char.ConvertFromUtf32(character));

        var shift = Holds(KeyboardKey.LeftShift, KeyboardKey.RightShift);
        var command = Holds(KeyboardKey.LeftControl, KeyboardKey.RightControl) || Holds(KeyboardKey.LeftSuper, KeyboardKey.RightSuper);
        // The modifiers above tell what is held now. A command key pressed and let go within the
        // frame shows only in this queue, so meeting one turns command on for the keys after it.
        for (KeyboardKey key; (key = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null;)
        {
            command |= IsCommandKey(key);
            if (key == KeyboardKey.F11)
                Raylib.ToggleBorderlessWindowed();
            else if (Translate(key, command) is not Key.None and var meant)
                InputQueue.Stroke(meant, shift);
        }
        foreach (var key in Repeating)
        {
            if (Raylib.IsKeyPressedRepeat(key))
                InputQueue.Stroke(Translate(key, command), shift);
        }
    }

    void ForwardMouse()
    {
        var share = Raylib.GetMousePosition() / new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Moves the origin to the middle and turns y upwards: the top left share (0, 0) becomes
        // (-0.5, 0.5) times Screen.Size, and (0.5, 0.5) becomes zero.
        var now = new Vector2(share.X - 0.5f, 0.5f - share.Y) * Screen.Size;
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !isDown)
            InputQueue.Press(now);
        else if (!down && isDown)
            InputQueue.Release(now);
        else if (now != position)
            InputQueue.Move(now);

        // The call stands first in the condition so that the tracker's count is updated every
        // frame, even when the click is then dropped because the button is down or the cursor is
        // outside.
        if (clicks?.TakeMissedClick(releaseSeen: isDown && !down, now) is { } missed && !down && Raylib.IsCursorOnScreen())
        {
            InputQueue.Press(missed);
            InputQueue.Release(missed);
        }
        (position, isDown) = (now, down);
        InputQueue.Scroll(Raylib.GetMouseWheelMove());
    }
}
