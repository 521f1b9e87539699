using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Chimefall.Protocol;

/// <summary>
/// The key of a name, by which two names are one: its compatibility decomposition, case folded. Full-width, circled
/// and mathematical letters, ligatures and the like give the key of the plain name, and a letter typed with a separate
/// accent that of the letter typed at once. What a name may not hold, such as a joiner, a variation selector or a
/// character that the game's fonts draw as nothing, is left out, and blanks side by side are one. The name itself is
/// kept as it was typed.
/// </summary>
public static partial class NameRules
{
    /// <summary>Made by tools/name-folds.py: each character that a key spells otherwise, and how.</summary>
    static readonly FrozenDictionary<int, int[]> Folds = ReadTable<int[]>(
        "NameFolds.tsv", fold => [.. fold.Split(' ').Select(Code)]);

    /// <summary>Made by tools/name-folds.py --marks: the class of each mark that stands on a letter.</summary>
    static readonly FrozenDictionary<int, int> MarkClasses = ReadTable(
        "NameMarks.tsv", markClass => int.Parse(markClass, CultureInfo.InvariantCulture));

    /// <summary>Made by tools/name-glyphs.cs: the runs of characters that the game's fonts draw with ink.</summary>
    static readonly (int First, int Last)[] Drawn =
        [.. ReadTable("NameGlyphs.tsv", Code).OrderBy(range => range.Key).Select(range => (range.Key, range.Value))];

    /// <summary>
    /// What a key keeps of a name: what a name may hold, and what that is spelled with in full, so that the key of a
    /// key is that key. A few characters are spelled with others that the fonts do not draw alone.
    /// </summary>
    static readonly FrozenSet<int> KeptInKeys =
    [
        Blank,
        .. Drawn.SelectMany(range => Enumerable.Range(range.First, range.Last - range.First + 1))
            .SelectMany(code => SpelledInFull(new Rune(code)).Prepend(code)),
    ];

    public static string Key(string name)
    {
        List<int> codes = new(name.Length);
        foreach (var rune in name.EnumerateRunes())
        {
            if (!KeptInKeys.Contains(rune.Value))
                continue;
            foreach (var code in SpelledInFull(rune))
            {
                if (!IsIgnorable(code) && !(code == Blank && codes is [.., Blank]))
                    codes.Add(code);
            }
        }

        PutMarksInOrder(codes);
        var key = new StringBuilder(codes.Count);
        foreach (var code in codes)
            key.Append(new Rune(code));
        return key.ToString();
    }

    /// <summary>The character in its compatibility decomposition, case folded; a Hangul syllable as its letters.</summary>
    static IEnumerable<int> SpelledInFull(Rune rune) =>
        Folds.TryGetValue(rune.Value, out var fold) ? fold
        : Hangul.IsSyllable(rune) ? Hangul.LettersOf(rune)
        : [rune.Value];

    /// <summary>
    /// The marks over one letter in the order of their classes, those of one class as they came, so that a dot below
    /// typed before a circumflex or after it gives one key. Each fold is in this order already, but not where two meet.
    /// </summary>
    static void PutMarksInOrder(List<int> codes)
    {
        for (var index = 1; index < codes.Count; index++)
        {
            var markClass = ClassOf(codes[index]);
            for (var at = index; markClass > 0 && at > 0 && ClassOf(codes[at - 1]) > markClass; at--)
                (codes[at - 1], codes[at]) = (codes[at], codes[at - 1]);
        }
    }

    /// <summary>0 for anything that is not a mark on a letter.</summary>
    static int ClassOf(int code) => MarkClasses.GetValueOrDefault(code);

    static FrozenDictionary<int, T> ReadTable<T>(string resource, Func<string, T> read)
    {
        using var stream = typeof(NameRules).Assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        Dictionary<int, T> table = [];
        while (reader.ReadLine() is { } line)
        {
            if (line.StartsWith('#'))
                continue;
            var tab = line.IndexOf('\t');
            table[Code(line[..tab])] = read(line[(tab + 1)..]);
        }

        return table.ToFrozenDictionary();
    }

    static int Code(string hex) => int.Parse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

    /// <summary>A syllable and the letters it is written with are one name, as in any Korean text.</summary>
    static class Hangul
    {
        const int FirstSyllable = 0xAC00, SyllableCount = 11172;
        const int FirstLead = 0x1100, FirstVowel = 0x1161, FirstTail = 0x11A7;
        const int VowelCount = 21, TailCount = 28, SyllablesPerLead = VowelCount * TailCount;

        public static bool IsSyllable(Rune rune) => (uint)(rune.Value - FirstSyllable) < SyllableCount;

        public static int[] LettersOf(Rune syllable)
        {
            var index = syllable.Value - FirstSyllable;
            int lead = FirstLead + (index / SyllablesPerLead), vowel = FirstVowel + (index % SyllablesPerLead / TailCount);
            return index % TailCount == 0 ? [lead, vowel] : [lead, vowel, FirstTail + (index % TailCount)];
        }
    }
}
