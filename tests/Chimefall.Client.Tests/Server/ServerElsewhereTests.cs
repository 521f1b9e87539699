using System.Diagnostics;

namespace Chimefall.Client.Tests.Server;

/// <summary>
/// Games that play against a server elsewhere share its time, the wall clock: their time never runs ahead of it, so
/// the pauses between a request's tries are as long there as a player's, and a server's restart as long as it takes.
/// </summary>
public sealed class ServerElsewhereTests
{
    static readonly TimeSpan Step = TimeSpan.FromSeconds(1.0 / Time.StepsPerSecond);

    /// <summary>A sleep is counted in whole milliseconds, and may end within one of its time.</summary>
    static readonly TimeSpan Rounding = TimeSpan.FromMilliseconds(1);

    [Fact]
    public void The_games_time_never_runs_ahead_of_the_wall_clock()
    {
        using var world = new World(serverElsewhere: new Uri(PlayerSetup.NoServer));
        var begun = world.Clock.GetUtcNow();
        var wall = Stopwatch.StartNew();
        for (var step = 0; step < Time.StepsPerSecond; step++)
        {
            world.Step();
            var ahead = world.Clock.GetUtcNow() - begun - wall.Elapsed;
            Assert.True(ahead <= Step + Rounding, $"After step {step} the games' time was {ahead} ahead.");
        }
    }
}
