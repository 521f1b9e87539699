namespace Chimefall.Playtest.Commands;

/// <summary>Watches the memory of one game in a window over many battles, with changing stages and decks.</summary>
static class MemoryBench
{
    const int BattlesPerLine = 5;

    /// <summary>Often enough to make every sprite, glyph and mesh that a battle shows, in a fraction of its time.</summary>
    const int StepsPerPicture = 20;

    public static int Run(PlayerSetup setup, int battles)
    {
        using var world = new World { StopsAtErrors = false };
        var seat = world.Join("bench", setup);
        seat.Do(player => player.Launch());
        world.Stepping += () =>
        {
            if (world.Frame % StepsPerPicture == 0)
                seat.Do(player => player.Window!.Present());
        };

        var series = new SinglePlaySeries(world, seed: 0) { Seat = seat };
        var rssMb = new List<long>();
        for (var battle = 1; battle <= battles && series.Play(battle).IsFinished; battle++)
        {
            rssMb.Add(BenchSteps.RssMb);
            if (battle % BattlesPerLine == 0)
                Console.WriteLine($"After {battle} battles: {rssMb[^1]} MB, heap {BenchSteps.HeapMb} MB");
        }

        var figures = new
        {
            battles = rssMb.Count,
            halfwayRssMb = rssMb.ElementAtOrDefault(battles / 2),
            lastRssMb = rssMb.LastOrDefault(),
            peakRssMb = BenchSteps.PeakRssMb,
        };
        return Report.Close(figures, !world.ReportErrors() && rssMb.Count == battles);
    }
}
