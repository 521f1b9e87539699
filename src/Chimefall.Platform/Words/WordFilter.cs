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
/// stands as the list says, and also in disguise, as a name is judged: a word of the text, between blanks, that holds
/// a bad word spelled with digits, signs, letters of other scripts or letters written as they sound ("sh1t", "ЅНІТ",
/// "phuck") is found whole. Words are judged each on its own: no bad word is looked for across a blank, so that
/// innocent words side by side ("class hit") stay as written.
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
    /// The bad words as listed, and each word of the text that holds none of them as listed but one in disguise, that
    /// word whole without the signs around it that stand for no letter.
    /// </summary>
    static List<(int Index, int Length)> FindBadWords(string text)
    {
        var listed = (SimpleCheck ? anywhere : wholeWords).Find(text).ToList();
        var disguised = SimpleCheck ? disguisedAnywhere : disguisedWholeWords;
        var found = new List<(int Index, int Length)>(listed);
        foreach (Match word in Word().Matches(text))
        {
            var isListed = listed.Any(place =>
                place.Index < word.Index + word.Length && word.Index < place.Index + place.Length);
            if (!isListed && disguised.AreIn(word.Value))
                found.Add((word.Index, word.Length));
        }

        return found;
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
