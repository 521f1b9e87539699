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

    static readonly Dictionary<string, (Regex Anywhere, Regex WholeWords)> Sources = [];

    /// <summary>
    /// On, the entries of a list are found inside other words as the list says; the game's languages need that,
    /// since some of them write no spaces between words. Off, every entry counts only as a whole word.
    /// </summary>
    public static bool SimpleCheck { get; set; } = true;

    /// <summary>Adds or replaces a word list, written as <see cref="WordList"/> reads it.</summary>
    public static void SetSource(string name, IEnumerable<string> entries)
    {
        var list = entries.ToList();
        if (WordList.Compile(list) is { } anywhere && WordList.Compile(list, wholeWords: true) is { } wholeWords)
            Sources[name] = (anywhere, wholeWords);
        else
            RemoveSource(name);
    }

    public static void RemoveSource(string name) => Sources.Remove(name);

    public static bool Contains(string text, WordKinds kinds = WordKinds.BadWords) =>
        Patterns(kinds).Any(pattern => pattern.IsMatch(text));

    /// <summary>The text with every character of what was found replaced by a star.</summary>
    public static string Replace(string text, WordKinds kinds = WordKinds.All) =>
        Patterns(kinds)
            .Aggregate(text, (rest, pattern) => pattern.Replace(rest, found => new string(Mask, found.Length)));

    static IEnumerable<Regex> Patterns(WordKinds kinds)
    {
        IEnumerable<Regex> words = !kinds.HasFlag(WordKinds.BadWords) ? []
            : Sources.Values.Select(source => SimpleCheck ? source.Anywhere : source.WholeWords);
        return kinds.HasFlag(WordKinds.Domains) ? words.Prepend(DomainName()) : words;
    }

    [GeneratedRegex(
        @"(?:https?://)?(?:[a-z0-9-]{1,63}\.){1,8}"
        + "(?:com|net|org|info|biz|xyz|app|dev|io|gg|tv|me|co|ly|kr|jp|cn|tw|ru|uk|de)(?![a-z])",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex DomainName();
}
