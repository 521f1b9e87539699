/*
 * Measures login, battle and bare window costs in one world and reports them together. Run first
 * creates an account and leaves, then restarts the same profile with a window, so the timed start
 * is a returning player's. InRealTime paces the login and the way into the battle, while the two
 * measurements run without that pacing. MeasureEmptyFrame must come last, because it shuts the
 * game loop down.
 */
using System.Diagnostics;
using Chimefall.Desktop.Launch;
using Chimefall.Playtest.Battles;

namespace Chimefall.Playtest.Bench;

/// <summary>Times the start of the game and a minute of a scripted player against three computer players.</summary>
internal static class BattleBench
{
    private const string Profile = "bench";
    private const int StageWithThreeComputers = 44;
    private const int BattleFrames = 60 * Time.StepsPerSecond;
    private const int ToughHitPoints = 200_000;
    private const int EmptyFrames = 300;
    private const double BytesPerMb = 1024 * 1024;

    public static int Run()
    {
        // Errors do not stop the run: they are collected, printed once each at the end, and make
        // the last argument of Report.Close false.
        using var world = new World { StopsAtErrors = false };
        var newcomer = world.Join(Profile);
        newcomer.Do(player => player.SignIn("Maple"));
        world.Leave(newcomer);

        var started = Stopwatch.GetTimestamp();
        var seat = world.Join(Profile, new PlayerSetup { Window = (Screen.FrameWidth, Screen.FrameHeight) });
        var warmup = Task.CompletedTask;
        InRealTime(world, seat, player =>
        {
            warmup = Warmup.Start();
            player.PassLogin("Maple");
            player.WaitUntil(() => MainPanel.Current is { IsOpen: true });
        });
        // Taken before the wait for the warmup, so time spent only on finishing that work is not
        // counted.
        var startToLobby = Stopwatch.GetElapsedTime(started);

        // A player spends longer in the lobby than the background work takes.
        warmup.Wait();
        InRealTime(world, seat, player =>
        {
            player.EnterStage(StageWithThreeComputers);
            player.WaitForFreePlay();
        });
        var battle = seat.Get(MeasureBattle);
        var emptyFrameMs = seat.Get(MeasureEmptyFrame);

        foreach (var error in world.Errors.Distinct())
            Console.WriteLine(error);
        Console.WriteLine(
            $"{battle.FrameMs.Length} frames with {battle.Shots} projectiles. Frame: 99th percentile "
            + $"{Percentile(battle.FrameMs, 0.99)} ms, worst {Percentile(battle.FrameMs, 1)} ms.");
        return Report.Close(
            new
            {
                frameMs = Math.Round(battle.FrameMs.Average(), 2),
                emptyFrameMs = Math.Round(emptyFrameMs, 2),
                stepP99Ms = Percentile(battle.StepMs, 0.99),
                allocBytesPerFrame = battle.AllocatedBytes / BattleFrames,
                peakRssMb = (int)(Process.GetCurrentProcess().PeakWorkingSet64 / BytesPerMb),
                startToLobbyMs = (int)startToLobby.TotalMilliseconds,
            },
            world.Errors.Count == 0);
    }

    /// <summary>
    /// Draws every frame and runs no faster than the clock on the wall, as the game does for a player.
    /// </summary>
    private static void InRealTime(World world, Seat seat, Action<Player> play)
    {
        // Both origins are taken together, so that Pace compares game time and real time since the
        // same moment.
        var (started, firstFrame) = (Stopwatch.GetTimestamp(), world.Frame);
        world.Stepping += Pace;
        seat.Do(play);
        // Left attached, Pace would add its sleeps and a second Present to later world steps.
        world.Stepping -= Pace;

        void Pace()
        {
            // Positive when the game is ahead: 2 s of frames after 1.98 s of real time sleeps 20
            // ms, then presents. A world that is behind returns at once, neither sleeping nor
            // presenting, and so catches up.
            var lead = TimeSpan.FromSeconds((world.Frame - firstFrame) * Time.Delta) - Stopwatch.GetElapsedTime(started);
            if (lead < TimeSpan.Zero)
                return;
            Thread.Sleep(lead);
            seat.Do(player => player.Window!.Present());
        }
    }

    private static Measured MeasureBattle(Player player)
    {
        // Keeps the characters standing for the whole measurement, since leaving FREE_ACTION makes
        // the loop throw.
        MakeEveryoneTough();
        var script = new ScriptedPlayer(seed: 1);
        var (stepMs, frameMs) = (new double[BattleFrames], new double[BattleFrames]);
        var shots = new HashSet<BulletManager.BulletTime>();
        var allocated = 0L;
        for (var frame = 0; frame < BattleFrames; frame++)
        {
            script.Step();

            // Started after the script's turn, so its cost stays out. The frame time includes the
            // step time, and allocations are those of this thread alone.
            var (before, started) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
            player.Step();
            stepMs[frame] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            player.Window!.Present();
            frameMs[frame] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;

            // A set, because a projectile stays listed over many frames and should count once.
            shots.UnionWith(BulletManager.Instance.ListBullet);
            if (GameStage.Instance.CurrentState != GameState.FREE_ACTION)
                throw new PlaytestException($"The battle stopped in frame {frame}.");
        }
        return new Measured(stepMs, frameMs, allocated, shots.Count);
    }

    private static void MakeEveryoneTough()
    {
        foreach (var character in NetRoomManager.Instance.DicPlayerClass.Values)
        {
            foreach (var (member, stats) in character.Raw_Data.ListCharacterInfo.Index())
            {
                // Raised before GetMaxHP is asked, so that current hit points are filled up to the
                // new maximum.
                stats.AbilityValueList[0] = ToughHitPoints;
                character.ListCurHP[member] = character.GetMaxHP(member);
            }
        }
    }

    private static double MeasureEmptyFrame(Player player)
    {
        // With the loop shut down, the mean is what presenting alone costs, a baseline for the
        // battle's frames.
        GameLoop.Shutdown();
        var started = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < EmptyFrames; frame++)
            player.Window!.Present();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds / EmptyFrames;
    }

    /// <summary>
    /// Takes the value at a truncated rank: of 200 values, 0.99 gives index 197 and 1 gives index
    /// 199, the largest. The array must not be empty.
    /// </summary>
    private static double Percentile(double[] values, double share) =>
        Math.Round(values.Order().ElementAt((int)(share * (values.Length - 1))), 2);

    private sealed record Measured(double[] StepMs, double[] FrameMs, long AllocatedBytes, int Shots);
}
