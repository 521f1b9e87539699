using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;

namespace Chimefall.Protocol;

/// <summary>Spellings by sound: letters written as they sound, read as the letters they stand for.</summary>
sealed partial class WordReader
{
    /// <summary>
    /// Letters written as they sound, read as the letters they stand for: as typed, and where letters of other
    /// scripts or signs stand for Latin ones, as read so too ("ЅНУТ" as "shyt").
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ReadSounds()
    {
        var asLatin = AsLatin();
        foreach (var (pattern, letters, trigger) in Sounds)
        {
            var typedHolds = lower.Contains(trigger, StringComparison.Ordinal);
            if (typedHolds)
                AddSounds(pattern, lower, letters, null);
            if (asLatin is not null && asLatin.Contains(trigger, StringComparison.Ordinal))
                AddSounds(pattern, asLatin, letters, typedHolds ? pattern : null);
        }

        sounded.Sort((one, other) => one.From.CompareTo(other.From));
    }

    /// <summary>
    /// The spellings by sound that the pattern finds in a text of the same length as the one read; with a pattern to
    /// skip by, those it also finds as typed, which are read already.
    /// </summary>
    void AddSounds(Regex pattern, string spelled, string[] letters, Regex? readAlready)
    {
        foreach (var sound in pattern.EnumerateMatches(spelled))
        {
            if (readAlready is not null && IsFoundAt(readAlready, lower, sound.Index, sound.Length))
                continue;
            if (CellAt(sound.Index) is var start and >= 0 && CellAt(sound.Index + sound.Length) is var end and > 0)
            {
                foreach (var letter in letters)
                    sounded.Add((start, new Edge(end, letter, false)));
            }
        }
    }

    static bool IsFoundAt(Regex pattern, string spelled, int index, int length)
    {
        foreach (var found in pattern.EnumerateMatches(spelled))
        {
            if (found.Index == index && found.Length == length)
                return true;
            if (found.Index > index)
                break;
        }

        return false;
    }

    /// <summary>
    /// The text in small letters with each character beyond ASCII that stands for a Latin letter put as that letter,
    /// as typed bare of marks or else as the first the table reads it as, so that it keeps its length; none where
    /// nothing is put so.
    /// </summary>
    string? AsLatin()
    {
        char[]? latin = null;
        for (var index = 0; index < lower.Length; index++)
        {
            var character = lower[index];
            if (character < AsciiEnd || char.IsSurrogate(character))
                continue;
            var (typed, others) = NameRules.WordLetters.ReadingsOf(new Rune(character));
            var letter = IsLatinLetter(typed) ? typed[0] : Array.Find(others, IsLatinLetter)?[0];
            if (letter is { } found)
                (latin ??= lower.ToCharArray())[index] = found;
        }

        return latin is null ? null : new string(latin);
    }

    const char AsciiEnd = '\u0080';

    static bool IsLatinLetter(string letters) => letters.Length == 1 && letters[0] is >= 'a' and <= 'z';

    /// <summary>
    /// Each spelling by sound and what it reads as: a k sound written "kk" ("fukk"), "kc" where the c is no hard one
    /// of the next syllable ("fukc", "fukcer", but "Ufukcan"), "cc" where it ends a syllable ("fucc", "fuccboi", but
    /// "Rocco", "Bocchi", "Ecclestone") or "q" ("fuq", but "Aqeel" and "LeCoq"), or "k" in a short word written with
    /// digits ("d1k"), as "ck"; "zz" for "ss" ("azzhole"); a y between consonants, or an i drawn out by an e before or
    /// after it, for an i ("shyt", "sheit", "sheeit", "shiiet"); an "ee" at a word's end for a y ("pussee"); and an x
    /// between consonants, which can only hide a vowel ("fxck"). Each is looked for only in a text that holds its
    /// trigger, as most texts hold few.
    /// </summary>
    static readonly (Regex Pattern, string[] Letters, string Trigger)[] Sounds =
    [
        (DoubledK(), ["ck"], "kk"), (SwappedK(), ["ck"], "kc"), (DoubledC(), ["ck"], "cc"), (SoundedQ(), ["ck"], "q"),
        (ShortK(), ["ck"], "k"), (DoubledZ(), ["ss"], "zz"), (SoundedI(), ["i"], "y"), (DrawnI(), ["i"], "ei"),
        (DrawnOnI(), ["i"], "ie"), (SoundedY(), ["y"], "ee"),
        (HiddenVowel(), [.. Vowels.Select(vowel => vowel.ToString())], "x"),
    ];

    [GeneratedRegex("(?<!c)kk")]
    private static partial Regex DoubledK();

    [GeneratedRegex("kc(?![aou])")]
    private static partial Regex SwappedK();

    [GeneratedRegex("cc(?![aeiouyhlr])")]
    private static partial Regex DoubledC();

    [GeneratedRegex("(?<=[aeiuy])q(?![aeiouyq])")]
    private static partial Regex SoundedQ();

    [GeneratedRegex(@"(?<=(?<![\p{L}\p{N}])[b-df-hj-np-tv-z]{1,2}[0134@!])k(?![aeiouy])")]
    private static partial Regex ShortK();

    [GeneratedRegex("zz")]
    private static partial Regex DoubledZ();

    [GeneratedRegex("(?<=[b-df-hj-np-tv-z])y(?=[b-df-hj-np-tv-z])")]
    private static partial Regex SoundedI();

    [GeneratedRegex("(?<=[b-df-hj-np-tv-z])e+i+(?=[b-df-hj-np-tv-z])")]
    private static partial Regex DrawnI();

    [GeneratedRegex("(?<=[b-df-hj-np-tv-z])i+e+(?=[b-df-hj-np-tv-z])")]
    private static partial Regex DrawnOnI();

    [GeneratedRegex(@"(?<=[b-df-hj-np-tv-z])ee(?!\p{L})")]
    private static partial Regex SoundedY();

    [GeneratedRegex("(?<=[b-df-hj-np-tv-wyz])x(?=[b-df-hj-np-tv-wyz])")]
    private static partial Regex HiddenVowel();
}
