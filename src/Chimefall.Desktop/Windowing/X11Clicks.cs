using System.Runtime.InteropServices;

namespace Chimefall.Desktop.Windowing;

/// <summary>
/// Finds clicks that began and ended between two frames, as a touchpad's tap can. The window library only keeps a
/// button's latest state, so this counts the X server's own release events and compares.
/// </summary>
sealed unsafe partial class X11Clicks : IDisposable
{
    const string Xlib = "libX11.so.6";
    const string XInput = "libXi.so.6";
    const int GenericEvent = 35;
    const int RawButtonRelease = 16;
    const int AllMasterDevices = 1;

    readonly nint display;

    /// <summary>Releases the X server reported, less those the window saw.</summary>
    int unmatched;

    X11Clicks(nint display) => this.display = display;

    /// <summary>None when there is no display.</summary>
    public static X11Clicks? Open()
    {
        var display = XOpenDisplay(0);
        if (display == 0)
            return null;
        var (major, minor, wanted) = (2, 2, 1 << RawButtonRelease);
        var mask = new EventMask { Device = AllMasterDevices, Length = sizeof(int), Bits = &wanted };
        if (XIQueryVersion(display, &major, &minor) == 0)
            _ = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        return new X11Clicks(display);
    }

    /// <summary>
    /// Call once a frame. A release counts as missed one frame after it was reported, when the window has had its turn.
    /// </summary>
    public Vector2? TakeMissedClick(bool releaseSeen, Vector2 pointer)
    {
        unmatched -= releaseSeen ? 1 : 0;
        var isMissed = unmatched > 0;
        unmatched = Math.Max(0, unmatched - (isMissed ? 1 : 0) + CountReleases());
        return isMissed ? pointer : null;
    }

    public void Dispose() => _ = XCloseDisplay(display);

    int CountReleases()
    {
        var count = 0;
        while (XPending(display) > 0)
        {
            Event next;
            _ = XNextEvent(display, &next);
            if (next.Type != GenericEvent || next.Kind != RawButtonRelease || XGetEventData(display, &next) == 0)
                continue;
            count += IsPrimary(next.Data->Button) ? 1 : 0;
            XFreeEventData(display, &next);
        }
        return count;
    }

    /// <summary>Raw events name the physical button, which a left-handed mapping may have swapped.</summary>
    bool IsPrimary(int button)
    {
        const int Buttons = 3;
        var mapping = stackalloc byte[Buttons];
        return button is >= 1 and <= Buttons && XGetPointerMapping(display, mapping, Buttons) >= button && mapping[button - 1] == 1;
    }

    [LibraryImport(Xlib)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Xlib)]
    private static partial int XPending(nint display);

    [LibraryImport(Xlib)]
    private static partial int XNextEvent(nint display, Event* next);

    [LibraryImport(Xlib)]
    private static partial int XGetEventData(nint display, Event* cookie);

    [LibraryImport(Xlib)]
    private static partial void XFreeEventData(nint display, Event* cookie);

    [LibraryImport(Xlib)]
    private static partial int XGetPointerMapping(nint display, byte* mapping, int length);

    [LibraryImport(XInput)]
    private static partial int XIQueryVersion(nint display, int* major, int* minor);

    [LibraryImport(XInput)]
    private static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);

    struct EventMask
    {
        public int Device;
        public int Length;
        public int* Bits;
    }

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    struct Event
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(36)] public int Kind;
        [FieldOffset(48)] public RawEvent* Data;
    }

    [StructLayout(LayoutKind.Explicit)]
    struct RawEvent
    {
        [FieldOffset(56)] public int Button;
    }
}
