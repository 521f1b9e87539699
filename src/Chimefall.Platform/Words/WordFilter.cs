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

/// <summary>Finds bad words and domain names in what players write, whatever the letter case.</summary>
public static partial class WordFilter
{
    const char Mask = '*';

    /// <summary>The entries of each list; a spare of one spares the bad words of all.</summary>
    static readonly Dictionary<string, List<string>> Sources = [];

    static WordList anywhere = WordList.Read([]), wholeWords = WordList.Read([]);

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
        var words = !kinds.HasFlag(WordKinds.BadWords) ? [] : (SimpleCheck ? anywhere : wholeWords).Find(text);
        return !kinds.HasFlag(WordKinds.Domains) ? words
            : words.Concat(DomainName().Matches(text).Select(found => (found.Index, found.Length)));
    }

    static void Compile()
    {
        var entries = Sources.Values.SelectMany(list => list).ToList();
        (anywhere, wholeWords) = (WordList.Read(entries), WordList.Read(entries, wholeWords: true));
    }

    [GeneratedRegex(
        @"(?:https?://)?(?:[a-z0-9-]{1,63}\.){1,8}"
        + "(?:com|net|org|info|biz|xyz|app|dev|io|gg|tv|me|co|ly|kr|jp|cn|tw|ru|uk|de)(?![a-z])",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex DomainName();
}
