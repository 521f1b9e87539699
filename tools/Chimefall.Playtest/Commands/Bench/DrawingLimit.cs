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
    /// Once a second, so that the copies have the mix of the whole minute, from the early empty boards to the late
    /// showers of projectiles, which the battle's mean frame is taken over as well.
    /// </summary>
    const int StepsPerSample = Time.StepsPerSecond;

    const int ReplayedFrames = 600;

    readonly List<DrawList> samples = [];

    /// <summary>Copies the frame just drawn if it is one of the samples. It takes no time of a timed frame.</summary>
    public void Sample(Player player, int frame)
    {
        if ((frame + 1) % StepsPerSample == 0)
            samples.Add(player.Window!.CopyFrame());
    }

    /// <summary>
    /// Draws the scene once more and its copy beside it, then times the replay of the samples. The copies are drawn
    /// in turn, each as often as the others.
    /// </summary>
    /// <param name="pictures">Where the two pictures of the last frame go, if anywhere.</param>
    public Figures Measure(Player player, string? pictures)
    {
        var window = player.Window!;
        var screen = Rect.Around(Vector2.Zero, Screen.Size);
        var real = window.Capture(screen);
        var replayed = window.CaptureReplay(window.CopyFrame(), screen);
        if (pictures is not null)
        {
            Directory.CreateDirectory(pictures);
            File.WriteAllBytes(Path.Combine(pictures, "battle.png"), Raster.EncodePng(real));
            File.WriteAllBytes(Path.Combine(pictures, "replay.png"), Raster.EncodePng(replayed));
        }

        // A copy from before the atlas last started afresh would show other pictures in the places of its own.
        var shown = samples.Where(sample => sample.AtlasGeneration == Atlas.Generation).ToList();
        if (shown.Count == 0)
            throw new PlaytestException("The atlas started afresh after the last sample of the battle.");
        shown.ForEach(window.Replay);
        var started = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < ReplayedFrames; frame++)
            window.Replay(shown[frame % shown.Count]);
        var meanMs = Math.Round(Stopwatch.GetElapsedTime(started).TotalMilliseconds / ReplayedFrames, 2);

        var differing = CountDiffering(real, replayed);
        Console.WriteLine(
            $"Replayed {shown.Count} of {samples.Count} sampled frames: mean {meanMs} ms; the replay of the last frame "
            + $"differs from its drawing in {differing} of {real.Width * real.Height} pixels");
        return new Figures(meanMs, differing);
    }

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

    public readonly record struct Figures(double FrameMs, int DifferingPixels);
}
