using System.Runtime.CompilerServices;

namespace Chimefall.Protocol;

/// <summary>How a text is read for bad words: as a message, whose words are judged each on its own, or as a name.</summary>
public enum WordReading
{
    /// <summary>A word is looked for across a blank only where single letters are spelled out ("f u c k").</summary>
    Chat,

    /// <summary>A word is looked for across blanks too, where it holds whole one of the pieces they part ("fu ck").</summary>
    Name,
}

/// <summary>
/// A list of bad words as client and server both read it, one entry a line, found in a text however it is spelled. An
/// entry is found anywhere in a text; one that starts with "=" only where it is a word of its own, which keeps short
/// words from spoiling harmless longer ones: each of its sides open or touched by a joined word or ending ("Naziboy",
/// "Cuntface", "sluts"), but not a joined word on one side and a letter of another word on the other ("Glasscock").
/// <para>
/// One that starts with "~" is a bad word that real names also hold as a syllable, as Thai names end in "porn"
/// (Patcharaporn, Kittiporn) and Indian and Japanese ones hold "shit" (Harshit, Yamashita): it counts only where it
/// stands as a word, where a joined word touches it ("iloveporn", "shithead") or where both its sides are open.
/// </para>
/// <para>
/// An entry that starts with "+" is such a joined word ("+star", "+love"), no bad word itself; one that starts with
/// "+=" is an ending, which joins only after the word and where it ends a word in its turn ("+=s" in "porns" but not
/// in "Pornsak"). An entry that starts with "!" is spared: a harmless word that holds a bad one, within which that bad
/// word is not counted where the spare is written as typed. A spare that starts with "!=" is a whole word, which no
/// letter or digit touches.
/// </para>
/// <para>
/// The text is read in one pass (see <see cref="WordReader"/>): each character for the letters it may stand for, and
/// every entry, spares and joined words too, found wherever its letters follow one another in some reading.
/// </para>
/// </summary>
public sealed class WordList
{
    /// <summary>
    /// The list of the words by which a name passes for the staff's ("admin", "moderator"), which belong to names
    /// alone: in what players write, a player may well speak of the staff.
    /// </summary>
    public const string NamesAlone = "_names";

    const char WholeWordPrefix = '=', SparePrefix = '!', SyllablePrefix = '~', JoinedPrefix = '+';

    /// <summary>
    /// A joined word shorter than this is found as the tail or head of a syllable of names too ("hot" of the Thai Chot
    /// and Phot in Chotporn, "ass" in Pornassa), so it joins only where it stands at a word's edge in its turn.
    /// </summary>
    const int ShortestJoinedWithinWord = 4;

    readonly WordReader.Node root;

    readonly Entry[] entries;

    WordList(WordReader.Node root, Entry[] entries) => (this.root, this.entries) = (root, entries);

    public bool IsEmpty => entries.All(entry => entry.Kind is Kind.Joined or Kind.Ending or Kind.Spare);

    /// <summary>Reads the entries. With <paramref name="wholeWords"/> every bad entry is read as if it started with "=".</summary>
    public static WordList Read(IEnumerable<string> entries, bool wholeWords = false)
    {
        var root = new WordReader.Node();
        List<Entry> read = [];
        foreach (var entry in entries.Select(entry => entry.Trim()))
        {
            var (kind, rest) = entry switch
            {
                [SparePrefix, WholeWordPrefix, .. var word] => (Kind.WholeSpare, word),
                [SparePrefix, .. var word] => (Kind.Spare, word),
                [SyllablePrefix, WholeWordPrefix, .. var word] => (Kind.Whole, word),
                [SyllablePrefix, .. var word] => (wholeWords ? Kind.Whole : Kind.Syllable, word),
                [JoinedPrefix, WholeWordPrefix, .. var word] => (Kind.Ending, word),
                [JoinedPrefix, .. var word] => (Kind.Joined, word),
                [WholeWordPrefix, .. var word] => (Kind.Whole, word),
                _ => (wholeWords ? Kind.Whole : Kind.Bad, entry),
            };
            var spelled = string.Concat(rest.Trim().EnumerateRunes().Select(NameRules.WordLetters.TypedOf));
            if (spelled.Length == 0)
                continue;
            root.Add(spelled, read.Count);
            read.Add(new Entry(kind, spelled.Length));
        }

        root.Freeze();
        return new WordList(root, [.. read]);
    }

    /// <summary>Whether a bad word stands in the text.</summary>
    public bool IsIn(string text, WordReading reading = WordReading.Chat) => Find(text, reading).Count > 0;

    /// <summary>Where bad words stand in the text, beginning to end, each the stretch of characters it was read in.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<(int Index, int Length)> Find(string text, WordReading reading = WordReading.Chat)
    {
        if (IsEmpty || text.Length == 0)
            return [];
        using var read = new WordReader(text, reading);
        var found = read.Find(root);
        if (!found.Exists(place => entries[place.Entry].Kind is Kind.Bad or Kind.Whole or Kind.Syllable))
            return [];
        var places = new Places(read, found, entries);
        return [.. found.Where(place => entries[place.Entry].Kind is Kind.Bad or Kind.Whole or Kind.Syllable)
            .Where(places.Counts).Select(place => read.Span(place with { End = places.EndingAfter(place.End) }))
            .Distinct().Order()];
    }

    internal enum Kind
    {
        Bad,
        Whole,
        Syllable,
        Joined,
        Ending,
        Spare,
        WholeSpare,
    }

    internal readonly record struct Entry(Kind Kind, int Length);

    /// <summary>What was found in one text, by where it starts and ends, and the rules by which a bad word counts.</summary>
    sealed class Places
    {
        readonly WordReader read;
        readonly Entry[] entries;
        readonly ILookup<int, WordReader.Found> joinedByEnd, joinedByStart;
        readonly HashSet<int> touchingEnds = [], touchingStarts = [];
        readonly List<WordReader.Found> spares;

        public Places(WordReader read, List<WordReader.Found> found, Entry[] entries)
        {
            (this.read, this.entries) = (read, entries);
            joinedByEnd = found.Where(place => KindOf(place) == Kind.Joined).ToLookup(place => place.End);
            joinedByStart = found.Where(place => KindOf(place) is Kind.Joined or Kind.Ending)
                .ToLookup(place => place.Start);
            foreach (var place in found.Where(place => KindOf(place) is Kind.Bad or Kind.Syllable))
            {
                touchingEnds.Add(place.End);
                touchingStarts.Add(place.Start);
            }

            spares = [.. found.Where(IsSpare)];
        }

        Kind KindOf(WordReader.Found place) => entries[place.Entry].Kind;

        /// <summary>
        /// Whether a bad word found counts: it stands as its entry asks, is within no spare, keeps the pieces that
        /// blanks part and the names that a change of case runs together.
        /// </summary>
        public bool Counts(WordReader.Found place) =>
            StandsAsListed(place) && !spares.Any(spare => spare.Start <= place.Start && place.End <= spare.End)
            && read.KeepsPieces(place.Start, place.End)
            && (place.Typed || read.KeepsNames(place.Start, place.End, EndingAfter(place.End)));

        bool StandsAsListed(WordReader.Found place) => KindOf(place) switch
        {
            Kind.Whole => (IsOpenBefore(place.Start, false) || JoinsBefore(place.Start))
                && (IsOpenAfter(place.End, false) || JoinsAfter(place.End)),
            Kind.Syllable => JoinsBefore(place.Start) || JoinsAfter(place.End)
                || (IsOpenBefore(place.Start, false) && IsOpenAfter(place.End, false)),
            _ => true,
        };

        /// <summary>A spare as typed, in no mixed case ("sNiGGeR"), a whole one with no letter or digit beside it.</summary>
        bool IsSpare(WordReader.Found place) => KindOf(place) switch
        {
            Kind.Spare => place.Typed && !read.IsMixed(place.Start, place.End),
            Kind.WholeSpare => place.Typed && !read.IsMixed(place.Start, place.End)
                && !read.IsLetterOrDigitAt(place.Start - 1) && !read.IsLetterOrDigitAt(place.End),
            _ => false,
        };

        /// <summary>
        /// Where an ending that follows the place and ends a word ends, or the place's end: a word is starred with it.
        /// </summary>
        public int EndingAfter(int end) =>
            joinedByStart[end].Where(word => KindOf(word) == Kind.Ending && IsOpenAfter(word.End, false))
                .Select(word => word.End).Append(end).Max();

        bool IsOpenBefore(int start, bool joinedOpen) =>
            read.IsOpenBefore(start) || touchingEnds.Contains(start) || (joinedOpen && joinedByEnd[start].Any());

        bool IsOpenAfter(int end, bool joinedOpen) =>
            read.IsOpenAfter(end) || touchingStarts.Contains(end)
            || (joinedOpen && joinedByStart[end].Any(word => KindOf(word) == Kind.Joined));

        /// <summary>Whether a joined word ends where the place starts, a short one only where it starts a word.</summary>
        bool JoinsBefore(int start) => joinedByEnd[start].Any(word =>
            entries[word.Entry].Length >= ShortestJoinedWithinWord || IsOpenBefore(word.Start, true));

        /// <summary>Whether a joined word or ending starts where the place ends: an ending or a short word only where it
        /// ends a word in its turn.</summary>
        bool JoinsAfter(int end) => joinedByStart[end].Any(word => KindOf(word) == Kind.Ending
            ? IsOpenAfter(word.End, false)
            : entries[word.Entry].Length >= ShortestJoinedWithinWord || IsOpenAfter(word.End, true));
    }
}
