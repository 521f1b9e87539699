/*
 * Measures how long frames take in a busy battle, and how close that comes to the renderer's own
 * limit. Run seats one player in a World, and Play takes that player through loading, the
 * countdown and the fight, each measured apart. During the fight a DrawingLimit samples frames and
 * replays them, which gives the limit that the battle's mean is divided by. The run passes only if
 * the World logged no errors and the last frame's replay matches its drawing in every pixel.
 */
namespace Chimefall.Playtest.Commands;

/// <summary>Times the first minute of a game's first battle: a scripted player against three computer players.</summary>
static class BattleBench
{
    const int StageWithThreeComputers = 44;
    const int BattleFrames = 60 * Time.StepsPerSecond;
    /// <summary>
    /// High enough to keep the fight going for the whole minute, since Fight throws once the game
    /// leaves FREE_ACTION.
    /// </summary>
    const int ToughHitPoints = 200_000;

    /// <param name="pictures">Where a picture of the battle's last frame and one of its replay go, if anywhere.</param>
    public static int Run(PlayerSetup setup, string? pictures)
    {
        // Read before the World exists, so that it shows the machine's load without this run.
        var loadAtStart = BenchSteps.LoadAverage;
        using var world = new World { StopsAtErrors = false };
        var seat = world.Join("bench", setup);
        var (battle, limit, emptyFrameMs) = seat.Get(player => Play(player, pictures));
        world.Leave(seat);
        // The values are worked out from top to bottom: the peak memory is read before
        // StartBench.Measure runs, and the closing load after it. A frameToLimit of 2 means that a
        // battle frame takes twice as long as its bare replay.
        return Report.Close(
            new
            {
                frameMs = battle.MeanMs,
                emptyFrameMs,
                limitFrameMs = limit.FrameMs,
                modelPassMs = limit.ModelPassMs,
                modelShareOfLimit = Math.Round(limit.ModelPassMs / limit.FrameMs, 2),
                timedLimitFrameMs = limit.TimedFrameMs,
                frameToLimit = Math.Round(battle.MeanMs / limit.FrameMs, 2),
                stepP99Ms = battle.StepP99Ms,
                allocBytesPerFrame = battle.BytesPerFrame,
                peakRssMb = BenchSteps.PeakRssMb,
                startToLobbyMs = (int)StartBench.Measure().TotalMilliseconds,
                cores = Environment.ProcessorCount,
                loadAtStart,
                loadAtEnd = BenchSteps.LoadAverage,
            },
            !world.ReportErrors() && limit.DifferingPixels == 0);
    }

    static (FrameLog Battle, DrawingLimit.Figures Limit, double EmptyFrameMs) Play(Player player, string? pictures)
    {
        player.Launch();
        Console.WriteLine($"Loading: {player.Measure(() => player.EnterStage(StageWithThreeComputers))}");
        Console.WriteLine($"Ready and go: {player.Measure(player.WaitForFreePlay)}");

        // Comes after the wait for free play and outside the measured fight, so that it adds
        // nothing to the timed frames.
        MakeEveryoneTough();
        var shots = new HashSet<BulletManager.BulletTime>();
        var limit = new DrawingLimit();
        var battle = player.Measure(() => Fight(player, shots, limit));
        Console.WriteLine($"Battle with {shots.Count} projectiles: {battle}");

        // Before the empty frame, which ends the game whose last frame is drawn again there.
        return (battle, limit.Measure(player, pictures), player.MeasureEmptyFrame());
    }

    static void Fight(Player player, HashSet<BulletManager.BulletTime> shots, DrawingLimit limit)
    {
        var script = new ScriptedPlayer(seed: 1);
        for (var frame = 0; frame < BattleFrames; frame++)
        {
            script.Step();
            player.Step();
            // Follows the step, as it copies the frame just drawn. One frame in each second is a
            // sample, the last frame included, which makes 60 samples.
            limit.Sample(player, frame);
            shots.UnionWith(BulletManager.Instance.ListBullet);
            if (GameStage.Instance.CurrentState != GameState.FREE_ACTION)
                throw new PlaytestException($"The battle stopped in frame {frame}.");
        }
    }

    /// <summary>
    /// Index gives each member's position, which serves both the stats and the current hit points,
    /// so the two lists must stay in the same order. The stat is written before GetMaxHP is asked
    /// for the value to fill up to.
    /// </summary>
    static void MakeEveryoneTough()
    {
        foreach (var character in Character.Everyone)
        {
            foreach (var (member, stats) in character.Raw_Data.ListCharacterInfo.Index())
            {
                stats.AbilityValueList[0] = ToughHitPoints;
                character.ListCurHP[member] = character.GetMaxHP(member);
            }
        }
    }
}
