using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Chimefall.Playtest.Commands;

/// <summary>
/// Draws frames of a battle again from copies of their draw lists, with no scene, no logic and no layout, through the
/// same renderer, window and swap: the fastest that the renderer shows that battle.
/// </summary>
sealed class DrawingLimit
{
    /// <summary>
    /// Once a second, so that the copies have the mix of the whole minute, from the early quiet boards to the late
    /// showers of projectiles, which the battle's mean frame is taken over as well.
    /// </summary>
    const int StepsPerSample = Time.StepsPerSecond;

    const int ReplaysPerSample = 10;

    TimeSpan replaying;
    TimeSpan timedReplaying;
    TimeSpan modelPasses;
    int replays;

    /// <summary>
    /// Copies the frame just drawn, if it is a sample, and times its replays at once. On a shared machine the load
    /// drifts within a minute, and replays left until the end would be timed under another load than the battle.
    /// None of this falls within a timed frame of the battle.
    /// </summary>
    /// <remarks>
    /// Each replay is followed by one that times its model pass. The waits for the card that this takes would slow the
    /// limit itself, so the two are kept apart, and taken in turns to share the load of the moment.
    /// </remarks>
    public void Sample(Player player, int frame)
    {
        if ((frame + 1) % StepsPerSample != 0)
            return;
        var window = player.GameWindow();
        var copy = window.CopyFrame();
        for (var replay = 0; replay < ReplaysPerSample; replay++)
        {
            var started = Stopwatch.GetTimestamp();
            window.Replay(copy);
            var timedStarted = Stopwatch.GetTimestamp();
            replaying += Stopwatch.GetElapsedTime(started, timedStarted);
            modelPasses += window.ReplayTimingModels(copy);
            timedReplaying += Stopwatch.GetElapsedTime(timedStarted);
        }
        replays += ReplaysPerSample;
    }

    /// <summary>Draws the scene once more and its copy after it, and tells how far the two pictures differ.</summary>
    /// <param name="pictures">Where the two pictures go, if anywhere.</param>
    public Figures Measure(Player player, string? pictures)
    {
        var window = player.GameWindow();
        var screen = Rect.Around(Vector2.Zero, Screen.Size);
        var real = window.Capture(screen);
        var copy = window.CopyFrame();
        var replayed = window.CaptureReplay(copy, screen);
        if (pictures is not null)
        {
            Directory.CreateDirectory(pictures);
            File.WriteAllBytes(Path.Combine(pictures, "battle.png"), Raster.EncodePng(real));
            File.WriteAllBytes(Path.Combine(pictures, "replay.png"), Raster.EncodePng(replayed));
        }

        var figures = new Figures(
            MeanMs(replaying), MeanMs(modelPasses), MeanMs(timedReplaying), CountDiffering(real, replayed));
        Console.WriteLine(
            $"Replayed {replays / ReplaysPerSample} sampled frames {ReplaysPerSample} times each: mean "
            + $"{figures.FrameMs} ms; timing the model pass, {figures.TimedFrameMs} ms, of which the pass "
            + $"{figures.ModelPassMs} ms");
        Console.WriteLine(
            $"The last frame holds {DescribeModels(copy)}; its replay differs from its drawing in "
            + $"{figures.DifferingPixels} of {real.Width * real.Height} pixels");
        return figures;
    }

    static string DescribeModels(DrawList frame)
    {
        const int IndicesPerTriangle = 3;
        var triangles = new List<int>();
        foreach (var batch in frame.Batches)
        {
            if (batch.Mesh is IPosedModel model)
                triangles.Add(model.Mesh.Indices.Length / IndicesPerTriangle);
        }
        return triangles.Count == 0
            ? "no models"
            : $"{triangles.Count} models of {triangles.Min():N0} to {triangles.Max():N0} triangles";
    }

    double MeanMs(TimeSpan total) => Math.Round(total.TotalMilliseconds / replays, 2);

    static int CountDiffering(Bitmap first, Bitmap second)
    {
        if ((first.Width, first.Height) != (second.Width, second.Height))
            return first.Width * first.Height;
        var pixels = MemoryMarshal.Cast<byte, uint>(first.Pixels);
        var others = MemoryMarshal.Cast<byte, uint>(second.Pixels);
        var differing = 0;
        for (var pixel = 0; pixel < pixels.Length; pixel++)
        {
            if (pixels[pixel] != others[pixel])
                differing++;
        }
        return differing;
    }

    /// <param name="FrameMs">A replay's mean.</param>
    /// <param name="ModelPassMs">The model pass's mean, from the replays that time it.</param>
    /// <param name="TimedFrameMs">The mean of the replays that time the model pass, with their waits for the card.</param>
    public readonly record struct Figures(double FrameMs, double ModelPassMs, double TimedFrameMs, int DifferingPixels);
}
