namespace Chimefall.Engine.Tests.Text;

/// <summary>The canonical decomposition of text, whatever the runtime's globalization mode.</summary>
public sealed class CanonicalTests
{
    const string UnicodeData = "/usr/share/unicode/UnicodeData.txt";
    const int DotBelow = 0x0323;

    /// <summary>
    /// Every character that UnicodeData.txt gives a canonical decomposition, and each Hangul syllable by its formula,
    /// is taken apart as Unicode takes it, and a dot below typed after it goes among its marks by its class.
    /// </summary>
    [Fact]
    public void Every_character_decomposes_as_unicode_gives_and_its_marks_take_their_order()
    {
        var fields = File.ReadLines(UnicodeData).Select(line => line.Split(';')).ToList();
        var classes = fields.ToDictionary(field => Convert.ToInt32(field[0], 16), field => int.Parse(field[3]));
        var decompositions = fields.Where(field => field[5].Length > 0 && !field[5].StartsWith('<'))
            .ToDictionary(field => Convert.ToInt32(field[0], 16), field => field[5].Split(' '));
        IEnumerable<int> Apart(int code) => decompositions.TryGetValue(code, out var parts)
            ? parts.SelectMany(part => Apart(Convert.ToInt32(part, 16)))
            : [code];

        const int Syllables = 0xAC00, SyllableCount = 11172;
        const int Leads = 0x1100, Vowels = 0x1161, Tails = 0x11A7, TailCount = 28, SyllablesPerLead = 21 * TailCount;
        var hangul = Enumerable.Range(0, SyllableCount).ToDictionary(index => Syllables + index, index =>
            (int[])[Leads + (index / SyllablesPerLead), Vowels + (index % SyllablesPerLead / TailCount),
                .. index % TailCount == 0 ? [] : new[] { Tails + (index % TailCount) }]);

        var failures = new List<string>();
        foreach (var (code, parts) in decompositions.Keys.Select(code => (code, Apart(code).ToArray())).Concat(
                     hangul.Select(syllable => (syllable.Key, syllable.Value))))
        {
            var composed = char.ConvertFromUtf32(code);
            if (Canonical.Decomposed(composed) != Text(InOrder(parts, classes))
                || Canonical.Decomposed(composed + (char)DotBelow) != Text(InOrder([.. parts, DotBelow], classes)))
            {
                failures.Add($"U+{code:X4}");
            }
        }

        Assert.True(decompositions.Count > 2000, "UnicodeData.txt gives too few decompositions");
        Assert.Empty(failures);
    }

    /// <summary>Names are ordered by their letters first, then by their marks, then by case, however they were typed.</summary>
    [Fact]
    public void Names_are_ordered_by_their_letters_first()
    {
        string[] ordered =
        [
            "Emil", "\u00E9mile", "\u00C9mile", "e\u0301mile\u0323", "Emma", "Nguyen", "Nguye\u0302\u0303n", "Nguy\u1EC5n",
            "\u00D6zil", "Ozma", "zoe", "Zoe", "zo\u00EB", "Zo\u00EB", "\u0416\u0435\u043D\u044F",
            "\u1100\u1175\u11B7\uBBFC\uC900", "\uAE40\uBBFC\uC900", "\uAE40\uC11C\uC5F0",
        ];

        Assert.Equal(ordered, ordered.Reverse().Order(Canonical.ByLetters));
        Assert.Equal(ordered, ordered.OrderBy(name => name.Length).ThenBy(name => name, StringComparer.Ordinal)
            .Order(Canonical.ByLetters));
    }

    /// <summary>Each run of marks sorted by class, those of one class as they came.</summary>
    static List<int> InOrder(int[] codes, Dictionary<int, int> classes)
    {
        List<int> ordered = [];
        for (var start = 0; start < codes.Length;)
        {
            var end = start;
            while (end < codes.Length && classes.GetValueOrDefault(codes[end]) > 0)
                end++;
            ordered.AddRange(codes[start..end].OrderBy(code => classes.GetValueOrDefault(code)));
            if (end < codes.Length)
                ordered.Add(codes[end]);
            start = end + 1;
        }
        return ordered;
    }

    static string Text(IEnumerable<int> codes) => string.Concat(codes.Select(char.ConvertFromUtf32));
}
