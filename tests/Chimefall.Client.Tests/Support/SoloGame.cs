namespace Chimefall.Client.Tests;

/// <summary>Runs a test in the game of a world's only player, who has just signed in.</summary>
static class SoloGame
{
    public static void Run(Action<Player> test, Action<Player>? arrange = null)
    {
        using var world = new World();
        var seat = world.SignIn("Maple");
        if (arrange is not null)
            seat.Do(arrange);
        seat.Do(test);
    }
}
