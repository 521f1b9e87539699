using System.Text.RegularExpressions;

namespace Chimefall.Protocol;

/// <summary>How client and server both read the lists of bad words.</summary>
public static class WordList
{
    /// <summary>
    /// An entry is found anywhere in a text; one that starts with "=" only where no Latin letter touches it, which
    /// keeps short words from spoiling harmless longer ones. With <paramref name="wholeWords"/> every entry is read as
    /// if it started with "=". Gives null for a list without entries.
    /// </summary>
    public static Regex? Compile(IEnumerable<string> entries, bool wholeWords = false)
    {
        var patterns = entries
            .Select(entry => entry.Trim())
            .Where(entry => entry.TrimStart('=').Length > 0)
            .OrderByDescending(entry => entry.Length)
            .Select(entry => entry[0] == '=' ? WholeWord(entry[1..])
                : wholeWords ? WholeWord(entry)
                : Regex.Escape(entry))
            .ToList();

        return patterns.Count == 0
            ? null
            : new Regex(string.Join('|', patterns), RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
    }

    static string WholeWord(string word) => $"(?<![a-z]){Regex.Escape(word)}(?![a-z])";
}
