/*
 * Builds the battles command and runs it: Build ties the options to Run, which plays the requested
 * battles one after another in a single World and ends with a report. All battles share that
 * World, so its error list and frame count cover the whole run. The mode picks a SinglePlaySeries
 * or an OnlineSeries, and both give a BattleOutcome per battle. The outcomes are first printed as
 * wins per group and then summed into the figures that decide the result.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Diagnostics;
using Chimefall.Desktop.Launch;

namespace Chimefall.Playtest.Commands;

/// <summary>Plays whole battles without a window, through the real login, server and touch input.</summary>
static class BattlesCommand
{
    static readonly Option<string> Mode =
        new Option<string>("--mode") { Description = "What to play.", DefaultValueFactory = _ => "single" }
            .AcceptOnlyFromAmong("single", "1v1", "team", "free", "boss");

    static readonly Option<int> Count =
        new("--count") { Description = "How many battles.", DefaultValueFactory = _ => 10 };
    static readonly Option<int> Seed = new("--seed") { Description = "The same seed replays the same battles." };
    /// <summary>
    /// Nullable, so that leaving it out differs from asking for stage 0; only SinglePlaySeries
    /// receives it.
    /// </summary>
    static readonly Option<int?> Stage = new("--stage") { Description = "Play only this single-play stage." };
    static readonly Option<bool> Faults = new("--faults") { Description = "Drop a player from each online battle." };
    static readonly Option<bool> Plant =
        new("--plant") { Description = "Spoil one client's board in each battle; passes only if every one is reported." };

    static readonly Option<(int, int)> Delay = new("--delay")
    {
        Description = "The range of the online players' one-way delays in milliseconds.",
        HelpName = "20-250",
        CustomParser = ParseRange,
    };

    public static Command Build()
    {
        var command = new Command("battles", "Play whole battles with scripted players.")
        {
            Mode, Count, Seed, Stage, Delay, Faults, Plant,
        };
        command.SetAction(Run);
        return command;
    }

    /// <summary>
    /// Accepts two whole numbers joined by one dash, the lower first: "20-250" gives (20, 250) and
    /// "80-80" a fixed delay. "250-20" fails the comparison, and "-5-10" splits into three parts,
    /// so both end in the error.
    /// </summary>
    static (int, int) ParseRange(ArgumentResult given)
    {
        if (given.Tokens[0].Value.Split('-') is [var from, var to]
            && int.TryParse(from, out var least) && int.TryParse(to, out var most) && least <= most)
            return (least, most);

        given.AddError("--delay takes a range such as 20-250.");
        // The added error keeps the command's action from running, so this value only satisfies
        // the signature.
        return default;
    }

    static int Run(ParseResult given)
    {
        // A lone client has no other board to be compared with, so its plant would pass unseen.
        if (given.GetValue(Plant) && given.GetValue(Mode) == "single")
        {
            throw new LaunchException(
                "--plant spoils one client's board against the others', and single play has only one client: "
                + "give --mode 1v1, team, free or boss.");
        }

        var (count, seed) = (given.GetValue(Count), given.GetValue(Seed));
        var stopwatch = Stopwatch.StartNew();
        using var world = new World(seed) { StopsAtErrors = false };
        var online = new OnlineOptions(
            given.GetValue(Mode)!, given.GetValue(Delay), given.GetValue(Faults), given.GetValue(Plant));
        // One series object is bound to the delegate, so whatever it holds carries over from
        // battle to battle.
        Func<int, BattleOutcome> play = online.Mode == "single"
            ? new SinglePlaySeries(world, seed, given.GetValue(Stage)).Play
            : new OnlineSeries(world, seed, online).Play;
        // ToList plays the battles here, once. Left lazy, each count over the outcomes below would
        // play them all again.
        var outcomes = Enumerable.Range(0, count).Select(play).ToList();

        foreach (var group in outcomes.GroupBy(outcome => outcome.Group).OrderBy(group => group.Key))
            Console.WriteLine($"{group.Key}: won {group.Count(outcome => outcome.IsWon)} of {group.Count()}");

        // The speedup is game time over real time: 600 seconds of steps played in 20 real seconds
        // give 30. The stopwatch starts before the World is made, so its set-up counts too.
        var figures = new
        {
            battles = count,
            finished = outcomes.Count(outcome => outcome.IsFinished),
            diverged = outcomes.Count(outcome => outcome.HasDiverged),
            errors = world.Errors.Count,
            wins = outcomes.Count(outcome => outcome.IsWon),
            speedup = Math.Round(world.Frame / (double)Time.StepsPerSecond / stopwatch.Elapsed.TotalSeconds, 1),
        };
        // A plant checks the comparison itself: it passes only if every planted difference was reported, and the
        // errors that the spoilt board then logs are its own.
        bool passed = online.PlantsDifference
            ? figures.diverged == count
            : figures is { diverged: 0, errors: 0 };
        // A battle that did not finish fails the run in either case, even if nothing diverged.
        return Report.Close(figures, passed && figures.finished == count);
    }
}
