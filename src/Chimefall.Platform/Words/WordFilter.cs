using System.Globalization;
using System.Text.RegularExpressions;
using Chimefall.Protocol;

namespace Chimefall.Platform.Words;

[Flags]
public enum WordKinds
{
    BadWords = 1,
    Domains = 2,
    All = BadWords | Domains,
}

/// <summary>
/// Finds bad words and domain names in what players write, whatever the letter case. A bad word is found where it
/// stands as the list says, and also in disguise, as a name is judged: where a word of the text, between blanks,
/// holds a bad word spelled with digits, signs, letters of other scripts or letters written as they sound ("sh1t",
/// "ЅНІТ", "phuck"), the shortest stretch of it that still holds it is found. Words are judged each on its own: no
/// bad word is looked for across a blank, so that innocent words side by side ("class hit") stay as written.
/// </summary>
public static partial class WordFilter
{
    const char Mask = '*';

    /// <summary>The entries of each list; a spare of one spares the bad words of all.</summary>
    static readonly Dictionary<string, List<string>> Sources = [];

    static WordList anywhere = WordList.Read([]), wholeWords = WordList.Read([]);

    static NameWords disguisedAnywhere = new([]), disguisedWholeWords = new([]);

    /// <summary>
    /// On, the entries of a list are found inside other words as the list says; the game's languages need that,
    /// since some of them write no spaces between words. Off, every entry counts only as a whole word.
    /// </summary>
    public static bool SimpleCheck { get; set; } = true;

    /// <summary>Adds or replaces a word list, written as <see cref="WordList"/> reads it.</summary>
    public static void SetSource(string name, IEnumerable<string> entries)
    {
        Sources[name] = [.. entries];
        Compile();
    }

    public static void RemoveSource(string name)
    {
        Sources.Remove(name);
        Compile();
    }

    public static bool Contains(string text, WordKinds kinds = WordKinds.BadWords) => Find(text, kinds).Any();

    /// <summary>The text with every character of what was found replaced by a star.</summary>
    public static string Replace(string text, WordKinds kinds = WordKinds.All)
    {
        var masked = text.ToCharArray();
        foreach (var (index, length) in Find(text, kinds))
            Array.Fill(masked, Mask, index, length);
        return new string(masked);
    }

    static IEnumerable<(int Index, int Length)> Find(string text, WordKinds kinds)
    {
        var words = !kinds.HasFlag(WordKinds.BadWords) ? [] : FindBadWords(text);
        return !kinds.HasFlag(WordKinds.Domains) ? words
            : words.Concat(DomainName().Matches(text).Select(found => (found.Index, found.Length)));
    }

    /// <summary>
    /// The bad words as listed, and in each word of the text, between the listed ones it holds, the shortest stretch
    /// that holds one in disguise: a message of a language written without blanks ("今日はsh1tだった") keeps the rest
    /// of its words, and a disguise joined to a listed word ("fuck/sh1t") is found too.
    /// </summary>
    static List<(int Index, int Length)> FindBadWords(string text)
    {
        var listed = (SimpleCheck ? anywhere : wholeWords).Find(text).ToList();
        var disguised = SimpleCheck ? disguisedAnywhere : disguisedWholeWords;
        var found = new List<(int Index, int Length)>(listed);
        foreach (Match word in Word().Matches(text))
        {
            var start = word.Index;
            foreach (var place in listed.Where(place => place.Index < word.Index + word.Length
                && word.Index < place.Index + place.Length).Append((Index: word.Index + word.Length, Length: 0)))
            {
                if (place.Index > start && disguised.AreIn(text[start..place.Index]))
                    found.Add(Shortest(disguised, text, start, place.Index));
                start = Math.Max(start, place.Index + place.Length);
            }
        }

        return found;
    }

    /// <summary>
    /// The shortest stretch of the text from start to end, cut at whole characters as drawn, in which a bad word in
    /// disguise is still found: its start moved up, then its end moved back, each by halving, as a stretch that holds
    /// a disguise still holds it when it grows, so that a long message costs few readings.
    /// </summary>
    static (int Index, int Length) Shortest(NameWords disguised, string text, int start, int end)
    {
        var characters = StringInfo.ParseCombiningCharacters(text[start..end]).Select(index => start + index)
            .Append(end).ToList();
        bool Holds(int first, int last) => disguised.AreIn(text[characters[first]..characters[last]]);
        var last = characters.Count - 1;
        var (low, high) = (0, last - 1);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            (low, high) = Holds(middle, last) ? (middle, high) : (low, middle - 1);
        }

        var first = low;
        (low, high) = (first + 1, last);
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = Holds(first, middle) ? (low, middle) : (middle + 1, high);
        }

        return (characters[first], characters[high] - characters[first]);
    }

    static void Compile()
    {
        var entries = Sources.Values.SelectMany(list => list).ToList();
        (anywhere, wholeWords) = (WordList.Read(entries), WordList.Read(entries, wholeWords: true));
        (disguisedAnywhere, disguisedWholeWords) = (new NameWords(entries), new NameWords(entries, wholeWords: true));
    }

    /// <summary>
    /// A word of the text: what stands between blanks, from its first character that is no punctuation, or an "@"
    /// that stands for a letter, to its last, so that the stop or the quotes around a word are no letters of it.
    /// </summary>
    [GeneratedRegex(@"(?:[^\s\p{P}]|@)(?:\S*(?:[^\s\p{P}]|@))?")]
    private static partial Regex Word();

    [GeneratedRegex(
        @"(?:https?://)?(?:[a-z0-9-]{1,63}\.){1,8}"
        + "(?:com|net|org|info|biz|xyz|app|dev|io|gg|tv|me|co|ly|kr|jp|cn|tw|ru|uk|de)(?![a-z])",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex DomainName();
}
