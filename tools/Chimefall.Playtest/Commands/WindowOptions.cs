/*
 * Turns the language and size given on the command line into the PlayerSetup of a desktop window.
 * Commands add the two options to themselves and pass their parse result to Read, which throws a
 * LaunchException for a size it can't use.
 */
using System.CommandLine;
using Chimefall.Desktop.Launch;

namespace Chimefall.Playtest.Commands;

/// <summary>The command-line options of the commands that open a window.</summary>
static class WindowOptions
{
    /// <summary>
    /// Must stay above Language, as static initialisers run from top to bottom and that option
    /// takes its allowed values from these keys.
    /// </summary>
    static readonly Dictionary<string, SystemLanguage> Languages = new()
    {
        ["en"] = SystemLanguage.English,
        ["ko"] = SystemLanguage.Korean,
        ["ja"] = SystemLanguage.Japanese,
        ["zh-CN"] = SystemLanguage.ChineseSimplified,
        ["zh-TW"] = SystemLanguage.ChineseTraditional,
    };

    public static Option<string> Language { get; } =
        new Option<string>("--lang") { Description = "The game's language.", DefaultValueFactory = _ => "en" }
            .AcceptOnlyFromAmong([.. Languages.Keys]);

    public static Option<string> Size { get; } =
        new("--size") { Description = "The window's size.", HelpName = "WxH", DefaultValueFactory = _ => "1280x720" };

    public static PlayerSetup Read(ParseResult given)
    {
        // A side that isn't a number becomes 0 and so fails the minimum of 320 by 180: "1280xabc"
        // gives 1280 and 0. The pattern also turns away one side or three.
        var sides = given.GetRequiredValue(Size).Split('x').Select(side => int.TryParse(side, out var pixels) ? pixels : 0);
        return sides.ToArray() is [>= 320 and var width, >= 180 and var height]
            ? new PlayerSetup
            {
                Window = (width, height),
                WindowKind = typeof(DesktopWindow),
                Language = Languages[given.GetRequiredValue(Language)],
            }
            : throw new LaunchException("A size is written like 1280x720.");
    }
}
