using System.Text;
using System.Text.RegularExpressions;

namespace Chimefall.Protocol;

/// <summary>How a bad word is spelled to get round a filter, undone on a bare key.</summary>
static partial class NameWordSpellings
{
    /// <summary>
    /// Digits and signs that stand for the letters they are drawn like, as people write them, and the letters written
    /// for others they are drawn nearly as: "v" for "u" ("Fvck", "Cvnt") and "q" for "g" ("Niqqer").
    /// </summary>
    static readonly Dictionary<char, char> LetterOf = new()
    {
        ['0'] = 'o',
        ['1'] = 'i',
        ['3'] = 'e',
        ['4'] = 'a',
        ['5'] = 's',
        ['7'] = 't',
        ['@'] = 'a',
        ['$'] = 's',
        ['!'] = 'i',
        ['v'] = 'u',
        ['q'] = 'g',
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
    /// The key with each digit or sign that stands for a letter read as that letter, and "ph" read as the "f" it
    /// sounds ("phuck").
    /// </summary>
    public static string LettersForOthers(string bare)
    {
        var read = new StringBuilder(bare.Length);
        foreach (var character in bare)
            read.Append(LetterOf.GetValueOrDefault(character, character));
        return read.Replace(SoundedF, "f").ToString();
    }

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
    public static IEnumerable<string> DrawnIn(string bare)
    {
        yield return bare;
        if (!DrawnOut().IsMatch(bare))
            yield break;
        yield return DrawnOut().Replace(bare, "$1$1");
        yield return DrawnOut().Replace(bare, "$1");
    }

    /// <summary>
    /// The name with each small l that stands among capitals read as the i of the capital I it is drawn like ("SHlT",
    /// "BlTCH"): in a word of capitals a small l is no letter a writer types, while its look-alike in the other case,
    /// a capital I among small letters ("SIut"), is read by the letters' skeletons.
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
                read[index] = SmallI;
        }

        return new string(read);
    }

    const char SmallL = 'l', SmallI = 'i';

    const string SoundedF = "ph";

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
