using System.Text;
using System.Text.RegularExpressions;

namespace Chimefall.Protocol;

/// <summary>How a bad word is spelled to get round a filter, undone on a bare key.</summary>
static partial class NameWordSpellings
{
    /// <summary>Digits and signs that stand for the letters they are drawn like, as people write them.</summary>
    static readonly Dictionary<char, char> LetterOfSign = new()
    {
        ['0'] = 'o',
        ['1'] = 'i',
        ['3'] = 'e',
        ['4'] = 'a',
        ['5'] = 's',
        ['6'] = 'g',
        ['7'] = 't',
        ['8'] = 'b',
        ['@'] = 'a',
        ['$'] = 's',
        ['!'] = 'i',
    };

    /// <summary>
    /// Letters written for others that they are drawn nearly as: "v" for "u" ("Fvck", "Cvnt"), "q" for "g"
    /// ("Niqqer") and the eth for "d" ("ðick").
    /// </summary>
    static readonly Dictionary<char, char> LetterOfLetter = new()
    {
        ['v'] = 'u',
        ['q'] = 'g',
        ['ð'] = 'd',
    };

    /// <summary>
    /// The key with what stands between letters left out where it only keeps them apart: a sign between two letters
    /// ("sh.it", "f*ck") and a blank or sign between letters that stand alone ("f u c k", "s-h-i-t"). Blanks between
    /// words stay; a word across them is looked for in the key closed up, where it must hold one of the words whole.
    /// </summary>
    public static string Together(string bare)
    {
        var joined = LettersAlone().Replace(bare, run => Apart().Replace(run.Value, ""));
        return SignBetweenLetters().Replace(joined, "");
    }

    /// <summary>
    /// The key with the blanks between its letters left out, as in "fu ck", where a word is split to get round a
    /// filter, and where each of the pieces they parted stands in it.
    /// </summary>
    public static (string Closed, List<(int Start, int End)> Pieces) Closed(string bare)
    {
        var closed = new StringBuilder(bare.Length);
        List<(int Start, int End)> pieces = [];
        var start = 0;
        foreach (Match blank in BlankBetweenLetters().Matches(bare))
        {
            var pieceStart = closed.Length;
            closed.Append(bare, start, blank.Index - start);
            pieces.Add((pieceStart, closed.Length));
            start = blank.Index + blank.Length;
        }

        pieces.Add((closed.Length, closed.Length + bare.Length - start));
        closed.Append(bare, start, bare.Length - start);
        return (closed.ToString(), pieces);
    }

    /// <summary>
    /// The key with each digit or sign that stands for a letter read as that letter, two v read as a w ("vvhore") and
    /// the letters drawn nearly as others read as them; in way 1 also letters written as they sound read as the letters
    /// they stand for: a k sound written "kk" or "q" ("fukk", "fuq"), or "k" in a short word written with digits
    /// already ("d1k"), "zz" for "ss" ("azzhole"), a y between consonants for an i ("shyt"), an i drawn out by an e
    /// before it ("sheit"), an "ee" at a word's end for a y ("pussee"), and "ph" for the "f" it sounds ("phuck"). Way 2
    /// reads no sounds, so that a word that holds what a sound reading changes is still found with digits ("j1zz"). A
    /// name is read so part by part, each part as one word.
    /// </summary>
    public static string LettersForOthers(string bare, int way)
    {
        var read = new StringBuilder(bare.Length);
        foreach (var character in bare)
            read.Append(LetterOfSign.GetValueOrDefault(character, character));
        var sounded = read.Replace(TwoV, "w").ToString();
        if (way == SoundsRead)
        {
            sounded = SoundedK().Replace(sounded, "ck");
            if (bare.Any(LetterOfSign.ContainsKey))
                sounded = SoundedShortK().Replace(sounded, "ck");
            sounded = SoundedI().Replace(SoundedY().Replace(sounded.Replace(DoubleZ, "ss"), "y"), "i");
        }

        read.Clear();
        foreach (var character in sounded)
            read.Append(LetterOfLetter.GetValueOrDefault(character, character));
        return way == SoundsRead ? read.Replace(SoundedF, "f").ToString() : read.ToString();
    }

    /// <summary>The ways <see cref="LettersForOthers"/> reads a key: as it is, with sounds read, without.</summary>
    public const int LettersForOthersWays = 3;

    const int SoundsRead = 1;

    /// <summary>The ways <see cref="VowelHidden"/> reads a key: as it is, and with each vowel.</summary>
    public const int HiddenVowelWays = 1 + 5;

    /// <summary>
    /// The key with an x that stands between two consonants read as the vowel it hides ("fxck"), way 1 to 5 being the
    /// vowels in turn; way 0, or a key where none does, as it is.
    /// </summary>
    public static string VowelHidden(string bare, int way) =>
        way == 0 ? bare : HiddenVowel().Replace(bare, Vowels[way - 1].ToString());

    /// <summary>
    /// The name with a blank where a change of case runs two words together ("YamashitaShit", "PornKing"), since its
    /// key keeps no case; a word that names hold as a syllable counts where it stands as a word.
    /// </summary>
    public static string ApartAtCaseChanges(string name)
    {
        var apart = new StringBuilder(name.Length + 4);
        var last = -1;
        for (var index = 0; index < name.Length; index++)
        {
            if (WordList.IsMark(name[index]))
            {
                apart.Append(name[index]);
                continue;
            }

            if (last >= 0 && WordList.ChangesCase(name, last, index))
                apart.Append(' ');
            apart.Append(name[index]);
            last = index;
        }

        return apart.ToString();
    }

    /// <summary>
    /// The key as it is, and, where it draws a letter out three times or more ("fuuuck", "aaassshole"), with each such
    /// run as two letters and as one, since a word may hold a double letter. A double letter alone is left as it is:
    /// real names double letters ("Tiits", "Assunta") that a word holds single.
    /// </summary>
    public static IEnumerable<string> DrawnIn(string bare) =>
        DrawnOut().IsMatch(bare) ? Enumerable.Range(0, DrawnWays).Select(way => DrawnIn(bare, way)) : [bare];

    /// <summary>The ways <see cref="DrawnIn(string, int)"/> reads a key: as it is, its runs as two, as one.</summary>
    public const int DrawnWays = 3;

    /// <summary>The key drawn in one way of <see cref="DrawnIn(string)"/>, way 0 being the key as it is.</summary>
    public static string DrawnIn(string bare, int way) => way switch
    {
        1 => DrawnOut().Replace(bare, "$1$1"),
        2 => DrawnOut().Replace(bare, "$1"),
        _ => bare,
    };

    /// <summary>
    /// The name with each small l that stands among capitals read as the capital I it is drawn like ("SHlT", "BlTCH"),
    /// as the skeleton of a word of Cyrillic or Greek capitals spells it too ("ЅНІТ"): in a word of capitals a small
    /// l is no letter a writer types, while its look-alike in the other case, a capital I among small letters
    /// ("SIut"), is read by the letters' skeletons.
    /// </summary>
    public static string CapitalsAlike(string name)
    {
        var read = name.ToCharArray();
        for (var index = 0; index < name.Length; index++)
        {
            if (name[index] != SmallL)
                continue;
            var before = index > 0 && char.IsLetter(name[index - 1]) ? name[index - 1] : (char?)null;
            var after = index + 1 < name.Length && char.IsLetter(name[index + 1]) ? name[index + 1] : (char?)null;
            if ((before ?? after) is not null && (before is null || char.IsUpper(before.Value))
                && (after is null || char.IsUpper(after.Value)))
                read[index] = CapitalI;
        }

        return new string(read);
    }

    const char SmallL = 'l', CapitalI = 'I';

    const string SoundedF = "ph", TwoV = "vv", DoubleZ = "zz", Vowels = "aeiou";

    /// <summary>
    /// A k sound written "q" after a vowel and before no vowel ("fuq", "fuqface"; "Aqeel" and "Niqqer" keep theirs), or
    /// doubled anywhere, but a "ck" as it is. A q after an o stays: "coq" is the French word and name ("LeCoq"), and
    /// no writer of a disguise needs it, as "c0ck" and "cokk" are read.
    /// </summary>
    [GeneratedRegex(@"(?<=[aeiuy])q(?![aeiouyq])|(?<!c)kk")]
    private static partial Regex SoundedK();

    /// <summary>
    /// A k sound written "k" that ends the first short syllable of a word ("d1k", "d1kface"). Names end so ("Fuk" of
    /// Hong Kong, "Phuk" of Vietnam, "Pryk" of Poland), so it is read so only in a word written with digits or signs
    /// for letters.
    /// </summary>
    [GeneratedRegex(@"(?<=^[^aeiouy\P{L}]{1,2}[aeiouy])k(?![aeiouy])")]
    private static partial Regex SoundedShortK();

    /// <summary>An i written as a y between consonants, or drawn out by an e before it.</summary>
    [GeneratedRegex(@"(?<=[b-df-hj-np-tv-z])y(?=[b-df-hj-np-tv-z])|(?<=[b-df-hj-np-tv-z])ei(?=[b-df-hj-np-tv-z])")]
    private static partial Regex SoundedI();

    /// <summary>A y at a word's end written as the "ee" it sounds.</summary>
    [GeneratedRegex(@"(?<=[b-df-hj-np-tv-z])ee(?!\p{L})")]
    private static partial Regex SoundedY();

    /// <summary>An x between two consonants, where it can only stand for a vowel.</summary>
    [GeneratedRegex(@"(?<=[b-df-hj-np-tv-wyz])x(?=[b-df-hj-np-tv-wyz])")]
    private static partial Regex HiddenVowel();

    [GeneratedRegex(@"(?<=[\p{L}\p{N}$@])\s+(?=[\p{L}\p{N}$@])")]
    private static partial Regex BlankBetweenLetters();

    [GeneratedRegex(@"(\p{L})\1{2,}")]
    private static partial Regex DrawnOut();

    /// <summary>Two or more letters or digits, each alone between blanks or signs.</summary>
    [GeneratedRegex(@"(?<![\p{L}\p{N}])[\p{L}\p{N}$@](?:[^\p{L}\p{N}$@]+[\p{L}\p{N}$@](?![\p{L}\p{N}]))+")]
    private static partial Regex LettersAlone();

    [GeneratedRegex(@"[^\p{L}\p{N}$@]+")]
    private static partial Regex Apart();

    /// <summary>A sign, not a blank, with a letter on either side; not one that stands for a letter.</summary>
    [GeneratedRegex(@"(?<=\p{L})[^\p{L}\p{N}\s$@!]+(?=\p{L})")]
    private static partial Regex SignBetweenLetters();
}
