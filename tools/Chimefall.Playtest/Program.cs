/*
 * Hands the command line to one of six subcommands and returns the result of RunWith as exit code.
 */
using System.CommandLine;
using System.CommandLine.Help;
using Chimefall.Desktop.Launch;

return new Command("playtest", "Test equipment for Chimefall. The last line of each command is one JSON object.")
{
    new HelpOption(),
    BattlesCommand.Build(),
    MonkeyCommand.Build(),
    ScriptCommand.Build(),
    ProxyCommand.Build(),
    TourCommand.Build(),
    BenchCommand.Build(),
}.RunWith(args);
