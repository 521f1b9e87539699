namespace Chimefall.Engine.Input;

/// <summary>
/// Where the host, or a scripted player, puts raw input. Each frame takes at most one press or release from it, so a
/// click that is shorter than a frame still spreads over two.
/// </summary>
public static class InputQueue
{
    static readonly Queue<(Vector2 Position, bool? Down)> PointerEvents = [];
    static readonly Queue<Keystroke> Keystrokes = [];
    static float wheel;

    public static bool IsEmpty => PointerEvents.Count == 0 && Keystrokes.Count == 0;

    public static void Move(Vector2 position) => PointerEvents.Enqueue((position, null));

    public static void Press(Vector2 position) => PointerEvents.Enqueue((position, true));

    public static void Release(Vector2 position) => PointerEvents.Enqueue((position, false));

    public static void Scroll(float notches) => wheel += notches;

    public static void Stroke(Key key, bool shift = false) => Keystrokes.Enqueue(new Keystroke(key, Shift: shift));

    public static void Type(string text) => Keystrokes.Enqueue(new Keystroke(Key.None, text));

    internal static void Advance()
    {
        AdvanceFinger();
        AdvanceKeyboard();
    }

    internal static void Clear()
    {
        PointerEvents.Clear();
        Keystrokes.Clear();
        Finger.Phase = TouchPhase.None;
    }

    static void AdvanceFinger()
    {
        var before = Finger.Position;
        var wasDown = Finger.IsDown;
        var down = wasDown;
        while (down == wasDown && PointerEvents.TryPeek(out var next))
        {
            // A drag that is shorter than a frame is seen moving before it ends, or it would pass for a click.
            if (wasDown && next.Down == false && Finger.Position != before)
                break;
            PointerEvents.Dequeue();
            Finger.Position = next.Position;
            down = next.Down ?? down;
        }
        Finger.Delta = Finger.Position - before;
        Finger.Phase = (wasDown, down) switch
        {
            (false, false) => TouchPhase.None,
            (false, true) => TouchPhase.Began,
            (true, false) => TouchPhase.Ended,
            _ => Finger.Delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
        };
        Finger.Wheel = wheel;
        wheel = 0f;
    }

    static void AdvanceKeyboard()
    {
        Keyboard.Strokes.Clear();
        Keyboard.BackPressed = false;
        while (!Keyboard.BackPressed && Keystrokes.TryDequeue(out var stroke))
        {
            if (stroke.Key == Key.Escape)
                Keyboard.BackPressed = true;
            else
                Keyboard.Strokes.Add(stroke);
        }
    }
}
