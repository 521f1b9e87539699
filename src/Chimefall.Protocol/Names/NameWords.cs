using System.Text;

namespace Chimefall.Protocol;

/// <summary>
/// Finds the bad words of the lists in a name by its key, bare of accents, so that a word is still found with a joiner
/// or an accent inside, in full-width or circled letters, or in another case; and again as it is spelled to get round a
/// filter: its letters written apart ("f u c k", "sh.it") or a word split by a blank ("fu ck"), digits and signs for
/// letters ("p0rn", "$hit"), "ph" for "f" ("phuck"), letters that look like others ("SIut" with a capital I), and
/// letters drawn out ("fuuuck"). The key has no case, so the name is also read with a blank where a change of case runs
/// two words together ("YamashitaShit"). The entries are read as <see cref="WordList"/> reads them, by their keys bare
/// too.
/// </summary>
public sealed class NameWords(IEnumerable<string> entries)
{
    readonly WordList words = WordList.Read(entries, spell: BareKey);

    public bool AreIn(string name)
    {
        var typed = BareKey(name);
        var spellings = Spellings(name).Concat(Spellings(NameWordSpellings.ApartAtCaseChanges(name)))
            .Distinct().ToList();
        return spellings.Any(spelled => words.IsIn(spelled, typed))
            || spellings.Any(spelled => IsSplitIn(spelled, typed));
    }

    /// <summary>
    /// Whether a bad word is split by blanks in the spelling: found with them left out, it holds the whole of at least
    /// one of the pieces they parted ("fu ck", "Mass Hole"). A word made of the end of one name and the start of the
    /// next, as "porno" of "Raspor Novosel", belongs to neither and is not counted. Where the blanks stood a word is
    /// parted still, so that a syllable of names split at its own letters or at a word joined to it stands as a word
    /// wherever it lies ("Siri Po Rn"; "SiriPoRn" and "cHOTporn", as their changes of case part them), as the word
    /// filter finds it in the text as typed: its sides must be open or joined already.
    /// </summary>
    bool IsSplitIn(string spelled, string typed)
    {
        var (closed, pieces) = NameWordSpellings.Closed(spelled);
        if (pieces.Count < 2)
            return false;
        var breaks = pieces.Skip(1).Select(piece => piece.Start).ToHashSet();
        return words.FindSyllables(closed, typed, breaks).Any()
            || words.Find(closed, typed, breaks).Any(found => pieces.Any(piece =>
                found.Index <= piece.Start && piece.End <= found.Index + found.Length));
    }

    /// <summary>
    /// The bare key, and that of its letters as they look, each also with its letters put together and then with the
    /// letters that others stand for read as them, and each of those as it is drawn in.
    /// </summary>
    static IEnumerable<string> Spellings(string name)
    {
        var typed = BareKey(name);
        string[] bare = [typed, BareKey(NameRules.LettersAlike(NameWordSpellings.CapitalsAlike(name)))];
        return bare.SelectMany(key => new[] { key, NameWordSpellings.Together(key) })
            .SelectMany(key => new[] { key, NameWordSpellings.LettersForOthers(key) })
            .Distinct().SelectMany(NameWordSpellings.DrawnIn);
    }

    /// <summary>
    /// The key without its marks, but that a voicing mark joins its kana first and the letters of a Hangul syllable
    /// are one again; a voicing mark on anything else is bare like any other mark.
    /// </summary>
    static string BareKey(string text)
    {
        var letters = NameRules.Joined(NameRules.Key(text).EnumerateRunes().Select(rune => rune.Value)
            .Where(code => !NameRules.IsMark(code) || code is NameRules.KanaVoicing or NameRules.KanaHalfVoicing));
        var bare = new StringBuilder(letters.Count);
        foreach (var code in letters.Where(code => !NameRules.IsMark(code)))
            bare.Append(new Rune(code));
        return bare.ToString();
    }
}
