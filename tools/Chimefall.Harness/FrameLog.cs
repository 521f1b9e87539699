/*
 * Times each game step and the presentation after it, keeping one sample per call of Run in two
 * lists, from which the figures are worked out anew at each read; Run must come first, as they
 * throw on empty lists.
 */
using System.Diagnostics;

namespace Chimefall.Playtest.Harness;

/// <summary>Runs frames as the window does, one step and one picture each, and records what they cost.</summary>
public sealed class FrameLog
{
    readonly List<double> stepMs = [];
    readonly List<double> frameMs = [];
    long allocatedBytes;

    public double MeanMs => Math.Round(frameMs.Average(), 2);
    public double StepP99Ms => Percentile(stepMs, 0.99);
    public long BytesPerFrame => allocatedBytes / frameMs.Count;

    public void Run(IPlayerWindow window)
    {
        var (allocatedBefore, started) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        GameLoop.Step();
        var step = Stopwatch.GetElapsedTime(started);
        window.Present();
        // Counted from the same start, so a frame's time includes its step.
        var frame = Stopwatch.GetElapsedTime(started);
        // Read before the samples are added, so the lists' own growth is not counted; other
        // threads' allocations are not either.
        allocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        stepMs.Add(step.TotalMilliseconds);
        frameMs.Add(frame.TotalMilliseconds);
    }

    public override string ToString() =>
        $"{frameMs.Count} frames, mean {MeanMs} ms, 99 % within {Percentile(frameMs, 0.99)} ms, "
        + $"worst {Percentile(frameMs, 1)} ms (no. {frameMs.IndexOf(frameMs.Max()) + 1}), "
        + $"worst step {Percentile(stepMs, 1)} ms";

    /// <summary>
    /// Nearest rank, without interpolation: of 50 values, 0.99 gives 49.5, rounded up to the 50th,
    /// the largest.
    /// </summary>
    static double Percentile(List<double> values, double share) =>
        Math.Round(values.Order().ElementAt((int)Math.Ceiling(share * values.Count) - 1), 2);
}
