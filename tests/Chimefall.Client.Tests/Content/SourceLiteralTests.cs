/*
 * Picks quoted names out of the client's C# lines by regular expression and fails on those that
 * the tables, sprite names or sound library do not know. Lines and tables are loaded once into
 * static fields, and Literals turns each pattern into the names that a test looks up. The patterns
 * mostly pass over names joined at run time, so those go unchecked.
 */
using System.Text.RegularExpressions;

namespace Chimefall.Client.Tests.Content;

/// <summary>Every name that the client's sources spell out must lead to something in the content.</summary>
public sealed partial class SourceLiteralTests
{
    static readonly string[] Sources = ReadSources("Chimefall.Client");
    static readonly DataTables Tables = new();

    // The same spelling also serves for a few sounds, for the server's reason words, and for the stem of a pair of
    // codes.
    [Fact]
    public void Every_code_is_a_text_or_a_constant()
    {
        var server = string.Concat(ReadSources("Chimefall.Server"));
        ContentAssert.None(Literals(UpperCaseCode()).Where(code =>
            !Tables.Strings.ContainsKey(code)
            && !Tables.Constants.ContainsKey(code)
            && !AudioLibrary.Effects.ContainsKey(code)
            && !server.Contains($"\"{code}\"", StringComparison.Ordinal)
            && !(Tables.Strings.ContainsKey($"{code}_TITLE") && Tables.Strings.ContainsKey($"{code}_DESC"))));
    }

    [Fact]
    public void Every_constant_that_is_read_exists() =>
        ContentAssert.None(Literals(ConstantRead()).Where(key => !Tables.Constants.ContainsKey(key)));

    [Fact]
    public void Every_sprite_exists()
    {
        // Templates that the client registers in code count as known beside the sheet names.
        var known = SpriteLibrary.SheetNames.Concat(Literals(TemplateName())).ToHashSet();
        ContentAssert.None(
            Literals(SpriteUse()).Concat(Literals(SpriteLikeName())).Where(name => !known.Contains(name)));
    }

    [Fact]
    public void Every_sound_exists() =>
        ContentAssert.None(Literals(SoundUse()).Where(name => !AudioLibrary.Effects.ContainsKey(name)));

    /// <summary>
    /// Only lines that begin as comments are dropped. Matching is line by line, so a call whose
    /// literal stands on the next line is not seen.
    /// </summary>
    static string[] ReadSources(string project) =>
    [
        .. Directory.EnumerateFiles(ContentFolder.PathOf($"../src/{project}"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(File.ReadLines)
            .Where(line => !line.TrimStart().StartsWith("//", StringComparison.Ordinal)),
    ];

    /// <summary>A literal that ends in an underscore is only the beginning of a name.</summary>
    static List<string> Literals(Regex pattern)
    {
        List<string> found =
            [.. Sources.SelectMany(line => pattern.Matches(line))
                .Select(match => match.Groups[1].Value).Where(name => name[^1] != '_')];
        // Without this, a pattern that no longer matches anything, say after a method is renamed,
        // would let its test pass unnoticed.
        Assert.NotEmpty(found);
        return found;
    }

    /// <summary>
    /// Takes "ARENA_STAGE_RANGE" but not "ARENA", which has no underscore; the lookarounds skip
    /// literals joined with a plus sign.
    /// </summary>
    [GeneratedRegex("""(?<!\+ )"((?!FX_|UI_)[A-Z]{2,}(?:_[A-Z0-9]+)+)"(?! \+)""")]
    private static partial Regex UpperCaseCode();

    [GeneratedRegex("""GetConstData_[NSF]\("(\w+)"\)""")]
    private static partial Regex ConstantRead();

    [GeneratedRegex("""(?:Image\(|new Sprite\(|SpriteName = )"([^"{]+)"(?! \+)""")]
    private static partial Regex SpriteUse();

    /// <summary>
    /// Finds sprite names by prefix wherever they stand, even outside the calls that SpriteUse
    /// knows.
    /// </summary>
    [GeneratedRegex("""(?<!\+ )"((?:UI_\w+_(?:Main|Sub)|ui|icon|fx|lobby|social|reveal)_[^"{]+)"(?! \+)""")]
    private static partial Regex SpriteLikeName();

    [GeneratedRegex("""Templates\.Register\("([^"]+)",""")]
    private static partial Regex TemplateName();

    [GeneratedRegex("""Play\w*Sound\w*\("([^"{]+)"[,)]""")]
    private static partial Regex SoundUse();
}
