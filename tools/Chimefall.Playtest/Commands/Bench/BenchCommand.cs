/*
 * Chooses one benchmark from the options and returns its exit code. Build registers the options,
 * some of them shared through WindowOptions, and Run hands over to the bench that the first
 * matching option names. Without such an option it times a battle.
 */
using System.CommandLine;

namespace Chimefall.Playtest.Commands;

static class BenchCommand
{
    /// <summary>
    /// The help text of --relay states this number too, so the two must change together.
    /// </summary>
    const int RelayRooms = 100;
    /// <summary>
    /// The timed part only; RelayBench adds its warm-up to it.
    /// </summary>
    const int RelaySeconds = 20;

    static readonly Option<bool> Menus =
        new("--menus") { Description = "Measure the lobby and its screens instead." };

    static readonly Option<int> Memory =
        new("--memory") { Description = "Measure the memory over that many battles instead.", HelpName = "BATTLES" };

    /// <summary>
    /// Only the battle bench receives it; left out, it is null and no picture is written.
    /// </summary>
    static readonly Option<string> Pictures = new("--out")
    {
        Description = "Save the battle's last frame there, drawn from its scene and again from its draw list alone.",
        HelpName = "DIR",
    };

    static readonly Option<bool> Relay =
        new("--relay") { Description = "Measure the room service instead, with 100 rooms of four socket clients." };

    static readonly Option<bool> Server = new("--server")
    {
        Description = "Measure ./play server instead, with 1 to 64 players at once on connections of their own.",
    };

    static readonly Option<bool> Words = new("--words")
    {
        Description = "Measure the word filter instead, on 1,000 chat messages of each kind and 1,000 names.",
    };

    public static Command Build()
    {
        var command = new Command("bench", "Measure a busy battle of four in the real window, and the game's start.")
        {
            WindowOptions.Size, WindowOptions.Language, Menus, Memory, Relay, Server, Words, Pictures,
        };
        command.SetAction(Run);
        return command;
    }

    /// <summary>
    /// The order decides when several options are given: relay, server, words, memory, menus, then
    /// the battle. The first three return before the window's setup is read, as they take none.
    /// </summary>
    static int Run(ParseResult given)
    {
        if (given.GetValue(Relay))
            return RelayBench.Run(RelayRooms, RelaySeconds);
        if (given.GetValue(Server))
            return ServerBench.Run();
        if (given.GetValue(Words))
            return WordBench.Run(given.GetRequiredValue(WindowOptions.Language));
        var setup = WindowOptions.Read(given);
        // Zero, which is also what an absent option gives, and negative numbers fall through to
        // the benches below.
        if (given.GetValue(Memory) is > 0 and var battles)
            return MemoryBench.Run(setup, battles);
        return given.GetValue(Menus) ? MenuBench.Run(setup) : BattleBench.Run(setup, given.GetValue(Pictures));
    }
}
