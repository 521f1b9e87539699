using System.Collections.Concurrent;
using System.CommandLine;

namespace Chimefall.Playtest.Commands;

/// <summary>Clicks, drags, types and backs out at random while requests fail, lag or come back malformed.</summary>
static class MonkeyCommand
{
    const int StepsPerAccount = 5000;
    const int StackLinesShown = 6;

    static readonly Option<int> Steps =
        new("--steps") { Description = "How many actions.", DefaultValueFactory = _ => 2000 };
    static readonly Option<int> Seed =
        new("--seed") { Description = "Picks actions and faults.", DefaultValueFactory = _ => 1 };

    public static Command Build()
    {
        var command = new Command("monkey", "Play the whole game at random over a bad network.") { Steps, Seed };
        command.SetAction(given => Run(given.GetValue(Steps), given.GetValue(Seed)));
        return command;
    }

    static int Run(int steps, int firstSeed)
    {
        ConcurrentBag<(int Seed, string Text)> errors = [], stuck = [];
        var accounts = (steps + StepsPerAccount - 1) / StepsPerAccount;
        var atOnce = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 3) };
        Parallel.For(0, accounts, atOnce, account =>
        {
            var seed = firstSeed + account;
            using var run = new MonkeyRun(seed);
            run.Play(Math.Min(StepsPerAccount, steps - account * StepsPerAccount));
            foreach (var error in run.Errors)
                errors.Add((seed, string.Join('\n', error.Split('\n').Take(StackLinesShown))));
            run.Stuck.ForEach(screen => stuck.Add((seed, "No way out of:\n" + screen)));
        });

        foreach (var alike in errors.Concat(stuck).GroupBy(problem => problem.Text))
            Console.WriteLine($"seed {alike.First().Seed}, {alike.Count()} times: {alike.Key}");
        return Report.Close(new { steps, errors = errors.Count, stuck = stuck.Count }, errors.IsEmpty && stuck.IsEmpty);
    }
}
