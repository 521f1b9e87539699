using System.Text.RegularExpressions;

namespace Chimefall.Protocol;

/// <summary>
/// A list of bad words as client and server both read it, one entry a line. An entry is found anywhere in a text; one
/// that starts with "=" only where it is a word of its own, which keeps short words from spoiling harmless longer ones:
/// each of its sides open, as a syllable's are below, or touched by a joined word or ending ("Naziboy", "Cuntface",
/// "sluts"), but not a joined word on one side and a letter of another word on the other ("Glasscock").
/// <para>
/// One that starts with "~" is a bad word that real names also hold as a syllable, as Thai names end in "porn"
/// (Patcharaporn, Kittiporn) or begin with it (Pornprapa), and Indian and Japanese ones hold "shit" (Harshit, Kshitij,
/// Yamashita): it counts only where it stands as a word. That is where a word people join to bad words touches it
/// ("iloveporn", "pornhub", "shithead", "KodchapornStar"), or where both its sides are open: at the text's edge, beside
/// what is no letter of an alphabet, at a change of case as words are run together ("PornKing", "YamashitaShit"), or
/// beside another bad word of the list ("hentaiporn"). A name that holds the syllable has a letter of its own on at
/// least one side of it, with nothing joined to it, and so it is spared by that rule and need not be listed.
/// </para>
/// <para>
/// An entry that starts with "+" is such a joined word ("+star", "+love"), no bad word itself; one that starts with
/// "+=" is an ending, which joins only after the word and where it ends a word in its turn ("+=s" in "porns" but not
/// in "Pornsak").
/// </para>
/// <para>
/// An entry that starts with "!" is spared: a harmless word that holds a bad one, within which that bad word is not
/// counted. A spare that starts with "!=" is a whole word, which no letter or digit touches. A longer bad entry found
/// at the same place is still counted when it reaches beyond the spare.
/// </para>
/// </summary>
public sealed partial class WordList
{
    const char WholeWordPrefix = '=', SparePrefix = '!', SyllablePrefix = '~', JoinedPrefix = '+';

    /// <summary>Every place at which an entry starts, and the longest entry found there.</summary>
    readonly Regex? words, syllables, wholes, spares;

    /// <summary>The bad entries whose touch opens a syllable's side: those found anywhere, syllables too.</summary>
    readonly string[] touching;

    readonly Joined[] joined;

    WordList(Regex? words, Regex? syllables, Regex? wholes, Regex? spares, string[] touching, Joined[] joined) =>
        (this.words, this.syllables, this.wholes, this.spares, this.touching, this.joined) =
        (words, syllables, wholes, spares, touching, joined);

    public bool IsEmpty => words is null && syllables is null && wholes is null;

    /// <summary>
    /// Reads the entries, each spelled first as <paramref name="spell"/> spells the texts it is asked about. With
    /// <paramref name="wholeWords"/> every bad entry is read as if it started with "=".
    /// </summary>
    public static WordList Read(
        IEnumerable<string> entries, bool wholeWords = false, Func<string, string>? spell = null)
    {
        spell ??= text => text;
        List<(int Length, string Pattern)> bad = [], syllables = [], wholes = [], spared = [];
        List<string> touching = [];
        List<Joined> joined = [];
        foreach (var entry in entries.Select(entry => entry.Trim()))
        {
            var (kind, rest) = entry switch
            {
                [SparePrefix, .. var word] => (Kind.Spare, word),
                [SyllablePrefix, .. var word] => (Kind.Syllable, word),
                [JoinedPrefix, .. var word] => (Kind.Joined, word),
                _ => (Kind.Bad, entry),
            };
            var isListedWhole = rest.StartsWith(WholeWordPrefix) && kind is Kind.Bad or Kind.Syllable;
            var isWhole = rest.StartsWith(WholeWordPrefix) || (wholeWords && kind is Kind.Bad or Kind.Syllable);
            var spelled = spell(rest.TrimStart(WholeWordPrefix).Trim());
            if (spelled.Length == 0)
                continue;
            if (kind == Kind.Joined)
                joined.Add(new Joined(spelled, isWhole));
            else if (kind == Kind.Spare)
                spared.Add((spelled.Length, isWhole ? WholeSpare(spelled) : Drawn(spelled)));
            else if (kind == Kind.Syllable && !isWhole)
                syllables.Add((spelled.Length, Drawn(spelled)));
            else if (isListedWhole && !wholeWords)
                wholes.Add((spelled.Length, Drawn(spelled)));
            else
                bad.Add((spelled.Length, isWhole ? WholeWord(spelled) : Drawn(spelled)));
            if (kind is Kind.Bad or Kind.Syllable && !isWhole)
                touching.Add(spelled);
        }

        return new WordList(
            Compile(bad), Compile(syllables), Compile(wholes), Compile(spared), [.. touching], [.. joined]);
    }

    /// <summary>
    /// Whether a bad word stands in the text. Where the text is another spelling of the one typed, as with digits read
    /// for letters, a spare spares only where the typed one holds it: "D1ck" is no name that a spare of "Dick" spares.
    /// </summary>
    public bool IsIn(string text, string? typed = null) => Find(text, typed).Any();

    /// <summary>
    /// Where bad words stand in the text, each once, beginning to end, but those within a spare. The
    /// <paramref name="breaks"/> are places where the text was parted as typed, by blanks since closed up or by a
    /// change of case that its key keeps no more: a word that names hold as a syllable is open on a side that meets one.
    /// </summary>
    public IEnumerable<(int Index, int Length)> Find(
        string text, string? typed = null, IReadOnlySet<int>? breaks = null) =>
        Find(text, typed, breaks, syllablesOnly: false);

    /// <summary>Where the words that names hold as a syllable stand as words, as <see cref="Find"/> tells.</summary>
    public IEnumerable<(int Index, int Length)> FindSyllables(
        string text, string? typed, IReadOnlySet<int> breaks) => Find(text, typed, breaks, syllablesOnly: true);

    IEnumerable<(int Index, int Length)> Find(
        string text, string? typed, IReadOnlySet<int>? breaks, bool syllablesOnly)
    {
        if (IsEmpty)
            return [];
        var spared = spares is null ? []
            : Places(spares, text).Where(spare => typed is null || Holds(typed, text, spare)).ToList();
        var found = words is null || syllablesOnly ? [] : Places(words, text);
        if (wholes is not null && !syllablesOnly)
            found = found.Concat(Places(wholes, text)
                .Where(place => StandsWhole(text, place.Index, place.Length, breaks ?? NoBreaks)));
        if (syllables is not null)
            found = found.Concat(Places(syllables, text)
                .Where(place => StandsAsWord(text, place.Index, place.Length, breaks ?? NoBreaks)));
        return found
            .Where(place => !spared.Any(spare =>
                spare.Index <= place.Index && place.Index + place.Length <= spare.Index + spare.Length))
            .OrderBy(place => place.Index);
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

    static string WholeWord(string word) => $"(?<![{Alphabets}]){Drawn(word)}(?![{Alphabets}])";

    static string WholeSpare(string word) => $"(?<![\\p{{L}}\\p{{N}}]){Drawn(word)}(?![\\p{{L}}\\p{{N}}])";

    /// <summary>
    /// The word as a pattern that finds it with any of its letters doubled or drawn out ("Fuuck", "Biitch",
    /// "Sluut"), as a filter is got round; a word that doubles a letter ("faggot") is found with it at least doubled.
    /// A spare is found so too, and so spares the name that doubles a letter of a bad word ("Tiits").
    /// </summary>
    static string Drawn(string word) => string.Concat(word.Select(letter =>
        Regex.Escape(letter.ToString()) + (IsOfAlphabets(letter) ? "+?" : "")));

    enum Kind
    {
        Bad,
        Syllable,
        Joined,
        Spare,
    }

    /// <summary>A word people join to a bad one, or with <paramref name="IsEnding"/> an ending.</summary>
    readonly record struct Joined(string Word, bool IsEnding);
}
