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
    int replays;

    /// <summary>
    /// Copies the frame just drawn, if it is a sample, and times its replays at once. On a shared machine the load
    /// drifts within a minute, and replays left until the end would be timed under another load than the battle.
    /// None of this falls within a timed frame of the battle.
    /// </summary>
    public void Sample(Player player, int frame)
    {
        if ((frame + 1) % StepsPerSample != 0)
            return;
        var window = player.Window!;
        var copy = window.CopyFrame();
        var started = Stopwatch.GetTimestamp();
        for (var replay = 0; replay < ReplaysPerSample; replay++)
            window.Replay(copy);
        replaying += Stopwatch.GetElapsedTime(started);
        replays += ReplaysPerSample;
    }

    /// <summary>Draws the scene once more and its copy after it, and tells how far the two pictures differ.</summary>
    /// <param name="pictures">Where the two pictures go, if anywhere.</param>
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

        var meanMs = Math.Round(replaying.TotalMilliseconds / replays, 2);
        var differing = CountDiffering(real, replayed);
        Console.WriteLine(
            $"Replayed {replays / ReplaysPerSample} sampled frames {ReplaysPerSample} times each: mean {meanMs} ms; "
            + $"a replay of the last frame differs from its drawing in {differing} of {real.Width * real.Height} pixels");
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
