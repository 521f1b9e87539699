#:project ../src/Chimefall.Engine/Chimefall.Engine.csproj
#:project ../src/Chimefall.Protocol/Chimefall.Protocol.csproj

// Reads the letters, marks, numbers, punctuation and symbols of the Unicode data, one a line, and prints in runs those
// that the game's text draws with ink, in the font that it falls to for each: the characters that a name may hold. The
// server reads no fonts; it reads this table. Run by tools/name-glyphs, which offers only the game's own fonts.
using System.Globalization;
using Chimefall.Engine.Text;
using Chimefall.Protocol;

string[] gameFamilies =
    ["Noto Sans CJK", "Noto Serif CJK", "Noto Sans Mono CJK", "Noto Color Emoji", "DejaVu Sans", "DejaVu Serif"];
int[] neverInNames = [NameRules.ObjectReplacement, NameRules.ReplacementCharacter, NameRules.BrailleBlank];

var unicode = Console.ReadLine() ?? "";
List<(int First, int Last)> ranges = [];
while (Console.ReadLine() is { } line)
{
    var code = int.Parse(line, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
    if (NameRules.IsIgnorable(code) || neverInNames.Contains(code) || !Fonts.DrawsWithInk(code))
        continue;
    var family = Fonts.FamilyFor(code);
    if (!gameFamilies.Any(game => family == game || family.StartsWith(game + " ", StringComparison.Ordinal)))
    {
        Console.Error.WriteLine(
            $"U+{code:X4} is drawn by {family}, which the game does not install: run tools/name-glyphs.");
        return 1;
    }
    if (ranges is [.., var (first, last)] && last == code - 1)
        ranges[^1] = (first, code);
    else
        ranges.Add((code, code));
}

Console.WriteLine($"# {unicode.TrimStart('#', ' ')}; the fonts Noto Sans CJK, Noto Color Emoji and DejaVu Sans");
Console.WriteLine("# The first and the last character of each run that a name may hold.");
foreach (var (first, last) in ranges)
    Console.WriteLine($"{first:X4}\t{last:X4}");
return 0;
