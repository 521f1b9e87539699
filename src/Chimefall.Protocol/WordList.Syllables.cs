using System.Globalization;
using System.Text.RegularExpressions;

namespace Chimefall.Protocol;

/// <summary>Where a bad word that names hold as a syllable stands as a word.</summary>
public sealed partial class WordList
{
    /// <summary>The letters of the alphabets: Latin, Greek, Cyrillic, their phonetic and extended letters.</summary>
    const string Alphabets = @"a-z\u00C0-\u02AF\u0370-\u052F\u1D00-\u1DBF\u1E00-\u1FFF";

    static readonly Regex AlphabetLetter =
        new($"[{Alphabets}]", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    /// <summary>
    /// A joined word shorter than this is found as the tail or head of a syllable of names too ("hot" of the Thai Chot
    /// and Phot in Chotporn, "ass" in Pornassa), so it joins only where it stands at a word's edge in its turn.
    /// </summary>
    const int ShortestJoinedWithinWord = 4;

    static readonly IReadOnlySet<int> NoBreaks = new HashSet<int>();

    /// <summary>
    /// Whether the word found at the place stands as a word there: a joined word touches it, or both its sides are
    /// open, a break being open too. A letter's marks belong to it, so they are passed over on either side.
    /// </summary>
    bool StandsAsWord(string text, int index, int length, IReadOnlySet<int> breaks) =>
        Ends(text, index + length).Any(end =>
            joined.Any(word => JoinsBefore(text, index, word, breaks) || JoinsAfter(text, end, word, breaks))
            || (IsOpenBefore(text, index, touching, breaks) && IsOpenAfter(text, end, touching, breaks)));

    /// <summary>
    /// Whether a whole word found at the place stands as one: each of its sides open or touched by a joined word, so
    /// that a joined word spares none of the words that hold a short one ("Glasscock", "Dickinson").
    /// </summary>
    bool StandsWhole(string text, int index, int length, IReadOnlySet<int> breaks) =>
        (IsOpenBefore(text, index, touching, breaks) || joined.Any(word => JoinsBefore(text, index, word, breaks)))
        && Ends(text, index + length).Any(end => IsOpenAfter(text, end, touching, breaks)
            || joined.Any(word => JoinsAfter(text, end, word, breaks)));

    /// <summary>
    /// Where a word found up to <paramref name="end"/> may end: there, and past its last letter drawn out ("Shitt",
    /// "Faggy"), since a word is found with its letters doubled but is taken where it ends first, so that an ending
    /// that starts with that letter joins it ("shitty").
    /// </summary>
    static IEnumerable<int> Ends(string text, int end)
    {
        yield return end;
        var drawn = end;
        while (drawn < text.Length && char.ToLowerInvariant(text[drawn]) == char.ToLowerInvariant(text[end - 1]))
            drawn++;
        if (drawn > end)
            yield return drawn;
    }

    /// <summary>Whether the word joins before the place, a short one only where it starts a word.</summary>
    bool JoinsBefore(string text, int index, Joined word, IReadOnlySet<int> breaks) =>
        !word.IsEnding && text.AsSpan(0, index).EndsWith(word.Word, StringComparison.OrdinalIgnoreCase)
        && (word.Word.Length >= ShortestJoinedWithinWord
            || IsOpenBefore(text, index - word.Word.Length, Openers, breaks));

    /// <summary>
    /// Whether the word joins after the place: an ending or a short word only where it ends a word in its turn.
    /// </summary>
    bool JoinsAfter(string text, int end, Joined word, IReadOnlySet<int> breaks) =>
        text.AsSpan(end).StartsWith(word.Word, StringComparison.OrdinalIgnoreCase)
        && ((!word.IsEnding && word.Word.Length >= ShortestJoinedWithinWord)
            || IsOpenAfter(text, end + word.Word.Length, word.IsEnding ? [] : Openers, breaks));

    /// <summary>What opens a joined word's far side beyond what opens a word's: another joined word ("bighotporn").</summary>
    string[] Openers => field ??= [.. touching, .. joined.Where(word => !word.IsEnding).Select(word => word.Word)];

    /// <summary>
    /// Whether what stands before the place leaves it open: the text's start, what is no letter of an alphabet, a
    /// change of case, a break, or the end of one of the <paramref name="words"/>.
    /// </summary>
    static bool IsOpenBefore(string text, int index, string[] words, IReadOnlySet<int> breaks)
    {
        if (breaks.Contains(index))
            return true;
        var before = index;
        while (before > 0 && IsMark(text[before - 1]))
            before--;
        return before == 0 || !IsOfAlphabets(text[before - 1])
            || ChangesCase(text, before - 1, index)
            || words.Any(word => text.AsSpan(0, index).EndsWith(word, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Whether what stands after the place leaves it open, as <see cref="IsOpenBefore"/> tells.</summary>
    static bool IsOpenAfter(string text, int end, string[] words, IReadOnlySet<int> breaks)
    {
        if (breaks.Contains(end))
            return true;
        var after = end;
        while (after < text.Length && IsMark(text[after]))
            after++;
        return after == text.Length || !IsOfAlphabets(text[after]) || (end > 0 && ChangesCase(text, end - 1, after))
            || words.Any(word => text.AsSpan(end).StartsWith(word, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Whether a new word begins at the letter at <paramref name="next"/>, after that at <paramref name="last"/>, as
    /// words are run together in camel case: a capital after a small letter ("pornKing"), or a capital that a small
    /// letter follows after a capital ("XXXPorn").
    /// </summary>
    internal static bool ChangesCase(string text, int last, int next)
    {
        if (!char.IsUpper(text[next]))
            return false;
        if (char.IsLower(text[last]) && HasCapital(text[last]))
            return true;
        var third = next + 1;
        while (third < text.Length && IsMark(text[third]))
            third++;
        return char.IsUpper(text[last]) && third < text.Length && char.IsLower(text[third]);
    }

    /// <summary>
    /// Whether a small letter has a capital of its own: the dotless ı has none but in Turkish, so a name written in
    /// capitals that keeps it ("NAZıDIL") runs no two words together there.
    /// </summary>
    static bool HasCapital(char small) => char.ToUpperInvariant(small) != small;

    static bool IsOfAlphabets(char character) =>
        char.IsLetter(character) && AlphabetLetter.IsMatch(new ReadOnlySpan<char>(in character));

    internal static bool IsMark(char character) => CharUnicodeInfo.GetUnicodeCategory(character)
        is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
}
