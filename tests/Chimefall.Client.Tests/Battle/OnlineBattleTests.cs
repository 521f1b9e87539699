/*
 * Plays whole online battles between clients in one simulated world and checks that they finish
 * with the same state everywhere. OnlineSeries runs the battles and reports divergence, while the
 * last test steers two seats by hand.
 */
namespace Chimefall.Client.Tests.Battle;

public sealed class OnlineBattleTests
{
    [Theory]
    [InlineData("1v1", false)]
    [InlineData("team", true)]
    [InlineData("free", false)]
    [InlineData("boss", true)]
    public void WholeBattlesEndAlikeOnEveryClient(string mode, bool faults)
    {
        using var world = new World();
        var series = new OnlineSeries(world, seed: 1, new OnlineOptions(mode, (20, 250), faults));

        // Two battles follow each other in the same world, so leftovers from the first can show in
        // the second.
        Assert.All(Enumerable.Range(0, 2).Select(series.Play), outcome =>
            Assert.True(outcome is { IsFinished: true, HasDiverged: false }));
    }

    [Fact]
    public void TheComparisonCatchesAPlantedDifference()
    {
        // Keeps errors from stopping the world, since this run is meant to go wrong and still
        // return its outcome.
        using var world = new World { StopsAtErrors = false };

        Assert.True(new OnlineSeries(world, seed: 1, new OnlineOptions("1v1", (20, 250), PlantsDifference: true))
            .Play(0).HasDiverged);
    }

    [Fact]
    public void TwoPlayersMeetOverRealSocketsAndTheOneWhoStaysWins()
    {
        using var world = new World();
        var setup = new PlayerSetup { UsesSockets = true };
        Seat[] seats = [world.Join("Aster", setup), world.Join("Briar", setup)];
        Assert.All(seats, seat => seat.Do(player => player.SignIn(player.Name)));
        Assert.All(seats, seat => seat.Do(player => OnlinePilot.Search(player, "Competition")));
        Assert.All(seats, seat =>
            seat.Do(player => player.WaitForFreePlay()));

        // Leaves only after both have reached free play, so this counts as walking out of a
        // running battle.
        world.Leave(seats[0]);

        seats[1].Do(player =>
        {
            player.WaitUntil(() => OnlinePilot.Where(player) == Whereabouts.AtResult);
            // Sorted, so the order in which results are listed does not matter. The one who left
            // gets -1.
            Assert.Equal(["Aster=-1", "Briar=2"], OnlinePilot.Results.Split(' ').Order());
        });
    }
}
