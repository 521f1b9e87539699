using System.Text;
using System.Text.RegularExpressions;

namespace Chimefall.Protocol;

/// <summary>
/// Finds the bad words of the lists in a name by its key, bare of accents, so that a word is still found with a joiner
/// or an accent inside, in full-width or circled letters, or in another case. The entries are read as
/// <see cref="WordList"/> reads them.
/// </summary>
public sealed class NameWords(IEnumerable<string> entries)
{
    const char WholeWordPrefix = '=';

    readonly Regex? pattern = WordList.Compile(entries.Select(EntryKey));

    public bool AreIn(string name) => pattern?.IsMatch(BareKey(name)) == true;

    static string EntryKey(string entry)
    {
        var trimmed = entry.Trim();
        return trimmed.StartsWith(WholeWordPrefix) ? WholeWordPrefix + BareKey(trimmed[1..]) : BareKey(trimmed);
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
