using System.Text.RegularExpressions;

namespace Chimefall.Protocol;

/// <summary>
/// A list of bad words as client and server both read it, one entry a line. An entry is found anywhere in a text; one
/// that starts with "=" only where no letter of an alphabet touches it (Latin, Greek or Cyrillic, whose words are
/// written apart), which keeps short words from spoiling harmless longer ones. An entry that starts with "!" is
/// spared: a harmless word that holds a bad one, such as the Thai name Patcharaporn or the Japanese Yamashita; a bad
/// word found wholly within it is not counted there. A spare that starts with "!=" is a whole word, which no letter or
/// digit touches, so that "Shittu", a Yoruba name, is spared while "Shittu69" is not. A longer bad entry found at the
/// same place, as a compound listed ("pornstar" beside "Kodchaporn"), is still counted when it reaches beyond the spare.
/// </summary>
public sealed class WordList
{
    const char WholeWordPrefix = '=', SparePrefix = '!';

    /// <summary>Every place at which an entry starts, and the longest entry found there.</summary>
    readonly Regex? words, spares;

    WordList(Regex? words, Regex? spares) => (this.words, this.spares) = (words, spares);

    public bool IsEmpty => words is null;

    /// <summary>
    /// Reads the entries, each spelled first as <paramref name="spell"/> spells the texts it is asked about. With
    /// <paramref name="wholeWords"/> every bad entry is read as if it started with "=".
    /// </summary>
    public static WordList Read(
        IEnumerable<string> entries, bool wholeWords = false, Func<string, string>? spell = null)
    {
        spell ??= text => text;
        List<(int Length, string Pattern)> bad = [], spared = [];
        foreach (var entry in entries.Select(entry => entry.Trim()))
        {
            var isSpare = entry.StartsWith(SparePrefix);
            var rest = isSpare ? entry[1..] : entry;
            var isWhole = rest.StartsWith(WholeWordPrefix) || (wholeWords && !isSpare);
            var word = spell(rest.TrimStart(WholeWordPrefix).Trim());
            if (word.Length == 0)
                continue;
            if (isSpare)
                spared.Add((word.Length, isWhole ? WholeSpare(word) : Regex.Escape(word)));
            else
                bad.Add((word.Length, isWhole ? WholeWord(word) : Regex.Escape(word)));
        }

        return new WordList(Compile(bad), Compile(spared));
    }

    /// <summary>
    /// Whether a bad word stands in the text. Where the text is another spelling of the one typed, as with digits read
    /// for letters, a bad word counts only where the typed one does not hold it as it stands, since there the typed
    /// one is judged, and a spare spares only where the typed one holds it: "Ishitani" with a capital I for an l is
    /// the name, "D1ck" is no name Dick.
    /// </summary>
    public bool IsIn(string text, string? typed = null) =>
        Find(text, typed).Any(found => typed is null || !Holds(typed, text, found));

    /// <summary>Where bad words stand in the text, each once, beginning to end, but those within a spare.</summary>
    public IEnumerable<(int Index, int Length)> Find(string text, string? typed = null)
    {
        if (words is null)
            yield break;
        var spared = spares is null ? []
            : Places(spares, text).Where(spare => typed is null || Holds(typed, text, spare)).ToList();
        foreach (var (index, length) in Places(words, text))
        {
            if (!spared.Any(spare => spare.Index <= index && index + length <= spare.Index + spare.Length))
                yield return (index, length);
        }
    }

    static bool Holds(string typed, string text, (int Index, int Length) found) =>
        typed.Contains(text.AsSpan(found.Index, found.Length), StringComparison.OrdinalIgnoreCase);

    /// <summary>Each place at which an entry starts, with the longest one found there, overlapping ones too.</summary>
    static IEnumerable<(int Index, int Length)> Places(Regex pattern, string text) =>
        pattern.Matches(text).Select(found => (found.Index, found.Groups[1].Length));

    /// <summary>
    /// One pattern of all entries, longest first so that the longest entry found at a place is the one taken there,
    /// looked for at every place, so that a spare hides no bad word that begins within it and reaches beyond.
    /// </summary>
    static Regex? Compile(List<(int Length, string Pattern)> entries)
    {
        if (entries.Count == 0)
            return null;
        var longestFirst = entries.OrderByDescending(entry => entry.Length).Select(entry => entry.Pattern);
        return new Regex(
            $"(?=({string.Join('|', longestFirst)}))", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
    }

    /// <summary>The letters of the alphabets: Latin, Greek, Cyrillic, and their phonetic and extended letters.</summary>
    const string Alphabets = @"a-z\u00C0-\u02AF\u0370-\u052F\u1D00-\u1DBF\u1E00-\u1FFF";

    static string WholeWord(string word) => $"(?<![{Alphabets}]){Regex.Escape(word)}(?![{Alphabets}])";

    static string WholeSpare(string word) => $"(?<![\\p{{L}}\\p{{N}}]){Regex.Escape(word)}(?![\\p{{L}}\\p{{N}}])";
}
