using System.Diagnostics;
using System.Globalization;

namespace Chimefall.Playtest.Commands;

/// <summary>
/// Loads <c>./play server</c> with more and more players at once, each on a connection of its own that it keeps, and
/// times every request from its send to the end of its reply.
/// </summary>
static class ServerBench
{
    const int MostPlayers = 64;

    /// <summary>Not timed: the server is still compiling its hot paths, and the connections are being opened.</summary>
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);

    static readonly TimeSpan Measured = TimeSpan.FromSeconds(6);

    static readonly int[] Steps = [1, 2, 4, 8, 16, 32, MostPlayers];

    /// <summary>What each player repeats, and how many requests a round of it makes.</summary>
    static readonly Workload[] Workloads =
    [
        new("the user (GET /api/user)", 1, player => player.ReadUserAsync()),
        new("a battle (start and finish)", 2, player => player.BattleAsync()),
        new("a visit (the user, friends, mail, a battle)", 5, player => player.VisitAsync()),
    ];

    public static int Run()
    {
        var loadBefore = BenchSteps.LoadAverage;
        using var server = ServerProcess.Start();
        using var players = new BenchPlayers(server.Address);
        players.SignUpAsync(MostPlayers).GetAwaiter().GetResult();
        Console.WriteLine($"{server.Address}, {Environment.ProcessorCount} cores, load average {loadBefore}");

        foreach (var workload in Workloads)
        {
            Console.WriteLine();
            Console.WriteLine(workload.Name);
            Console.WriteLine("players  requests/s  rounds/s  p50 ms  p99 ms  server CPU  load");
            foreach (var count in Steps)
            {
                Console.WriteLine(MeasureAsync(server, players, workload, count).GetAwaiter().GetResult().Line());
            }
        }

        var failures = players.Failures;
        foreach (var failure in failures.Take(10))
            Console.WriteLine(failure);
        var figures = new { failed = failures.Count, loadBefore, loadAfter = BenchSteps.LoadAverage };
        return Report.Close(figures, failures.Count == 0);
    }

    static async Task<Step> MeasureAsync(ServerProcess server, BenchPlayers players, Workload workload, int count)
    {
        var playing = players.Take(count);
        foreach (var player in playing)
            player.Timings.Clear();

        using var stop = new CancellationTokenSource(WarmUp + Measured);
        var rounds = playing.Select(player => PlayAsync(player, workload, stop.Token)).ToArray();

        await Task.Delay(WarmUp);
        var (from, processorFrom) = (Stopwatch.GetTimestamp(), server.ProcessorTime);
        await Task.Delay(Measured);
        var (to, processorTo) = (Stopwatch.GetTimestamp(), server.ProcessorTime);
        await Task.WhenAll(rounds);

        var seconds = Stopwatch.GetElapsedTime(from, to).TotalSeconds;
        double[] timings =
        [
            .. playing.SelectMany(player => player.Timings)
                .Where(timing => timing.EndedAt >= from && timing.EndedAt < to)
                .Select(timing => timing.Milliseconds)
                .Order(),
        ];
        return new Step(
            count,
            timings.Length / seconds,
            timings.Length / seconds / workload.RequestsPerRound,
            Percentile(timings, 50),
            Percentile(timings, 99),
            (processorTo - processorFrom).TotalSeconds / seconds,
            BenchSteps.LoadAverage);
    }

    static async Task PlayAsync(BenchPlayer player, Workload workload, CancellationToken stop)
    {
        // Each player starts apart from the others, as it would on its own device.
        await Task.Yield();
        while (!stop.IsCancellationRequested)
            await workload.Round(player);
    }

    static double Percentile(double[] sorted, int percent) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, sorted.Length * percent / 100)];

    sealed record Workload(string Name, int RequestsPerRound, Func<BenchPlayer, Task> Round);

    /// <param name="Cores">The server's processor time over the wall time: 1 is one core kept busy.</param>
    sealed record Step(
        int Players, double RequestsPerSecond, double RoundsPerSecond, double P50Ms, double P99Ms, double Cores,
        double? Load)
    {
        public string Line() => string.Create(
            CultureInfo.InvariantCulture,
            $"{Players,7}  {RequestsPerSecond,10:F0}  {RoundsPerSecond,8:F0}  {P50Ms,6:F2}  {P99Ms,6:F1}  "
            + $"{Cores * 100,8:F0} %  {Load:F1}");
    }
}
