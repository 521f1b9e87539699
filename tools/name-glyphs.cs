#:project ../src/Chimefall.Engine/Chimefall.Engine.csproj
#:project ../src/Chimefall.Protocol/Chimefall.Protocol.csproj

// Reads the letters, marks, numbers, punctuation and symbols of the Unicode data, one a line, and prints in runs those
// that the game's text draws with ink, in the font that it falls to for each: the characters that a name may hold.
// With --emoji it reads emoji sequences instead, one a line, and prints those that a name may hold as one: a variation
// sequence where its character is drawn with ink, any other where the emoji font draws it as one picture. The server
// reads no fonts; it reads these tables. Run by tools/name-glyphs, which offers only the game's own fonts.
using System.Globalization;
using System.Text;
using Chimefall.Engine.Text;
using Chimefall.Protocol;

const int VariationText = 0xFE0E, VariationEmoji = 0xFE0F;
// The families of the set-up's packages: fonts-noto-cjk, fonts-noto-core, fonts-noto-color-emoji and
// fonts-dejavu-core.
string[] gameFamilies = ["Noto", "DejaVu Sans", "DejaVu Serif"];
int[] neverInNames = [NameRules.ObjectReplacement, NameRules.ReplacementCharacter, NameRules.BrailleBlank];

var unicode = (Console.ReadLine() ?? "").TrimStart('#', ' ');
return args is ["--emoji"] ? PrintEmoji() : PrintGlyphs();

int PrintGlyphs()
{
    List<(int First, int Last)> ranges = [];
    while (Console.ReadLine() is { } line)
    {
        var code = Code(line);
        if (NameRules.IsIgnorable(code) || neverInNames.Contains(code) || !Fonts.DrawsWithInk(code))
            continue;
        if (!IsTheGames(code))
            return 1;
        if (ranges is [.., var (first, last)] && last == code - 1)
            ranges[^1] = (first, code);
        else
            ranges.Add((code, code));
    }

    Console.WriteLine($"# {unicode}; the fonts of Noto (CJK, core and Color Emoji) and DejaVu Sans");
    Console.WriteLine("# The first and the last character of each run that a name may hold.");
    foreach (var (first, last) in ranges)
        Console.WriteLine($"{first:X4}\t{last:X4}");
    return 0;
}

int PrintEmoji()
{
    List<string> drawn = [];
    while (Console.ReadLine() is { } line)
    {
        int[] codes = [.. line.Split(' ').Select(Code)];
        var isVariation = codes is [_, VariationText or VariationEmoji];
        var isDrawn = isVariation
            ? Fonts.DrawsWithInk(codes[0]) && IsTheGames(codes[0])
            : Fonts.DrawsAsOnePicture(Text(codes));
        if (isDrawn)
            drawn.Add(line);
    }

    Console.WriteLine($"# {unicode}; the font Noto Color Emoji");
    Console.WriteLine("# The emoji sequences that a name may hold, each as one character.");
    foreach (var sequence in drawn)
        Console.WriteLine(sequence);
    return 0;
}

bool IsTheGames(int code)
{
    var family = Fonts.FamilyFor(code);
    if (gameFamilies.Any(game => family == game || family.StartsWith(game + " ", StringComparison.Ordinal)))
        return true;
    Console.Error.WriteLine($"U+{code:X4} is drawn by {family}, not by a font of the game: run tools/name-glyphs.");
    return false;
}

static int Code(string hex) => int.Parse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

static string Text(int[] codes) => string.Concat(codes.Select(code => new Rune(code).ToString()));
