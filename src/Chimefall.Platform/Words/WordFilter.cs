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

    static readonly Dictionary<string, Regex> Sources = [];

    /// <summary>Adds or replaces a word list, written as <see cref="WordList"/> reads it.</summary>
    public static void SetSource(string name, IEnumerable<string> entries)
    {
        if (WordList.Compile(entries) is { } pattern)
            Sources[name] = pattern;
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
        IEnumerable<Regex> words = kinds.HasFlag(WordKinds.BadWords) ? Sources.Values : [];
        return kinds.HasFlag(WordKinds.Domains) ? words.Prepend(DomainName()) : words;
    }

    [GeneratedRegex(
        @"(?:https?://)?(?:[a-z0-9-]{1,63}\.){1,8}"
        + "(?:com|net|org|info|biz|xyz|app|dev|io|gg|tv|me|co|ly|kr|jp|cn|tw|ru|uk|de)(?![a-z])",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex DomainName();
}
