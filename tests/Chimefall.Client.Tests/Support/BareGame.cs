namespace Chimefall.Client.Tests;

/// <summary>Runs a test in a game that has been started but shows no scene and talks to no server.</summary>
static class BareGame
{
    public static PlayerSetup Setup { get; } = new() { OpensIntro = false };

    public static void Run(Action<Player> test)
    {
        using var world = new World();
        world.Join("bare", Setup).Do(test);
    }
}
