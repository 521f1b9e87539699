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

    /// <summary>The marks that voice a kana make another word of it, so they stay.</summary>
    const int KanaVoicing = 0x3099, KanaHalfVoicing = 0x309A;

    readonly Regex? pattern = WordList.Compile(entries.Select(EntryKey));

    public bool AreIn(string name) => pattern?.IsMatch(BareKey(name)) == true;

    static string EntryKey(string entry)
    {
        var trimmed = entry.Trim();
        return trimmed.StartsWith(WholeWordPrefix) ? WholeWordPrefix + BareKey(trimmed[1..]) : BareKey(trimmed);
    }

    static string BareKey(string text)
    {
        var key = NameRules.Key(text);
        var bare = new StringBuilder(key.Length);
        foreach (var rune in key.EnumerateRunes())
        {
            if (!NameRules.IsMark(rune.Value) || rune.Value is KanaVoicing or KanaHalfVoicing)
                bare.Append(rune);
        }

        return bare.ToString();
    }
}
