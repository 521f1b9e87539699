using System.Text;

namespace Chimefall.Protocol;

/// <summary>
/// Finds the bad words of the lists in a name by its key, bare of accents, so that a word is still found with a joiner
/// or an accent inside, in full-width or circled letters, or in another case; and again as it is spelled to get round a
/// filter: its letters written apart ("f u c k", "sh.it"), digits and signs for letters ("p0rn", "$hit"), and letters
/// that look like others ("SIut" with a capital I), and letters drawn out ("fuuuck"). A real name that holds one is
/// spared as its list spares it. The entries are read as <see cref="WordList"/> reads them, by their keys bare too.
/// </summary>
public sealed class NameWords(IEnumerable<string> entries)
{
    readonly WordList words = WordList.Read(entries, spell: BareKey);

    public bool AreIn(string name)
    {
        var typed = BareKey(name);
        return words.IsIn(typed) || Spellings(typed, name).Prepend(typed)
            .SelectMany(NameWordSpellings.DrawnIn).Any(spelled => words.IsIn(spelled, typed));
    }

    /// <summary>The bare key, and that of its letters as they look, each also with its letters put together.</summary>
    static IEnumerable<string> Spellings(string typed, string name)
    {
        foreach (var (index, bare) in new[] { typed, BareKey(NameRules.LettersAlike(name)) }.Index())
        {
            if (index > 0)
                yield return bare;
            var together = NameWordSpellings.Together(bare);
            yield return together;
            yield return NameWordSpellings.LettersForDigits(together);
        }
    }

    /// <summary>
    /// The key without its marks, but that a voicing mark joins its kana first and the letters of a Hangul syllable
    /// are one again; a voicing mark on anything else is bare like any other mark.
    /// </summary>
    static string BareKey(string text)
    {
        var letters = NameRules.Joined(NameRules.Key(text).EnumerateRunes().Select(rune => rune.Value)
            .Where(code => !NameRules.IsMark(code) || code is NameRules.KanaVoicing or NameRules.KanaHalfVoicing));
        var bare = new StringBuilder(letters.Count);
        foreach (var code in letters.Where(code => !NameRules.IsMark(code)))
            bare.Append(new Rune(code));
        return bare.ToString();
    }
}
