/*
 * Measures frame times in the lobby and on the screens that its buttons open, all in one game. Run
 * launches the player, times the idle lobby and then calls Visit for each button, reporting only
 * the slowest mean. Each visit must end back in the lobby, because the next one starts with a
 * click there.
 */
namespace Chimefall.Playtest.Commands;

/// <summary>Times the lobby, and each of its screens from the click that first opens it until it has closed.</summary>
static class MenuBench
{
    const float SecondsOnScreen = 2f;

    /// <summary>
    /// Each name completes a "Hub/" path that Visit clicks, so it must match the button in the
    /// lobby.
    /// </summary>
    static readonly string[] Buttons =
        ["Play", "Characters", "Emoticons", "Shop", "Quests", "Social", "Ranking", "Mail", "Settings"];

    public static int Run(PlayerSetup setup)
    {
        var loadAtStart = BenchSteps.LoadAverage;
        using var world = new World { StopsAtErrors = false };
        var figures = world.Join("bench", setup).Get(player =>
        {
            player.Launch();
            var lobby = player.Measure(() => player.Wait(SecondsOnScreen));
            Console.WriteLine($"Lobby: {lobby}");
            // The order matters: Max makes the visits while it is evaluated, and MeasureEmptyFrame
            // must come after them because it shuts the game down.
            return new
            {
                lobbyFrameMs = lobby.MeanMs,
                slowestMenuFrameMs = Buttons.Max(button => Visit(player, button).MeanMs),
                emptyFrameMs = player.MeasureEmptyFrame(),
                peakRssMb = BenchSteps.PeakRssMb,
                cores = Environment.ProcessorCount,
                loadAtStart,
                loadAtEnd = BenchSteps.LoadAverage,
            };
        });
        return Report.Close(figures, !world.ReportErrors());
    }

    static FrameLog Visit(Player player, string button)
    {
        // The timed span covers opening, two seconds of display and closing. It ends when the same
        // button can be clicked again, which is also what the next visit relies on.
        var frames = player.Measure(() =>
        {
            player.Click($"Hub/{button}");
            player.Wait(SecondsOnScreen);
            player.Press(Key.Escape);
            player.WaitUntil(() => player.CanClick($"Hub/{button}"));
        });
        Console.WriteLine($"{button}: {frames}");
        return frames;
    }
}
