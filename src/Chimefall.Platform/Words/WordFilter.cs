using System.Text.RegularExpressions;
using Chimefall.Engine;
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
/// Finds bad words and domain names in what players write, however a bad word is spelled, as <see cref="WordList"/>
/// reads a message: words are judged each on its own, so that innocent words side by side ("class hit") stay as
/// written, but for single letters spelled out ("f u c k"). Asked for bad words alone, as a name typed in a form is,
/// it finds the words by which a name passes for the staff's too; in a message it leaves them.
/// </summary>
public static partial class WordFilter
{
    const char Mask = '*';

    /// <summary>The entries of each list; a spare of one spares the bad words of all.</summary>
    static readonly Dictionary<string, List<string>> Sources = [];

    static Lists forNames = Lists.Empty, forTexts = Lists.Empty;

    /// <summary>
    /// On, the entries of a list are found inside other words as the list says; the game's languages need that,
    /// since some of them write no spaces between words. Off, every entry counts only as a whole word.
    /// </summary>
    public static bool SimpleCheck { get; set; } = true;

    /// <summary>Adds or replaces a word list, written as <see cref="WordList"/> reads it, and reads it now.</summary>
    public static void SetSource(string name, IEnumerable<string> entries)
    {
        Sources[name] = [.. entries];
        Compile();
    }

    /// <summary>The lists a client reads at its start, before that of its player's language.</summary>
    static readonly string[] StartSources = ["_global", WordList.NamesAlone];

    /// <summary>Adds or replaces the list of that name under "Data/Words" of the content.</summary>
    public static void LoadSource(string name) =>
        SetSource(name, File.ReadLines(ContentFolder.PathOf($"Data/Words/{name}.txt")));

    /// <summary>Reads the lists a client reads at its start.</summary>
    public static void LoadStartSources()
    {
        foreach (var name in StartSources)
            LoadSource(name);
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
        var lists = kinds == WordKinds.BadWords ? forNames : forTexts;
        var words = !kinds.HasFlag(WordKinds.BadWords) ? []
            : (SimpleCheck ? lists.Anywhere : lists.WholeWords).Find(text);
        return !kinds.HasFlag(WordKinds.Domains) ? words
            : words.Concat(DomainName().Matches(text).Select(found => (found.Index, found.Length)));
    }

    static void Compile()
    {
        forNames = Lists.Of(Sources.Values.SelectMany(list => list));
        forTexts = Lists.Of(Sources.Where(source => source.Key != WordList.NamesAlone)
            .SelectMany(source => source.Value));
        // The lists are set before the lobby: the first message read then, not in a frame of chat, pays for the
        // reader's first run.
        Replace(WarmUp);
    }

    /// <summary>
    /// A message that takes every way of reading: signs, groups, each spelling by sound, letters of other scripts and
    /// of no table, an emoji and its selector, a mark, a find, a domain.
    /// </summary>
    const string WarmUp =
        "Ready? GO team, ph1 |_| shyt, fukk fukc fucc fuq d1k azz sheit pussee fxck sh*t at a.com ѕhit ＦＵ 今日は 고마워 ❤️ é";

    /// <summary>The lists read as they stand and with every entry a whole word.</summary>
    sealed record Lists(WordList Anywhere, WordList WholeWords)
    {
        public static readonly Lists Empty = Of([]);

        public static Lists Of(IEnumerable<string> entries)
        {
            var all = entries.ToList();
            return new Lists(WordList.Read(all), WordList.Read(all, wholeWords: true));
        }
    }

    [GeneratedRegex(
        @"(?:https?://)?(?:[a-z0-9-]{1,63}\.){1,8}"
        + "(?:com|net|org|info|biz|xyz|app|dev|io|gg|tv|me|co|ly|kr|jp|cn|tw|ru|uk|de)(?![a-z])",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex DomainName();
}
