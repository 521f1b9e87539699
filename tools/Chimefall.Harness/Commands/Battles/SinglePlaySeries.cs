namespace Chimefall.Playtest.Commands;

/// <summary>
/// One player's single-play battles across all stages, in turn with the starting deck and with a random deck that has
/// grown as far as the stage suggests.
/// </summary>
public sealed class SinglePlaySeries(World world, int seed, int? onlyStage = null)
{
    const int Stages = 60;

    /// <summary>Shares no factor with the number of stages, so that a short series spreads over them all.</summary>
    const int StageStride = 23;

    const int StagesPerGroup = 10;
    const string Name = "Scripted";

    /// <summary>A game in the lobby. Without one, and after a battle that got stuck, a new one is started.</summary>
    public Seat? Seat { get; set; }

    public BattleOutcome Play(int number)
    {
        var stage = onlyStage ?? (int)((uint)(seed + number / 2 * StageStride) % Stages) + 1;
        var (hasGrownDeck, battleSeed) = (number % 2 == 1, unchecked(seed * 1000 + number));
        var deck = hasGrownDeck ? "grown deck" : "starting deck";
        var errorsBefore = world.Errors.Count;

        var result = TryPlay(stage, hasGrownDeck, battleSeed);
        foreach (var error in world.Errors.Skip(errorsBefore).Distinct())
            Console.WriteLine($"Battle {number} (stage {stage}, {deck}): {error}");

        var first = (stage - 1) / StagesPerGroup * StagesPerGroup + 1;
        var group = $"{deck}, stages {first:00}-{first + StagesPerGroup - 1}";
        return new(group, result is not null, result == BattleRules.Win);
    }

    int? TryPlay(int stage, bool hasGrownDeck, int battleSeed)
    {
        try
        {
            if (Seat is null)
            {
                Seat = world.Join(Name, new PlayerSetup { Seed = seed });
                Seat.Do(player => player.SignIn(Name));
            }

            world.PutEveryoneAtStage(stage);
            return Seat.Get(player =>
            {
                SingleBattle.Begin(player, stage, hasGrownDeck ? SingleBattle.GrownDeck(stage, battleSeed) : null);
                var result = SingleBattle.PlayOut(player, battleSeed);
                SingleBattle.ReturnToLobby(player);
                return result;
            });
        }
        catch (Exception exception) when (exception.GetType().Name == nameof(PlaytestException))
        {
            Console.WriteLine($"Stage {stage} was not finished: {exception.Message}");
            world.Leave(Seat!);
            Seat = null;
            return null;
        }
    }
}
