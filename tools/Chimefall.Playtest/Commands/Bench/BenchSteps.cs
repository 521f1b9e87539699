using System.Diagnostics;
using System.Globalization;
using Chimefall.Desktop.Launch;
using Chimefall.Desktop.Windowing;

namespace Chimefall.Playtest.Commands;

/// <summary>What the benchmarks in a window have in common.</summary>
static class BenchSteps
{
    const int EmptyFrames = 600;
    const int BytesPerMb = 1024 * 1024;

    /// <summary>Of the whole process, which holds the server and the harness besides the game.</summary>
    public static long PeakRssMb => Process.GetCurrentProcess().PeakWorkingSet64 / BytesPerMb;

    public static long RssMb => Environment.WorkingSet / BytesPerMb;

    /// <summary>
    /// The system's load average over the last minute, as <c>uptime</c> gives it, or null where the system does not
    /// say. Taken during a run, it counts the game's own threads as well, the software rasteriser's among them.
    /// </summary>
    public static double? LoadAverage
    {
        get
        {
            const string Figures = "/proc/loadavg";
            if (!File.Exists(Figures))
                return null;
            var lastMinute = File.ReadAllText(Figures).Split(' ')[0];
            return double.Parse(lastMinute, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>What the last collection left. None is forced, since that would keep the memory down.</summary>
    public static long HeapMb => GC.GetGCMemoryInfo().HeapSizeBytes / BytesPerMb;

    /// <summary>
    /// Starts the game as <c>./play</c> does, and leaves it in the lobby with its background work done.
    /// </summary>
    public static void Launch(this Player player)
    {
        player.Sound = new SoundOutput();
        var warmup = Warmup.Start();
        player.Measure(() => player.SignIn("Maple"));
        warmup.Wait();
    }

    /// <summary>Draws and times every frame that passes during some play.</summary>
    public static FrameLog Measure(this Player player, Action play)
    {
        var frames = player.Frames = new FrameLog();
        play();
        player.Frames = null;
        return frames;
    }

    /// <summary>Ends the game and times what is left: clearing the window and showing it.</summary>
    public static double MeasureEmptyFrame(this Player player)
    {
        GameLoop.Shutdown();
        var started = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < EmptyFrames; frame++)
            player.Window!.Present();
        return Math.Round(Stopwatch.GetElapsedTime(started).TotalMilliseconds / EmptyFrames, 2);
    }

    public static bool ReportErrors(this World world)
    {
        foreach (var error in world.Errors.Distinct())
            Console.WriteLine(error);
        return world.Errors.Count > 0;
    }
}
