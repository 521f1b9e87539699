/*
 * Runs the random-play command either as one account in this process or, for more steps than one
 * account takes, as a campaign that starts this same program once per account. Run makes that
 * choice; PlayAccount drives a MonkeyRun, prints its problems and closes with its figures.
 * PlayCampaign hands out steps and seeds, while PlayApart starts each child and turns its last
 * output line back into AccountFigures for the sum. The two sides are therefore tied by the
 * command's option names and by the names of the figures.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using Chimefall.Desktop.Launch;

namespace Chimefall.Playtest.Commands;

/// <summary>Clicks, drags, types and backs out at random while requests fail, lag or come back malformed.</summary>
/// <remarks>
/// A campaign of many accounts plays each in a process of its own, a few at a time, so that all an account's game and
/// server made goes with its process: the campaign runs in the memory of its busiest few accounts, however long it is.
/// </remarks>
static class MonkeyCommand
{
    /// <summary>
    /// Also the most a child is given, so a child of a campaign goes to PlayAccount in Run and
    /// starts no children itself. Exactly 5000 steps are one account; 5001 make two, of 5000 and 1.
    /// </summary>
    const int StepsPerAccount = 5000;
    const int StackLinesShown = 6;
    const int BytesPerMb = 1024 * 1024;

    static readonly Option<int> Steps =
        new("--steps") { Description = "How many actions.", DefaultValueFactory = _ => 2000 };
    static readonly Option<int> Seed =
        new("--seed") { Description = "Picks actions and faults.", DefaultValueFactory = _ => 1 };
    static readonly Option<string> Out = new("--out")
    {
        Description = "Where the log of a failing account goes.",
        DefaultValueFactory = _ => Path.Combine(ContentFolder.Root, "..", "artifacts", "monkey"),
    };

    static readonly Option<Uri?> Server = ServerOption.Create("Play at random");

    static readonly Option<FileInfo> Database = new Option<FileInfo>("--database")
    {
        Description = "The database file of the server given by --server, whose figures the game's are set against "
            + "back in the lobby; without it, a run against a server elsewhere counts only errors and stuck screens.",
        HelpName = "FILE.db",
    }.AcceptExistingOnly();

    public static Command Build()
    {
        var command = new Command("monkey", "Play the whole game at random over a bad network.")
        {
            Steps, Seed, Out, Server, Database,
        };
        command.SetAction(given => Run(
            given.GetValue(Steps), given.GetValue(Seed), given.GetValue(Out)!,
            new Elsewhere(given.GetValue(Server), given.GetValue(Database)?.FullName)));
        return command;
    }

    /// <summary>A server elsewhere, if the run plays against one, and its database file, if given.</summary>
    sealed record Elsewhere(Uri? Server, string? Database)
    {
        /// <summary>
        /// Handed to each child of a campaign, so that it meets the same server and database. A
        /// value not given adds no argument, which leaves it null in the child too.
        /// </summary>
        public IEnumerable<string> Arguments =>
            (Server is null ? (string[])[] : ["--server", Server.ToString()])
            .Concat(Database is null ? (string[])[] : ["--database", Database]);
    }

    static int Run(int steps, int firstSeed, string logs, Elsewhere elsewhere)
    {
        if (elsewhere is { Server: null, Database: not null })
            throw new LaunchException("--database is the file of the server that --server gives.");
        return steps <= StepsPerAccount
            ? PlayAccount(steps, firstSeed, logs, elsewhere)
            : PlayCampaign(steps, firstSeed, logs, elsewhere);
    }

    static int PlayAccount(int steps, int seed, string logs, Elsewhere elsewhere)
    {
        List<(string Text, int Times)> problems;
        int errors, stuck, comparisons;
        using (var run = new MonkeyRun(seed, elsewhere.Server, elsewhere.Database))
        {
            run.Play(steps);
            // Built into a list while the run is still open, because it is printed after the run
            // is disposed. Errors are cut before they are grouped: three that share their first
            // six lines print once as "3 times", yet count as 3 in the figures.
            problems = [.. run.Errors.Select(error => string.Join('\n', error.Split('\n').Take(StackLinesShown)))
                .Concat(run.Stuck).GroupBy(text => text).Select(alike => (alike.Key, alike.Count()))];
            (errors, stuck, comparisons) = (run.Errors.Count(), run.Stuck.Count, run.Comparisons);
            if (run.HasFailed)
                Console.WriteLine($"seed {seed} failed; its log is {KeepLog(logs, seed, run.Log)}");
        }

        foreach (var (text, times) in problems)
            Console.WriteLine($"seed {seed}, {times} times: {text}");
        // A campaign reads these back into AccountFigures by name, so a property renamed on one
        // side only would arrive as 0. The heap size is the one recorded at the last garbage
        // collection.
        var figures = new
        {
            steps,
            errors,
            stuck,
            comparisons,
            rssMb = Environment.WorkingSet / BytesPerMb,
            heapMb = GC.GetGCMemoryInfo().HeapSizeBytes / BytesPerMb,
        };
        return Report.Close(figures, errors == 0 && stuck == 0);
    }

    static int PlayCampaign(int steps, int firstSeed, string logs, Elsewhere elsewhere)
    {
        // Rounded up, so that a remainder gets an account of its own: 12000 steps give 16999 /
        // 5000 = 3 accounts, of 5000, 5000 and 2000 steps.
        var accounts = (steps + StepsPerAccount - 1) / StepsPerAccount;
        ConcurrentQueue<AccountFigures> ended = [];
        // The division gives 0 on one or two cores, which ParallelOptions refuses, hence the floor
        // of 1; 16 cores play five accounts at once.
        var atOnce = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 3) };
        var failed = 0;
        Parallel.For(0, accounts, atOnce, account =>
        {
            var seed = firstSeed + account;
            var (figures, output) = PlayApart(
                Math.Min(StepsPerAccount, steps - account * StepsPerAccount), seed, logs, elsewhere);
            if (figures is null || figures.Errors + figures.Stuck > 0)
                Interlocked.Increment(ref failed);
            // An account without figures enters the sums as one error and no memory, so the
            // summary cannot show 0 errors beside a failed account.
            ended.Enqueue(figures ?? new AccountFigures(0, 1, 0, 0, 0, 0));
            // Accounts end on several threads; the lock keeps the lines of one together on the
            // console.
            lock (ended)
            {
                output.ForEach(Console.WriteLine);
                Console.WriteLine(figures is null
                    ? $"account {ended.Count} of {accounts} (seed {seed}) ended without its figures"
                    : $"account {ended.Count} of {accounts} (seed {seed}) ended: its process's working set "
                      + $"{figures.RssMb} MB, heap {figures.HeapMb} MB; this one's {Environment.WorkingSet / BytesPerMb} MB");
            }
        });

        // Ordered by when accounts ended, not by seed, so the first and last memory figures belong
        // to the earliest and latest to finish.
        var all = ended.ToList();
        var summary = new
        {
            steps,
            errors = all.Sum(account => account.Errors),
            stuck = all.Sum(account => account.Stuck),
            comparisons = all.Sum(account => account.Comparisons),
            accounts,
            failedAccounts = failed,
            firstRssMb = all[0].RssMb,
            lastRssMb = all[^1].RssMb,
            mostRssMb = all.Max(account => account.RssMb),
            campaignRssMb = Environment.WorkingSet / BytesPerMb,
        };
        return Report.Close(summary, failed == 0);
    }

    sealed record AccountFigures(int Steps, int Errors, int Stuck, int Comparisons, long RssMb, long HeapMb);

    /// <summary>Plays one account in a process of its own, and reads its figures from its closing line.</summary>
    static (AccountFigures? Figures, List<string> Output) PlayApart(
        int steps, int seed, string logs, Elsewhere elsewhere)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        foreach (var argument in (string[])
            [Assembly.GetEntryAssembly()!.Location, "monkey", "--steps", $"{steps}", "--seed", $"{seed}", "--out", logs,
                .. elsewhere.Arguments])
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        List<string> output = [];
        // The output is drained before the wait for the exit: a child blocks once the pipe is
        // full, and waiting first could then last forever.
        while (process.StandardOutput.ReadLine() is { } line)
            output.Add(line);
        process.WaitForExit();

        var last = output.Count > 0 ? output[^1] : "";
        // A child that broke off has no JSON object as its last line. All it printed is then kept,
        // with its exit code added, and the null figures mark the account as failed.
        if (!last.StartsWith('{'))
            return (null, [.. output, $"seed {seed}: its process ended with {process.ExitCode} and no figures"]);
        output.RemoveAt(output.Count - 1);
        return (JsonSerializer.Deserialize<AccountFigures>(last, JsonSerializerOptions.Web), output);
    }

    static string KeepLog(string folder, int seed, List<string> log)
    {
        // Named by seed alone, so a later failure of the same seed in the same folder replaces
        // this log.
        var path = Path.GetFullPath(Path.Combine(folder, $"seed-{seed}.log"));
        Directory.CreateDirectory(folder);
        lock (log)
            File.WriteAllLines(path, log);
        return path;
    }
}
