using System.Text.RegularExpressions;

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
    private const char Mask = '*';

    private static readonly Dictionary<string, Regex> Sources = [];

    /// <summary>
    /// Adds or replaces a word list. An entry is found anywhere in a text; one that starts with "=" only where no
    /// Latin letter touches it, which keeps short words from spoiling harmless longer ones. Empty entries are ignored.
    /// </summary>
    public static void SetSource(string name, IEnumerable<string> entries)
    {
        var patterns = entries
            .Select(entry => entry.Trim())
            .Where(entry => entry.TrimStart('=').Length > 0)
            .OrderByDescending(entry => entry.Length)
            .Select(entry => entry[0] == '=' ? $"(?<![a-z]){Regex.Escape(entry[1..])}(?![a-z])" : Regex.Escape(entry))
            .ToList();

        if (patterns.Count == 0)
            RemoveSource(name);
        else
            Sources[name] = new Regex(string.Join('|', patterns), RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
    }

    public static void RemoveSource(string name) => Sources.Remove(name);

    public static bool Contains(string text, WordKinds kinds = WordKinds.BadWords) =>
        Patterns(kinds).Any(pattern => pattern.IsMatch(text));

    /// <summary>The text with every character of what was found replaced by a star.</summary>
    public static string Replace(string text, WordKinds kinds = WordKinds.All) =>
        Patterns(kinds).Aggregate(text, (rest, pattern) => pattern.Replace(rest, found => new string(Mask, found.Length)));

    private static IEnumerable<Regex> Patterns(WordKinds kinds)
    {
        IEnumerable<Regex> words = kinds.HasFlag(WordKinds.BadWords) ? Sources.Values : [];
        return kinds.HasFlag(WordKinds.Domains) ? words.Prepend(DomainName()) : words;
    }

    [GeneratedRegex(
        @"(?:https?://)?(?:[a-z0-9-]{1,63}\.){1,8}(?:com|net|org|info|biz|xyz|app|dev|io|gg|tv|me|co|ly|kr|jp|cn|tw|ru|uk|de)(?![a-z])",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex DomainName();
}
