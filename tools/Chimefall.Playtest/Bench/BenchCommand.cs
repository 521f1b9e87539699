/*
 * Builds the bench command, which runs the battle benchmark unless --relay selects the room
 * service, and returns the chosen benchmark's result as the exit code.
 */
using System.CommandLine;

namespace Chimefall.Playtest.Bench;

internal static class BenchCommand
{
    /// <summary>
    /// The description of --relay repeats this number, so change both together.
    /// </summary>
    private const int RelayRooms = 100;
    private const int RelaySeconds = 20;

    private static readonly Option<bool> Relay =
        new("--relay") { Description = "Measure the room service instead, with 100 rooms of four socket clients." };

    public static Command Build()
    {
        var command = new Command("bench", "Measure a busy battle of four in the real window.") { Relay };
        command.SetAction(given => given.GetValue(Relay) ? RelayBench.Run(RelayRooms, RelaySeconds) : BattleBench.Run());
        return command;
    }
}
