using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Chimefall.Desktop.Rendering;

/// <summary>
/// Waits for the graphics card. Drawing calls only queue work, and even a software rasteriser does it on threads of its
/// own, so a clock read after a call times the queueing; read after this wait, it times the work as well. Linux only,
/// as the benchmarks that need it.
/// </summary>
static partial class CardWork
{
    /// <summary>Waits until the card has done everything asked of it so far, and reads the clock then.</summary>
    public static long FinishAndStamp()
    {
        if (!OperatingSystem.IsLinux())
            throw new PlatformNotSupportedException("The card's work is only timed on Linux.");
        glFinish();
        return Stopwatch.GetTimestamp();
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();
}
