namespace Chimefall.Playtest.Commands;

/// <summary>Times the first minute of a game's first battle: a scripted player against three computer players.</summary>
static class BattleBench
{
    const int StageWithThreeComputers = 44;
    const int BattleFrames = 60 * Time.StepsPerSecond;
    const int ToughHitPoints = 200_000;

    public static int Run(PlayerSetup setup)
    {
        using var world = new World { StopsAtErrors = false };
        var seat = world.Join("bench", setup);
        var (battle, emptyFrameMs) = seat.Get(Play);
        world.Leave(seat);
        return Report.Close(
            new
            {
                frameMs = battle.MeanMs,
                emptyFrameMs,
                stepP99Ms = battle.StepP99Ms,
                allocBytesPerFrame = battle.BytesPerFrame,
                peakRssMb = BenchSteps.PeakRssMb,
                startToLobbyMs = (int)StartBench.Measure().TotalMilliseconds,
            },
            !world.ReportErrors());
    }

    static (FrameLog Battle, double EmptyFrameMs) Play(Player player)
    {
        player.Launch();
        Console.WriteLine($"Loading: {player.Measure(() => player.EnterStage(StageWithThreeComputers))}");
        Console.WriteLine($"Ready and go: {player.Measure(player.WaitForFreePlay)}");

        MakeEveryoneTough();
        var shots = new HashSet<BulletManager.BulletTime>();
        var battle = player.Measure(() => Fight(player, shots));
        Console.WriteLine($"Battle with {shots.Count} projectiles: {battle}");
        return (battle, player.MeasureEmptyFrame());
    }

    static void Fight(Player player, HashSet<BulletManager.BulletTime> shots)
    {
        var script = new ScriptedPlayer(seed: 1);
        for (var frame = 0; frame < BattleFrames; frame++)
        {
            script.Step();
            player.Step();
            shots.UnionWith(BulletManager.Instance.ListBullet);
            if (GameStage.Instance.CurrentState != GameState.FREE_ACTION)
                throw new PlaytestException($"The battle stopped in frame {frame}.");
        }
    }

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
