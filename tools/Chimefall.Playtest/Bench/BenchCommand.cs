using System.CommandLine;

namespace Chimefall.Playtest.Bench;

internal static class BenchCommand
{
    public static Command Build()
    {
        var command = new Command("bench", "Measure a busy battle of four in the real window.");
        command.SetAction(_ => BattleBench.Run());
        return command;
    }
}
