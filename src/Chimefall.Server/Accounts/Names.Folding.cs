using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Chimefall.Server.Accounts;

/// <summary>
/// The key of a name, by which two names are one: its compatibility decomposition, case folded. Full-width, circled
/// and mathematical letters, ligatures and the like give the key of the plain name, and a letter typed with a separate
/// accent that of the letter typed at once; what text is shown without, such as a joiner or a variation selector, is
/// left out. The name itself is kept as it was typed.
/// </summary>
public static partial class Names
{
    /// <summary>Made by tools/name-folds.py: each character that a key spells otherwise, and how.</summary>
    static readonly FrozenDictionary<int, int[]> Folds = ReadTable<int[]>(
        "NameFolds.tsv", fold => [.. fold.Split(' ').Select(Code)]);

    /// <summary>Made by tools/name-folds.py --marks: the class of each mark that stands on a letter.</summary>
    static readonly FrozenDictionary<int, int> MarkClasses = ReadTable(
        "NameMarks.tsv", markClass => int.Parse(markClass, CultureInfo.InvariantCulture));

    public static string Key(string name)
    {
        List<int> codes = new(name.Length);
        foreach (var rune in name.EnumerateRunes())
        {
            if (Folds.TryGetValue(rune.Value, out var fold))
                codes.AddRange(fold);
            else if (Hangul.IsSyllable(rune))
                Hangul.AddLetters(codes, rune);
            else
                codes.Add(rune.Value);
        }

        codes.RemoveAll(NameRules.IsIgnorable);
        PutMarksInOrder(codes);
        var key = new StringBuilder(codes.Count);
        foreach (var code in codes)
            key.Append(new Rune(code));
        return key.ToString();
    }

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
        using var stream = typeof(Names).Assembly.GetManifestResourceStream(resource)!;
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

        public static void AddLetters(List<int> codes, Rune syllable)
        {
            var index = syllable.Value - FirstSyllable;
            codes.Add(FirstLead + (index / SyllablesPerLead));
            codes.Add(FirstVowel + (index % SyllablesPerLead / TailCount));
            if (index % TailCount != 0)
                codes.Add(FirstTail + (index % TailCount));
        }
    }
}
