using System.Collections.Concurrent;
using System.CommandLine;

namespace Chimefall.Playtest.Commands;

/// <summary>Clicks, drags, types and backs out at random while requests fail, lag or come back malformed.</summary>
static class MonkeyCommand
{
    const int StepsPerAccount = 5000;
    const int StackLinesShown = 6;
    const int BytesPerMb = 1024 * 1024;

    /// <summary>An ended game is taken back within a few full collections, once nothing holds it.</summary>
    const int MostCollections = 10;

    /// <summary>
    /// After each account, while others play on; a game that one of them has just ended may still be on its way out.
    /// </summary>
    const int CollectionsBetweenAccounts = 3;

    static readonly Option<int> Steps =
        new("--steps") { Description = "How many actions.", DefaultValueFactory = _ => 2000 };
    static readonly Option<int> Seed =
        new("--seed") { Description = "Picks actions and faults.", DefaultValueFactory = _ => 1 };
    static readonly Option<string> Out = new("--out")
    {
        Description = "Where the log of a failing account goes.",
        DefaultValueFactory = _ => Path.Combine(ContentFolder.Root, "..", "artifacts", "monkey"),
    };

    public static Command Build()
    {
        var command = new Command("monkey", "Play the whole game at random over a bad network.") { Steps, Seed, Out };
        command.SetAction(given => Run(given.GetValue(Steps), given.GetValue(Seed), given.GetValue(Out)!));
        return command;
    }

    static int Run(int steps, int firstSeed, string logs)
    {
        ConcurrentBag<(int Seed, string Text)> errors = [], stuck = [];
        ConcurrentQueue<(long RssMb, long HeapMb)> memory = [];
        var accounts = (steps + StepsPerAccount - 1) / StepsPerAccount;
        var atOnce = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 3) };
        Parallel.For(0, accounts, atOnce, account =>
        {
            var seed = firstSeed + account;
            using (var run = new MonkeyRun(seed))
            {
                run.Play(Math.Min(StepsPerAccount, steps - account * StepsPerAccount));
                foreach (var error in run.Errors)
                    errors.Add((seed, string.Join('\n', error.Split('\n').Take(StackLinesShown))));
                run.Stuck.ForEach(screen => stuck.Add((seed, screen)));
                if (run.HasFailed)
                    Console.WriteLine($"seed {seed} failed; its log is {KeepLog(logs, seed, run.Log)}");
            }

            var (rssMb, heapMb, games) = Measure(CollectionsBetweenAccounts);
            memory.Enqueue((rssMb, heapMb));
            Console.WriteLine(
                $"account {memory.Count} of {accounts} (seed {seed}) ended: working set {rssMb} MB, heap {heapMb} MB, "
                + $"{games} ended games in memory");
        });

        foreach (var alike in errors.Concat(stuck).GroupBy(problem => problem.Text))
            Console.WriteLine($"seed {alike.First().Seed}, {alike.Count()} times: {alike.Key}");
        var gamesInMemory = Measure(MostCollections).Games;
        var figures = new
        {
            steps,
            errors = errors.Count,
            stuck = stuck.Count,
            firstRssMb = memory.First().RssMb,
            lastRssMb = memory.Last().RssMb,
            firstHeapMb = memory.First().HeapMb,
            lastHeapMb = memory.Last().HeapMb,
            gamesInMemory,
        };
        return Report.Close(figures, errors.IsEmpty && stuck.IsEmpty && gamesInMemory == 0);
    }

    /// <summary>
    /// The process after full collections: the accounts still playing count in it, but no game that has ended
    /// should.
    /// </summary>
    static (long RssMb, long HeapMb, int Games) Measure(int collections)
    {
        for (var collection = 0; collection < collections && Seat.GamesInMemory > 0; collection++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        GC.Collect();
        return (Environment.WorkingSet / BytesPerMb, GC.GetGCMemoryInfo().HeapSizeBytes / BytesPerMb,
            Seat.GamesInMemory);
    }

    static string KeepLog(string folder, int seed, List<string> log)
    {
        var path = Path.GetFullPath(Path.Combine(folder, $"seed-{seed}.log"));
        Directory.CreateDirectory(folder);
        lock (log)
            File.WriteAllLines(path, log);
        return path;
    }
}
