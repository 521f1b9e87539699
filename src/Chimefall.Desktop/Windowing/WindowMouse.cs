using Chimefall.Engine.Input;
using Raylib_cs;

namespace Chimefall.Desktop.Windowing;

/// <summary>Passes the window's mouse on to the engine: event by event under X, elsewhere its latest state.</summary>
sealed class WindowMouse
{
    readonly bool hearsEvents = X11Mouse.TryListen();
    bool wasDown;

    public void Forward()
    {
        if (hearsEvents)
            ForwardEvents();
        else
            ForwardState();
    }

    static void ForwardEvents()
    {
        while (X11Mouse.TryTake(out var next))
        {
            Enqueue(next.Pixel / new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), next.Down);
            InputQueue.Scroll(next.Notches);
        }
    }

    /// <param name="share">The place in the window, from (0, 0) at the top left to (1, 1).</param>
    static void Enqueue(Vector2 share, bool? down)
    {
        var point = new Vector2(share.X - 0.5f, 0.5f - share.Y) * Screen.Size;
        if (down is null)
            InputQueue.Move(point);
        else if (down.Value)
            InputQueue.Press(point);
        else
            InputQueue.Release(point);
    }

    void ForwardState()
    {
        bool isDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        var share = Raylib.GetMousePosition() / new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Enqueue(share, isDown == wasDown ? null : isDown);
        InputQueue.Scroll(Raylib.GetMouseWheelMove());
        wasDown = isDown;
    }
}
