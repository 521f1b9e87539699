using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Chimefall.Protocol;

/// <summary>
/// The key of a name, by which two names are one: its compatibility decomposition, case folded. Full-width, circled
/// and mathematical letters, ligatures and the like give the key of the plain name, and a letter typed with a separate
/// accent that of the letter typed at once. What a name may not hold, such as a joiner, a variation selector or a
/// character that the game's fonts draw as nothing, is left out, and blanks side by side are one. The name itself is
/// kept as it was typed, but for joiners that change nothing drawn (<see cref="AsKept"/>).
/// </summary>
public static partial class NameRules
{
    /// <summary>Made by tools/name-folds.py: each character that a key spells otherwise, and how.</summary>
    static readonly FrozenDictionary<int, int[]> Folds = ReadTable<int[]>(
        "NameFolds.tsv", NameField.Codes, fold => [.. fold.Split(' ').Select(Code)]);

    /// <summary>Made by tools/name-folds.py --marks: the class of each mark that stands on a letter.</summary>
    static readonly FrozenDictionary<int, int> MarkClasses = ReadTable(
        "NameMarks.tsv", NameField.Number, markClass => int.Parse(markClass, CultureInfo.InvariantCulture));

    /// <summary>Each kana and voicing mark that a fold spells one character with, and that character.</summary>
    static readonly FrozenDictionary<(int Kana, int Mark), int> VoicedKana = Folds
        .Where(fold => fold.Value is [_, KanaVoicing or KanaHalfVoicing])
        .GroupBy(fold => (fold.Value[0], fold.Value[1]), fold => fold.Key)
        .ToFrozenDictionary(pair => pair.Key, pair => pair.Min());

    /// <summary>Made by tools/name-glyphs.cs: the runs of characters that the game's fonts draw with ink.</summary>
    static readonly (int First, int Last)[] Drawn =
    [
        .. ReadTable("NameGlyphs.tsv", NameField.Code, Code)
            .OrderBy(range => range.Key).Select(range => (range.Key, range.Value)),
    ];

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

    public static string Key(string name) => Spelled(name, KeptInKeys, SpelledInFull);

    /// <summary>
    /// The name with each character that is kept spelled so, without what text is shown without, a run of blanks as
    /// one and the marks over each letter in order; but the tags of an emoji sequence are kept as they are, since
    /// they tell the flag of England from that of Scotland.
    /// </summary>
    static string Spelled(string name, FrozenSet<int> kept, Func<Rune, IEnumerable<int>> spell)
    {
        List<int> codes = new(name.Length);
        var sequenceEnd = 0;
        for (var index = 0; index < name.Length;)
        {
            if (index >= sequenceEnd && EmojiAt(name, index) is > 0 and var sequence)
                sequenceEnd = index + sequence;
            Rune.DecodeFromUtf16(name.AsSpan(index), out var rune, out var length);
            index += length;
            if (index <= sequenceEnd && IsTag(rune.Value))
            {
                codes.Add(rune.Value);
                continue;
            }

            if (!kept.Contains(rune.Value))
                continue;
            foreach (var code in spell(rune))
            {
                if (!IsIgnorable(code) && !(code == Blank && codes is [.., Blank]))
                    codes.Add(code);
            }
        }

        PutMarksInOrder(codes);
        var spelled = new StringBuilder(codes.Count);
        foreach (var code in codes)
            spelled.Append(new Rune(code));
        return spelled.ToString();
    }

    /// <summary>
    /// The letters of a key with each Hangul syllable and each voiced kana that they spell joined into one character
    /// again, so that a word is looked for only in whole characters: "개새" is no part of "개색", nor "こ" of "ご".
    /// </summary>
    internal static List<int> Joined(IEnumerable<int> codes)
    {
        List<int> joined = [];
        foreach (var code in codes)
        {
            var one = joined is [.., var last]
                ? Hangul.Join(last, code) ?? VoicedKana.GetValueOrDefault((last, code))
                : 0;
            if (one > 0)
                joined[^1] = one;
            else
                joined.Add(code);
        }

        return joined;
    }

    /// <summary>
    /// The character in its compatibility decomposition, case folded; a Hangul syllable as its letters.
    /// </summary>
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
        // Run by run, by a stable sort: a name of nothing but marks costs no more than any other.
        for (var start = 0; start < codes.Count; start++)
        {
            var end = start;
            while (end < codes.Count && ClassOf(codes[end]) > 0)
                end++;
            if (end - start > 1)
            {
                var ordered = codes.GetRange(start, end - start).OrderBy(ClassOf).ToList();
                for (var index = 0; index < ordered.Count; index++)
                    codes[start + index] = ordered[index];
            }
            start = end;
        }
    }

    /// <summary>0 for anything that is not a mark on a letter.</summary>
    static int ClassOf(int code) => MarkClasses.GetValueOrDefault(code);

    /// <summary>A table of a value for each character of its first field, which it names once.</summary>
    static FrozenDictionary<int, T> ReadTable<T>(string resource, NameField value, Func<string, T> read)
    {
        Dictionary<int, T> table = [];
        foreach (var row in NameTable.Read(resource, [NameField.Code, value]))
        {
            if (!table.TryAdd(Code(row[0]), read(row[1])))
                throw NameTable.Damaged(resource, $"names U+{row[0]} twice");
        }

        return table.ToFrozenDictionary();
    }

    static int Code(string hex) => NameTable.Code(hex);

    /// <summary>A syllable and the letters it is written with are one name, as in any Korean text.</summary>
    static class Hangul
    {
        const int FirstSyllable = 0xAC00, SyllableCount = 11172;
        const int FirstLead = 0x1100, FirstVowel = 0x1161, FirstTail = 0x11A7;
        const int LeadCount = 19, VowelCount = 21, TailCount = 28, SyllablesPerLead = VowelCount * TailCount;

        public static bool IsSyllable(Rune rune) => (uint)(rune.Value - FirstSyllable) < SyllableCount;

        /// <summary>
        /// The syllable that a lead and a vowel, or a syllable without a tail and a tail, make; or null.
        /// </summary>
        public static int? Join(int first, int second)
        {
            int lead = first - FirstLead, vowel = second - FirstVowel, tail = second - FirstTail;
            var syllable = first - FirstSyllable;
            if (lead is >= 0 and < LeadCount && vowel is >= 0 and < VowelCount)
                return FirstSyllable + (((lead * VowelCount) + vowel) * TailCount);
            if ((uint)syllable < SyllableCount && syllable % TailCount == 0 && tail is > 0 and < TailCount)
                return first + tail;
            return null;
        }

        public static int[] LettersOf(Rune syllable)
        {
            var index = syllable.Value - FirstSyllable;
            var lead = FirstLead + (index / SyllablesPerLead);
            var vowel = FirstVowel + (index % SyllablesPerLead / TailCount);
            return index % TailCount == 0 ? [lead, vowel] : [lead, vowel, FirstTail + (index % TailCount)];
        }
    }
}
