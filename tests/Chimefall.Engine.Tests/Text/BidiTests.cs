using System.Globalization;
using System.Text;
using Xunit.Abstractions;

namespace Chimefall.Engine.Tests.Text;

/// <summary>The bidirectional algorithm against Unicode's own tests of it, from the unicode-data package.</summary>
public sealed class BidiTests(ITestOutputHelper output)
{
    const string UnicodeData = "/usr/share/unicode";

    /// <summary>
    /// The version of Unicode that the tables are made from, by tools/unicode-version: the tests must read the data of
    /// that one, or they would pass tables of one version against the tests of another.
    /// </summary>
    static readonly string UnicodeVersion = File.ReadLines(FindVersionFile(new(AppContext.BaseDirectory)))
        .First(line => line.Length > 0 && !line.StartsWith('#')).Trim();

    /// <summary>Of each failing line, so many are shown.</summary>
    const int FailuresShown = 10;

    /// <summary>
    /// Each line of BidiCharacterTest.txt is one paragraph drawn as one line: code points, the paragraph's direction
    /// (0 left to right, 1 right to left, 2 by its first strong letter), its level, each character's level (x for
    /// those left out) and the order they are drawn in, those left out skipped.
    /// </summary>
    [Fact]
    public void Every_line_of_the_character_test_has_the_levels_and_order_that_unicode_gives()
    {
        var (passed, failures) = (0, new List<string>());
        foreach (var (number, line) in DataLines("BidiCharacterTest.txt"))
        {
            var fields = line.Split(';');
            int[] codes = [.. fields[0].Split(' ').Select(code => int.Parse(code, NumberStyles.HexNumber))];
            BidiDirection[] directions = [BidiDirection.LeftToRight, BidiDirection.RightToLeft, BidiDirection.Auto];
            var paragraph = BidiParagraph.Resolve(codes, directions[int.Parse(fields[1])]);
            var got = $"{paragraph.Level};{Resolved(paragraph)}";
            if (got == string.Join(';', fields[2..]))
                passed++;
            else
                failures.Add($"line {number}: {line} gave {got}");
        }

        Report("BidiCharacterTest.txt", passed, failures);
    }

    /// <summary>
    /// BidiTest.txt gives classes rather than characters, each line for some of the three directions, and the levels
    /// and order of the lines below an "@Levels" and an "@Reorder" line.
    /// </summary>
    [Fact]
    public void Every_line_of_the_class_test_has_the_levels_and_order_that_unicode_gives()
    {
        var (passed, failures) = (0, new List<string>());
        var (levels, order) = ("", "");
        foreach (var (number, line) in DataLines("BidiTest.txt"))
        {
            if (line.StartsWith("@Levels:", StringComparison.Ordinal))
            {
                levels = Normalized(line["@Levels:".Length..]);
                continue;
            }
            if (line.StartsWith("@Reorder:", StringComparison.Ordinal))
            {
                order = Normalized(line["@Reorder:".Length..]);
                continue;
            }
            var fields = line.Split(';');
            int[] codes = [.. Words(fields[0]).Select(name => Example[name])];
            var directions = int.Parse(fields[1], NumberStyles.HexNumber);
            foreach (var (bit, direction) in ClassTestDirections.Where(pair => (directions & pair.Bit) != 0))
            {
                var got = Resolved(BidiParagraph.Resolve(codes, direction));
                if (got == $"{levels};{order}")
                    passed++;
                else
                    failures.Add($"line {number} ({direction}): {line} gave {got}, not {levels};{order}");
            }
        }

        Report("BidiTest.txt", passed, failures);
    }

    /// <summary>Lines, parted by "|" after the breaks given, are ordered one by one, unlike the whole.</summary>
    [Theory]
    [InlineData("אבג 123 דהו", BidiDirection.Auto, "והד 123 גבא")]
    [InlineData("العدد ١٢٣ فقط", BidiDirection.Auto, "طقف ١٢٣ ددعلا")]
    [InlineData("abc אבג דהו", BidiDirection.Auto, "abc גבא |והד", 8)]
    [InlineData("אבג abc def", BidiDirection.Auto, " abc גבא|def", 8)]
    [InlineData("שלום world 42!", BidiDirection.RightToLeft, "!world 42 םולש")]
    public void Text_is_drawn_in_the_order_it_is_read(
        string text, BidiDirection direction, string drawn, params int[] breaks)
    {
        int[] codes = [.. text.EnumerateRunes().Select(rune => rune.Value)];
        var paragraph = BidiParagraph.Resolve(codes, direction);
        List<string> lines = [];
        foreach (var (start, end) in breaks.Prepend(0).Zip(breaks.Append(codes.Length)))
        {
            var order = new int[end - start];
            paragraph.VisualOrder(start, end, order);
            lines.Add(string.Concat(order.Select(index => char.ConvertFromUtf32(codes[index]))));
        }

        Assert.Equal(drawn, string.Join('|', lines));
    }

    static readonly (int Bit, BidiDirection Direction)[] ClassTestDirections =
        [(1, BidiDirection.Auto), (2, BidiDirection.LeftToRight), (4, BidiDirection.RightToLeft)];

    /// <summary>A character of each class, none of them a bracket.</summary>
    static readonly Dictionary<string, int> Example = new()
    {
        ["L"] = 'a',
        ["R"] = 0x05D0,
        ["AL"] = 0x0627,
        ["EN"] = '1',
        ["ES"] = '+',
        ["ET"] = '$',
        ["AN"] = 0x0661,
        ["CS"] = ',',
        ["NSM"] = 0x0300,
        ["BN"] = 0x00AD,
        ["B"] = 0x2029,
        ["S"] = '\t',
        ["WS"] = ' ',
        ["ON"] = '!',
        ["LRE"] = 0x202A,
        ["LRO"] = 0x202D,
        ["RLE"] = 0x202B,
        ["RLO"] = 0x202E,
        ["PDF"] = 0x202C,
        ["LRI"] = 0x2066,
        ["RLI"] = 0x2067,
        ["FSI"] = 0x2068,
        ["PDI"] = 0x2069,
    };

    /// <summary>
    /// The levels of the paragraph drawn as one line, x for those left out, and the order, as the tests write them.
    /// </summary>
    static string Resolved(BidiParagraph paragraph)
    {
        var (levels, order) = (new byte[paragraph.Length], new int[paragraph.Length]);
        paragraph.LineLevels(0, paragraph.Length, levels);
        paragraph.VisualOrder(0, paragraph.Length, order);
        var shownLevels = levels.Select((level, index) => paragraph.IsRemoved(index) ? "x" : $"{level}");
        return $"{string.Join(' ', shownLevels)};{string.Join(' ', order.Where(index => !paragraph.IsRemoved(index)))}";
    }

    static string Normalized(string list) => string.Join(' ', Words(list));

    static string[] Words(string list) => list.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The lines of one of Unicode's test files and their numbers, without comments and blanks, once its first line
    /// has shown it of the tables' version, as "# BidiTest-15.0.0.txt".
    /// </summary>
    static IEnumerable<(int Number, string Line)> DataLines(string file)
    {
        var path = Path.Combine(UnicodeData, file);
        Assert.Equal($"# {Path.GetFileNameWithoutExtension(file)}-{UnicodeVersion}.txt", File.ReadLines(path).First());
        var number = 0;
        foreach (var line in File.ReadLines(path, Encoding.UTF8))
        {
            number++;
            var data = line.Split('#')[0].Trim();
            if (data.Length > 0)
                yield return (number, data);
        }
    }

    static string FindVersionFile(DirectoryInfo folder) =>
        Path.Combine(folder.FullName, "tools", "unicode-version") is var path && File.Exists(path)
            ? path
            : FindVersionFile(folder.Parent!);

    void Report(string file, int passed, List<string> failures)
    {
        output.WriteLine($"{file}: {passed} passed, {failures.Count} failed");
        Assert.True(failures.Count == 0, $"{file}: {passed} passed, {failures.Count} failed:\n"
            + string.Join('\n', failures.Take(FailuresShown)));
        Assert.True(passed > 0, $"{file} holds no test");
    }
}
