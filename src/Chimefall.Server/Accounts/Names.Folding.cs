using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Chimefall.Server.Accounts;

/// <summary>
/// The key of a name, by which two names are one: its compatibility decomposition, case folded. Full-width, circled
/// and mathematical letters, ligatures and the like give the key of the plain name, and a letter typed with a separate
/// accent that of the letter typed at once. The name itself is kept as it was typed.
/// </summary>
public static partial class Names
{
    /// <summary>Made by tools/name-folds.py: each character that a key spells otherwise, and how.</summary>
    static readonly FrozenDictionary<int, string> Folds = ReadFolds();

    public static string Key(string name)
    {
        var key = new StringBuilder(name.Length);
        Span<char> units = stackalloc char[2];
        foreach (var rune in name.EnumerateRunes())
        {
            if (Folds.TryGetValue(rune.Value, out var fold))
                key.Append(fold);
            else if (Hangul.IsSyllable(rune))
                Hangul.AppendLetters(key, rune);
            else
                key.Append(units[..rune.EncodeToUtf16(units)]);
        }

        return key.ToString();
    }

    static FrozenDictionary<int, string> ReadFolds()
    {
        using var stream = typeof(Names).Assembly.GetManifestResourceStream("NameFolds.tsv")!;
        using var reader = new StreamReader(stream);
        Dictionary<int, string> folds = [];
        while (reader.ReadLine() is { } line)
        {
            if (line.StartsWith('#'))
                continue;
            var (character, parts) = (line[..line.IndexOf('\t')], line[(line.IndexOf('\t') + 1)..].Split(' '));
            folds[Code(character)] = string.Concat(parts.Select(part => char.ConvertFromUtf32(Code(part))));
        }

        return folds.ToFrozenDictionary();
    }

    static int Code(string hex) => int.Parse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

    /// <summary>A syllable and the letters it is written with are one name, as in any Korean text.</summary>
    static class Hangul
    {
        const int FirstSyllable = 0xAC00, SyllableCount = 11172;
        const int FirstLead = 0x1100, FirstVowel = 0x1161, FirstTail = 0x11A7;
        const int VowelCount = 21, TailCount = 28, SyllablesPerLead = VowelCount * TailCount;

        public static bool IsSyllable(Rune rune) => (uint)(rune.Value - FirstSyllable) < SyllableCount;

        public static void AppendLetters(StringBuilder key, Rune syllable)
        {
            var index = syllable.Value - FirstSyllable;
            key.Append((char)(FirstLead + (index / SyllablesPerLead)));
            key.Append((char)(FirstVowel + (index % SyllablesPerLead / TailCount)));
            if (index % TailCount != 0)
                key.Append((char)(FirstTail + (index % TailCount)));
        }
    }
}
