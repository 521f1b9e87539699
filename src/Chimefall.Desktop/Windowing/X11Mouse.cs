using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Chimefall.Desktop.Windowing;

/// <summary>
/// Overhears the mouse events that the X server sends to the window. The window library keeps only the latest state,
/// which loses a touchpad's tap between two frames, and the place where a quick drag began.
/// </summary>
static unsafe partial class X11Mouse
{
    const string Xlib = "libX11.so.6";
    const int ButtonPress = 4;
    const int ButtonRelease = 5;
    const int Motion = 6;
    const int LeftButton = 1;
    const int WheelUp = 4;
    const int WheelDown = 5;

    static readonly ConcurrentQueue<MouseEvent> Heard = [];

    /// <summary>Xlib's own decoders, by event type.</summary>
    static readonly nint[] Decoders = new nint[Motion + 1];

    /// <summary>
    /// A connection to the X server, or null when there is none. Hold it until the window is open: a server without
    /// other clients resets when its last one leaves, and turns new connections away while it does.
    /// </summary>
    public static IDisposable? HoldDisplay()
    {
        var display = XOpenDisplay(0);
        return display == 0 ? null : new DisplayHold(display);
    }

    sealed class DisplayHold(nint display) : IDisposable
    {
        public void Dispose() => _ = XCloseDisplay(display);
    }

    /// <summary>Call once the window is open. False when it is not an X window.</summary>
    public static bool TryListen()
    {
        var display = OperatingSystem.IsLinux() ? glXGetCurrentDisplay() : 0;
        if (display == 0)
            return false;
        for (var type = ButtonPress; type <= Motion; type++)
            Decoders[type] = XESetWireToEvent(display, type, &Decode);
        return true;
    }

    public static bool TryTake(out MouseEvent next) => Heard.TryDequeue(out next);

    [UnmanagedCallersOnly]
    static int Decode(nint display, XEvent* decoded, byte* wire)
    {
        const int TypeBits = 0x7F;
        var decoder = (delegate* unmanaged<nint, XEvent*, byte*, int>)Decoders[*wire & TypeBits];
        var result = decoder(display, decoded, wire);
        var pixel = new Vector2(decoded->X, decoded->Y);
        if (decoded->Type == Motion)
            Heard.Enqueue(new MouseEvent(pixel, null));
        else if (decoded->Button == LeftButton)
            Heard.Enqueue(new MouseEvent(pixel, decoded->Type == ButtonPress));
        else if (decoded->Type == ButtonPress && decoded->Button is WheelUp or WheelDown)
            Heard.Enqueue(new MouseEvent(pixel, null, decoded->Button == WheelUp ? 1 : -1));
        return result;
    }

    [LibraryImport(Xlib)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    private static partial nint XESetWireToEvent(
        nint display, int type, delegate* unmanaged<nint, XEvent*, byte*, int> decoder);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    /// <param name="Pixel">From the window's top left corner.</param>
    /// <param name="Down">The left button's new state; none for a move or a turn of the wheel.</param>
    public readonly record struct MouseEvent(Vector2 Pixel, bool? Down, int Notches = 0);

    /// <summary>A button or motion event as a 64-bit Xlib lays it out.</summary>
    [StructLayout(LayoutKind.Explicit)]
    struct XEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(64)] public int X;
        [FieldOffset(68)] public int Y;
        [FieldOffset(84)] public int Button;
    }
}
