using System.Text;

namespace Chimefall.Protocol;

/// <summary>
/// Finds the bad words of the lists in a name by its key, bare of accents, so that a word is still found with a joiner
/// or an accent inside, in full-width or circled letters, or in another case; and again as it is spelled to get round a
/// filter: its letters written apart ("f u c k", "sh.it") or a word split by a blank ("fu ck"), digits and signs for
/// letters ("p0rn", "$hit"), letters written as they sound ("phuck", "fukk"), letters that look like others ("SIut"
/// with a capital I, "ЅНІТ" in Cyrillic, "sh丨t" with a Han stroke), and letters drawn out ("fuuuck"). The key has no
/// case, so the name is also read with a blank where a change of case runs two words together ("YamashitaShit"). The
/// entries are read as <see cref="WordList"/> reads them, by their keys bare too.
/// <para>
/// A name is read for what its letters stand for part by part, where a reader sees its parts: between blanks and where
/// a capital begins the next one, as names are run together ("PhúcKhang", whose "ph" read as "f" would run into the
/// next name). A word so read across parts counts only where it holds whole the parts on either side of each gap
/// before a capital, as in a word written in alternating case ("PhUcK"); a word found in the letters as typed counts
/// across parts as before ("FuCk").
/// </para>
/// </summary>
public sealed class NameWords(IEnumerable<string> entries, bool wholeWords = false)
{
    readonly WordList words = WordList.Read(entries, wholeWords, BareKey);

    public bool AreIn(string name)
    {
        var typed = BareKey(name);
        var asTyped = AsTyped(name).Concat(AsTyped(NameWordSpellings.ApartAtCaseChanges(name))).Distinct();
        return asTyped.Any(spelled => words.IsIn(spelled, typed) || IsSplitIn(spelled, typed))
            || Readings(name).Any(parts => IsReadIn(parts, typed));
    }

    /// <summary>Whether a bad word is split by blanks in a spelling as typed, as the other overload tells.</summary>
    bool IsSplitIn(string spelled, string typed)
    {
        var (closed, pieces) = NameWordSpellings.Closed(spelled);
        return IsSplitIn([.. pieces.Select(piece => (piece, false))], closed, typed);
    }

    /// <summary>The bare key, and it with its letters put together, each as it is drawn in.</summary>
    static IEnumerable<string> AsTyped(string name)
    {
        var typed = BareKey(name);
        return new[] { typed, NameWordSpellings.Together(typed) }.Distinct()
            .SelectMany(key => NameWordSpellings.DrawnIn(key));
    }

    /// <summary>
    /// The parts of the name, as a reader sees them once a small l among capitals is read as the capital I it looks
    /// like, each as typed and as its letters look, and each of those read in every way: with its letters put
    /// together or not, read for the letters that others stand for or not, drawn in, and with a hidden vowel as each
    /// vowel. A way is taken for every part at once, so that each reading is that of one writer.
    /// </summary>
    static IEnumerable<List<(string Text, bool Capital)>> Readings(string name)
    {
        var parts = NameWordSpellings.Parts(
            NameWordSpellings.CapitalsAlike(NameWordSpellings.LettersDrawnOtherwise(name)));
        List<string>[] bases =
        [
            [.. parts.Select(part => BareKey(part.Text))],
            [.. parts.Select(part => BareKey(NameWordSpellings.CapitalsAlike(
                NameWordSpellings.SmallCapitalsRead(NameRules.LettersAlike(part.Text)))))],
        ];
        IEnumerable<List<string>> read = bases.DistinctBy(Joined);
        foreach (var (reading, count) in Ways)
            read = read.SelectMany(keys => Enumerable.Range(0, count)
                .Select(way => way == 0 ? keys : [.. keys.Select(key => reading(key, way))])).DistinctBy(Joined);
        return read.Select(keys => keys.Select((key, index) => (Text: key, parts[index].Capital))
            .Where(part => part.Text.Length > 0).ToList());
    }

    /// <summary>Each way of reading a part, way 0 being the part as it is, and how many ways it has.</summary>
    static readonly (Func<string, int, string> Reading, int Count)[] Ways =
    [
        ((key, way) => NameWordSpellings.Together(key), 2),
        (NameWordSpellings.LettersForOthers, NameWordSpellings.LettersForOthersWays),
        (NameWordSpellings.DrawnIn, NameWordSpellings.DrawnWays),
        (NameWordSpellings.VowelHidden, NameWordSpellings.HiddenVowelWays),
    ];

    static string Joined(List<string> keys) => string.Join(' ', keys);

    /// <summary>
    /// Whether a bad word stands in the parts as read: within a part, or across parts where it holds whole the parts
    /// on either side of each gap before a capital that it crosses.
    /// </summary>
    bool IsReadIn(List<(string Text, bool Capital)> parts, string typed)
    {
        if (words.IsIn(string.Join(' ', parts.Select(part => part.Text)), typed))
            return true;
        List<(int Start, int End)> pieces = [];
        var closed = new StringBuilder();
        foreach (var part in parts)
        {
            pieces.Add((closed.Length, closed.Length + part.Text.Length));
            closed.Append(part.Text);
        }

        return IsSplitIn([.. pieces.Select((piece, index) => (piece, parts[index].Capital))], closed.ToString(), typed);
    }

    /// <summary>
    /// Whether a bad word is split by blanks in the spelling: found with them left out, it holds the whole of at least
    /// one of the pieces they parted ("fu ck", "Mass Hole"), and the whole of both pieces beside each gap before a
    /// piece that begins with a capital, where that piece is read. A word made of the end of one name and the start of
    /// the next, as "porno" of "Raspor Novosel", belongs to neither and is not counted. Where the blanks stood a word
    /// is parted still, so that a syllable of names split at its own letters or at a word joined to it stands as a
    /// word wherever it lies ("Siri Po Rn"; "SiriPoRn" and "cHOTporn", as their changes of case part them), as the
    /// word filter finds it in the text as typed: its sides must be open or joined already.
    /// </summary>
    bool IsSplitIn(List<((int Start, int End) Piece, bool Capital)> pieces, string closed, string typed)
    {
        if (pieces.Count < 2)
            return false;
        var breaks = pieces.Skip(1).Select(piece => piece.Piece.Start).ToHashSet();
        bool Holds((int Index, int Length) found, (int Start, int End) piece) =>
            found.Index <= piece.Start && piece.End <= found.Index + found.Length;
        bool KeepsParts((int Index, int Length) found) => pieces.Index().Skip(1).All(gap =>
            !gap.Item.Capital || gap.Item.Piece.Start <= found.Index
            || gap.Item.Piece.Start >= found.Index + found.Length
            || (Holds(found, pieces[gap.Index - 1].Piece) && Holds(found, gap.Item.Piece)));
        return words.FindSyllables(closed, typed, breaks).Any(KeepsParts)
            || words.Find(closed, typed, breaks).Any(found =>
                pieces.Any(piece => Holds(found, piece.Piece)) && KeepsParts(found));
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
