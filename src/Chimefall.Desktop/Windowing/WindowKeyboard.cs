/*
 * Gathers a frame's key presses and characters from raylib and replays them to InputQueue so that
 * typed text and editing keys interleave. ReadFrame fills the two collections, then Forward walks
 * the strokes and lets characters go as it meets printing keys. By the end of Forward the
 * character queue is empty; only the modifier state carries over to the next call. The constructor
 * installs the instance as the engine's clipboard.
 */
using Chimefall.Engine.Input;
using Raylib_cs;

namespace Chimefall.Desktop.Windowing;

/// <summary>Passes the window's keys and clipboard on to the engine.</summary>
sealed class WindowKeyboard : IClipboard
{
    static readonly KeyboardKey[] ShiftKeys = [KeyboardKey.LeftShift, KeyboardKey.RightShift];

    static readonly KeyboardKey[] CommandKeys =
        [KeyboardKey.LeftControl, KeyboardKey.RightControl, KeyboardKey.LeftSuper, KeyboardKey.RightSuper];

    static readonly KeyboardKey[] RepeatingKeys =
        [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right];

    readonly Queue<int> characters = [];
    readonly List<Keystroke> strokes = [];
    bool shiftWasHeld;
    bool commandWasHeld;

    public WindowKeyboard() => Keyboard.Clipboard = this;

    public string Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }

    public void Forward()
    {
        ReadFrame();

        // Keys and characters come in two queues. Each printing key stands for one character, which restores their
        // order; characters without a key, as from an input method, go first.
        var printingKeysLeft = strokes.Count(static stroke => stroke.Key == Key.None);
        // Suppose the characters are a, b and the strokes are the a key, Backspace, the b key. Two
        // are kept here, so nothing is typed yet; the first key lowers the number to 1 and types
        // a, Backspace follows, and the last key lowers it to 0 and types b.
        TypeAllBut(printingKeysLeft);
        foreach (var stroke in strokes)
        {
            if (stroke.Key == Key.None)
                TypeAllBut(--printingKeysLeft);
            else
                InputQueue.Stroke(stroke.Key, stroke.Shift);
        }
    }

    static bool IsAnyHeld(KeyboardKey[] keys) => Array.Exists(keys, static key => Raylib.IsKeyDown(key));

    /// <summary>
    /// Letters, digits and space lie below Escape in raylib's key codes and the keypad lies above,
    /// so a keypad digit counts as a character without a key.
    /// </summary>
    static bool Prints(KeyboardKey key) => key < KeyboardKey.Escape;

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

    void ReadFrame()
    {
        for (int character; (character = Raylib.GetCharPressed()) != 0;)
            characters.Enqueue(character);

        strokes.Clear();
        // Starting from what was held when the last frame was read makes a newly pressed modifier
        // apply only to keys queued after it: Left, Shift, Right gives a plain Left and a shifted
        // Right.
        var (shift, command) = (shiftWasHeld, commandWasHeld);
        for (KeyboardKey key; (key = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null;)
        {
            shift |= Array.IndexOf(ShiftKeys, key) >= 0;
            command |= Array.IndexOf(CommandKeys, key) >= 0;
            // A printing key stays Key.None and marks a character's place; under command it is
            // left out, so no character is kept back for it.
            var meant = Translate(key, command);
            if (key == KeyboardKey.F11)
                Raylib.ToggleBorderlessWindowed();
            else if (meant != Key.None || (Prints(key) && !command))
                strokes.Add(new Keystroke(meant, Shift: shift));
        }
        foreach (var key in RepeatingKeys)
        {
            if (Raylib.IsKeyPressedRepeat(key))
                strokes.Add(new Keystroke(Translate(key, command), Shift: shift));
        }
        (shiftWasHeld, commandWasHeld) = (IsAnyHeld(ShiftKeys), IsAnyHeld(CommandKeys));
    }

    void TypeAllBut(int kept)
    {
        while (characters.Count > kept)
            InputQueue.Type(char.ConvertFromUtf32(characters.Dequeue()));
    }
}
