using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Chimefall.Protocol;

/// <summary>
/// One text read for bad words, in one pass: its characters, each the cell of a letter (of any script, a digit, or a
/// sign the table reads as a letter), a sign or a blank, with the marks and invisible characters after it; each cell
/// read for the letters it may stand for (<see cref="NameRules.WordLetters"/>), alone or with the cells after it
/// ("|_|", "ph"), and for what its spelling
/// sounds like among its neighbours ("fukk", "shyt"); and every entry of a list followed through those readings at
/// once, its letters doubled or drawn out, a sign or, as <see cref="WordReading"/> says, a blank between them.
/// <para>
/// Chat reads every message it shows within a frame, from the first burst after the lobby opens on, so the reader's
/// loops are compiled fully optimised at once rather than first quickly and again once they are found hot.
/// </para>
/// </summary>
sealed partial class WordReader : IDisposable
{
    /// <summary>
    /// One node of the tree of a list's entries, letter by letter, with the entries that end there. Once all are added
    /// the tree is frozen, its letters in order, as it is then only walked.
    /// </summary>
    internal sealed class Node
    {
        /// <summary>A node of more letters than this is looked up by halving, one of fewer letter by letter.</summary>
        const int FewLetters = 8;

        Dictionary<char, Node>? adding = [];
        char[] letters = [];
        Node[] children = [];

        public List<int>? Ends { get; private set; }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public Node? After(char letter)
        {
            var found = letters.Length > FewLetters ? Array.BinarySearch(letters, letter)
                : Array.IndexOf(letters, letter);
            return found >= 0 ? children[found] : null;
        }

        public void Add(string word, int entry)
        {
            var node = this;
            foreach (var letter in word)
            {
                node.adding ??= [];
                if (!node.adding.TryGetValue(letter, out var child))
                    node.adding[letter] = child = new Node();
                node = child;
            }

            (node.Ends ??= []).Add(entry);
        }

        public void Freeze()
        {
            var ordered = (adding ?? []).OrderBy(pair => pair.Key).ToList();
            letters = [.. ordered.Select(pair => pair.Key)];
            children = [.. ordered.Select(pair => pair.Value)];
            adding = null;
            foreach (var child in children)
                child.Freeze();
        }
    }

    /// <summary>An entry found from cell <see cref="Start"/> up to <see cref="End"/>, read only as typed or not.</summary>
    internal readonly record struct Found(int Entry, int Start, int End, bool Typed);

    enum CellKind
    {
        Letter,
        Sign,
        Blank,
    }

    /// <summary>A character with the marks after it; a letter of the alphabets closes a word's side.</summary>
    readonly record struct Cell(int Index, int Length, CellKind Kind, bool IsAlphabet, bool IsLetterOrDigit);

    /// <summary>A reading of cells from one to <see cref="To"/>, as typed or as a disguise.</summary>
    readonly record struct Edge(int To, string Letters, bool Typed);

    /// <summary>How far an entry is followed: a letter reached, the last one read, and whether all was read as typed.</summary>
    readonly record struct State(Node Node, int Start, char Last, bool Typed);

    /// <summary>
    /// The star, with which players hide a letter of a word themselves ("sh*t"): in chat no sign that parts letters.
    /// </summary>
    const char PlayersMask = '*';

    const string Vowels = "aeiou";

    const char SmallL = 'l';

    /// <summary>
    /// The lists a reading fills, kept for the next text read on the same thread once a reader is done, as chat reads
    /// one message after another: a message then leaves the collector little to do, which would stop a frame.
    /// </summary>
    sealed class Room
    {
        public readonly List<Cell> Cells = [];
        public readonly List<Edge> Readings = [];
        public readonly List<(int From, Edge Edge)> Sounded = [];
        public readonly List<State>[] Ahead = [.. Enumerable.Range(0, CellsAhead).Select(_ => new List<State>())];
        public int[] FirstReading = [];
        public bool[] CaseBreaks = [], StartsName = [], Upper = [], Mixed = [];
        public (int, int)[] Names = [], Pieces = [];

        /// <summary>An array of the room of at least the length, its first that many cleared.</summary>
        public static T[] Cleared<T>(ref T[] array, int length)
        {
            if (array.Length < length)
                array = new T[Math.Max(length, array.Length * 2)];
            else
                Array.Clear(array, 0, length);
            return array;
        }

        public void Clear()
        {
            Cells.Clear();
            Readings.Clear();
            Sounded.Clear();
            foreach (var states in Ahead)
                states.Clear();
        }
    }

    [ThreadStatic]
    static Room? spareRoom;

    readonly Room room;
    readonly string text, lower;
    readonly WordReading reading;
    readonly List<Cell> cells;

    /// <summary>The readings of the cells, in the order of the cells, those of a cell from its first on.</summary>
    readonly List<Edge> readings;

    readonly int[] firstReading;

    /// <summary>The readings by sound, with the cell that each starts at, in that order.</summary>
    readonly List<(int From, Edge Edge)> sounded;

    /// <summary>
    /// Where a new word begins by a change of case, where a name begins, by a capital after a small letter or a blank,
    /// and which cells are capitals and of words in mixed case.
    /// </summary>
    readonly bool[] caseBreaks, startsName, upper, mixed;

    /// <summary>Each cell's name, by its first and last cell: between blanks, cut where a name begins.</summary>
    readonly (int First, int Last)[] names;

    /// <summary>Each cell's run of cells between blanks, by its first and last cell.</summary>
    readonly (int First, int Last)[] pieces;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public WordReader(string text, WordReading reading)
    {
        (this.text, this.reading) = (text, reading);
        lower = text.ToLowerInvariant();
        room = spareRoom ?? new Room();
        spareRoom = null;
        room.Clear();
        (cells, readings, sounded) = (room.Cells, room.Readings, room.Sounded);
        ReadCells();
        firstReading = Room.Cleared(ref room.FirstReading, cells.Count + 1);
        caseBreaks = Room.Cleared(ref room.CaseBreaks, cells.Count + 1);
        startsName = Room.Cleared(ref room.StartsName, cells.Count);
        names = Room.Cleared(ref room.Names, cells.Count);
        upper = Room.Cleared(ref room.Upper, cells.Count);
        mixed = Room.Cleared(ref room.Mixed, cells.Count);
        pieces = Room.Cleared(ref room.Pieces, cells.Count);
        ReadCase();
        ReadPieces();
        ReadNames();
        ReadLetters();
        ReadSounds();
    }

    /// <summary>
    /// How many sets of states are kept for the cells ahead: more than the most cells one reading spans ("\/\/"), so
    /// that the set of a cell is emptied for reuse only once it is read.
    /// </summary>
    const int CellsAhead = 8;

    /// <summary>Every entry found, wherever it starts, with every end it reaches.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<Found> Find(Node root)
    {
        List<Found> found = [];
        var ahead = room.Ahead;
        var sound = 0;
        for (var cell = 0; cell < cells.Count; cell++)
        {
            var here = ahead[cell % CellsAhead];
            here.Add(new State(root, cell, '\0', true));
            var isLetter = cells[cell].IsLetterOrDigit;
            var passes = MayPass(cell);
            var firstSound = sound;
            while (sound < sounded.Count && sounded[sound].From == cell)
                sound++;
            foreach (var state in here)
            {
                for (var reading = firstReading[cell]; reading < firstReading[cell + 1]; reading++)
                    Walk(state, readings[reading], isLetter, root, ahead, found);
                for (var reading = firstSound; reading < sound; reading++)
                    Walk(state, sounded[reading].Edge, isLetter, root, ahead, found);
                if (passes && state.Node != root)
                    Add(ahead[(cell + 1) % CellsAhead], state);
            }

            here.Clear();
        }

        return found;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Walk(State state, Edge edge, bool isLetter, Node root, List<State>[] ahead, List<Found> found) =>
        Step(state with { Typed = state.Typed && edge.Typed }, edge.Letters, 0, isLetter, root, edge.To, ahead, found);

    /// <summary>
    /// The letters of a reading from one on: each the entry's next letter, or a letter doubled or drawn out, read once
    /// ("fuuuck", "Shitt") but where the word doubles it; a sign after a word is no more of it ("nazi!").
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Step(State state, string letters, int index, bool isLetter, Node root, int to, List<State>[] ahead,
        List<Found> found)
    {
        if (index == letters.Length)
        {
            Reach(state, to, ahead, found);
            return;
        }

        var letter = letters[index];
        if (state.Node.After(letter) is { } child)
            Step(state with { Node = child, Last = letter }, letters, index + 1, isLetter, root, to, ahead, found);
        if (isLetter && state.Node != root && state.Last == letter)
            Step(state, letters, index + 1, isLetter, root, to, ahead, found);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Reach(State state, int to, List<State>[] ahead, List<Found> found)
    {
        if (!Add(ahead[to % CellsAhead], state))
            return;
        foreach (var entry in state.Node.Ends ?? [])
            found.Add(new Found(entry, state.Start, to, state.Typed));
    }

    /// <summary>
    /// Adds a state to the set of the few that reach a cell, unless it is there. One read as typed stands for the same
    /// read in disguise, as all it finds it finds as typed or not, so it takes that one's place.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static bool Add(List<State> states, State state)
    {
        for (var index = 0; index < states.Count; index++)
        {
            var held = states[index];
            if (held.Node != state.Node || held.Start != state.Start || held.Last != state.Last)
                continue;
            if (held.Typed || !state.Typed)
                return false;
            states[index] = state;
            return true;
        }

        states.Add(state);
        return true;
    }

    /// <summary>
    /// Whether a word read up to the cell goes on past it: a sign that parts letters ("sh.it", "f★u★c★k"), and in
    /// chat a blank between single letters ("f u c k"), in a name any blank, which must keep a piece whole.
    /// </summary>
    bool MayPass(int cell) => cells[cell].Kind switch
    {
        CellKind.Sign => reading == WordReading.Name || text[cells[cell].Index] != PlayersMask,
        CellKind.Blank => reading == WordReading.Name || (cell > 0 && cell + 1 < cells.Count
            && pieces[cell - 1].First == pieces[cell - 1].Last && pieces[cell + 1].First == pieces[cell + 1].Last),
        _ => false,
    };

    /// <summary>Gives the reader's lists to the next text read on this thread; the reader is not to be used again.</summary>
    public void Dispose() => spareRoom = room;

    /// <summary>The stretch of the text that a place found covers.</summary>
    public (int Index, int Length) Span(Found place) =>
        (cells[place.Start].Index, cells[place.End - 1].Index + cells[place.End - 1].Length - cells[place.Start].Index);

    /// <summary>
    /// Whether what stands before the cell leaves a word open there: the text's start, what is no letter of the
    /// alphabets, or a change of case. Letters spelled out one by one are one word, so a blank between them that more
    /// than one such letter lies beyond leaves none open ("a s s e t s"); one letter alone may be a word of its own
    /// ("a w h o r e").
    /// </summary>
    public bool IsOpenBefore(int cell) => cell == 0 || caseBreaks[cell]
        || (!cells[cell - 1].IsAlphabet && !(cell >= 3 && PartsSpelledLetters(cell - 1)
            && cells[cell - 2].IsAlphabet && PartsSpelledLetters(cell - 3)));

    /// <summary>Whether what stands from the cell on leaves a word that ends before it open.</summary>
    public bool IsOpenAfter(int cell) => cell >= cells.Count || caseBreaks[cell]
        || (!cells[cell].IsAlphabet && !(cell + 2 < cells.Count && PartsSpelledLetters(cell)
            && cells[cell + 1].IsAlphabet && PartsSpelledLetters(cell + 2)));

    /// <summary>Whether the cell is a blank that chat reads a word across, between letters spelled out one by one.</summary>
    bool PartsSpelledLetters(int cell) =>
        reading == WordReading.Chat && cells[cell].Kind == CellKind.Blank && MayPass(cell);

    public bool IsLetterOrDigitAt(int cell) => cell >= 0 && cell < cells.Count && cells[cell].IsLetterOrDigit;

    /// <summary>Whether any cell of the stretch is of a word in mixed case, which no name is written in.</summary>
    public bool IsMixed(int start, int end)
    {
        for (var cell = start; cell < end; cell++)
        {
            if (mixed[cell])
                return true;
        }

        return false;
    }

    /// <summary>
    /// Whether a word read across blanks holds whole one of the pieces they part ("fu ck", "Mass Hole"): a word of the
    /// end of one name and the start of the next, as "porno" of "Raspor Novosel", belongs to neither.
    /// </summary>
    public bool KeepsPieces(int start, int end)
    {
        if (pieces[start] == pieces[end - 1])
            return true;
        for (var cell = start; cell < end; cell++)
        {
            if (cells[cell].Kind != CellKind.Blank && pieces[cell].First == cell && pieces[cell].Last < end)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Whether a word read in a disguise keeps the names of the text: where it crosses into a name, a capital after a
    /// small letter or after a blank ("PhúcKhang" and "Phúc Khang", whose "ph" read as "f" would run into "Khang"), it
    /// holds whole the names on both sides, the last up to the ending that follows it ("PhUcKer"). A word in mixed case
    /// runs no names together.
    /// </summary>
    public bool KeepsNames(int start, int end, int endingEnd)
    {
        for (var cell = start + 1; cell < end; cell++)
        {
            if (!startsName[cell])
                continue;
            var before = cell - 1;
            while (before > start && cells[before].Kind == CellKind.Blank)
                before--;
            if (names[before].First < start || (names[cell].Last >= endingEnd && !EndsWithEnding(end, names[cell].Last)))
                return false;
        }

        return true;
    }

    /// <summary>
    /// The endings by which a word runs on to the end of a name: a plural or an agent ("NiQQERS", "PhUcKer",
    /// "VVhoRez"). They join no word of their own, as "Cuntz" and "Cocker" are names.
    /// </summary>
    static readonly string[] NameEndings = ["s", "z", "es", "er", "ers", "ed"];

    bool EndsWithEnding(int end, int last)
    {
        var rest = new StringBuilder();
        for (var cell = end; cell <= last; cell++)
            rest.Append(NameRules.WordLetters.TypedOf(RuneAt(cell)));
        return NameEndings.Contains(rest.ToString());
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ReadCells()
    {
        for (var index = 0; index < text.Length;)
        {
            var (rune, length) = DecodeAt(index);
            var category = Rune.GetUnicodeCategory(rune);
            if (cells.Count > 0 && IsUnseen(category))
            {
                var last = cells[^1];
                cells[^1] = last with { Length = last.Length + length };
            }
            else
            {
                // A sign or an emoji that stands for a letter ("$", "🅸") is read as one, and parts no letters.
                var kind = Rune.IsWhiteSpace(rune) ? CellKind.Blank
                    : Rune.IsLetter(rune) || Rune.IsDigit(rune)
                        || NameRules.WordLetters.ReadingsOf(rune).Others.Length > 0
                        ? CellKind.Letter
                        : CellKind.Sign;
                cells.Add(new Cell(index, length, kind, Rune.IsLetter(rune) && IsOfAlphabets(rune.Value),
                    Rune.IsLetterOrDigit(rune)));
            }

            index += length;
        }
    }

    /// <summary>Marks, which belong to the letter before them, and what draws nothing: joiners, selectors.</summary>
    static bool IsUnseen(UnicodeCategory category) => category is UnicodeCategory.NonSpacingMark
        or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format;

    /// <summary>
    /// Where a new word begins as words are run together in camel case: a capital after a small letter ("pornKing"),
    /// or a capital that a small letter follows after a capital ("XXXPorn"). A word whose case changes so within a
    /// letter or two ("sNiGGeR", "PhUcK") is in mixed case, as no names run together are.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ReadCase()
    {
        for (var cell = 0; cell < cells.Count; cell++)
            upper[cell] = cells[cell].Kind == CellKind.Letter && Rune.IsUpper(RuneAt(cell));
        // A small l among capitals is the capital I it is drawn like ("SHlT"), which parts no words.
        List<int> capitalsAlike = [];
        for (var cell = 0; cell < cells.Count; cell++)
        {
            if (text[cells[cell].Index] == SmallL && IsAmongCapitals(cell))
                capitalsAlike.Add(cell);
        }

        foreach (var cell in capitalsAlike)
            upper[cell] = true;
        for (var cell = 1; cell < cells.Count; cell++)
        {
            if (!upper[cell] || !cells[cell - 1].IsAlphabet)
                continue;
            var last = RuneAt(cell - 1);
            caseBreaks[cell] = (!upper[cell - 1] && Rune.IsLower(last) && Rune.ToUpperInvariant(last) != last)
                || (upper[cell - 1] && cell + 1 < cells.Count && cells[cell + 1].IsAlphabet
                    && !upper[cell + 1] && Rune.IsLower(RuneAt(cell + 1)));
        }

        for (var first = 0; first < cells.Count;)
        {
            var last = first;
            while (last + 1 < cells.Count && cells[last + 1].IsAlphabet && cells[first].IsAlphabet)
                last++;
            var (partStart, parts, isMixed) = (first, 1, false);
            for (var cell = first + 1; cell <= last + 1; cell++)
            {
                if (cell <= last && !caseBreaks[cell])
                    continue;
                isMixed |= cell - partStart < 2;
                parts += cell <= last ? 1 : 0;
                partStart = cell;
            }

            isMixed &= parts > 1;
            for (var cell = first; cell <= last; cell++)
                mixed[cell] = isMixed;
            first = last + 1;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ReadPieces()
    {
        for (var first = 0; first < cells.Count;)
        {
            var last = first;
            if (cells[first].Kind != CellKind.Blank)
            {
                while (last + 1 < cells.Count && cells[last + 1].Kind != CellKind.Blank)
                    last++;
            }

            for (var cell = first; cell <= last; cell++)
                pieces[cell] = (first, last);
            first = last + 1;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ReadNames()
    {
        for (var cell = 1; cell < cells.Count; cell++)
        {
            var afterSmall = caseBreaks[cell] && !upper[cell - 1] && !mixed[cell];
            startsName[cell] = afterSmall || (upper[cell] && cells[cell - 1].Kind == CellKind.Blank);
        }

        for (var first = 0; first < cells.Count;)
        {
            var last = first;
            while (last + 1 < cells.Count && cells[first].Kind == CellKind.Letter
                && cells[last + 1].Kind == CellKind.Letter && !startsName[last + 1] && !caseBreaks[last + 1])
                last++;
            for (var cell = first; cell <= last; cell++)
                names[cell] = (first, last);
            first = last + 1;
        }
    }

    /// <summary>
    /// Each cell's readings: as typed; as the table reads it; a small l among capitals as the capital I it is drawn
    /// like ("SHlT"); and each group of cells the table reads as one letter.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ReadLetters()
    {
        var read = readings;
        for (var cell = 0; cell < cells.Count; firstReading[++cell] = read.Count)
        {
            if (cells[cell].Kind == CellKind.Blank)
                continue;
            var rune = RuneAt(cell);
            var (typed, others) = NameRules.WordLetters.ReadingsOf(rune);
            read.Add(new Edge(cell + 1, typed, true));
            foreach (var letters in others)
                read.Add(new Edge(cell + 1, letters, false));

            if (rune.Value == SmallL && upper[cell])
                read.Add(new Edge(cell + 1, "i", false));
            foreach (var (drawn, letters) in NameRules.WordLetters.GroupsAt(lower[cells[cell].Index]))
            {
                if (string.CompareOrdinal(lower, cells[cell].Index, drawn, 0, drawn.Length) == 0
                    && CellAt(cells[cell].Index + drawn.Length) is var end and > 0 && end - cell < CellsAhead)
                    read.Add(new Edge(end, letters, false));
            }
        }
    }

    bool IsAmongCapitals(int cell)
    {
        var before = cell > 0 && cells[cell - 1].Kind == CellKind.Letter ? upper[cell - 1] : (bool?)null;
        var after = cell + 1 < cells.Count && cells[cell + 1].Kind == CellKind.Letter ? upper[cell + 1] : (bool?)null;
        return (before ?? after) is not null && before is null or true && after is null or true;
    }

    /// <summary>The cell that starts at an index of the text, the end past the last, or -1 within one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int CellAt(int index)
    {
        if (index == text.Length)
            return cells.Count;
        var low = 0;
        var high = cells.Count - 1;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (cells[middle].Index == index)
                return middle;
            (low, high) = cells[middle].Index < index ? (middle + 1, high) : (low, middle - 1);
        }

        return -1;
    }

    Rune RuneAt(int cell) => DecodeAt(cells[cell].Index).Rune;

    /// <summary>
    /// The character at an index of the text, and its length; a surrogate without its pair, as a message cut short
    /// holds, is the replacement character of its one unit.
    /// </summary>
    (Rune Rune, int Length) DecodeAt(int index)
    {
        Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out var length);
        return (rune, length);
    }

    /// <summary>The letters of the alphabets: Latin, Greek, Cyrillic, their phonetic and extended letters.</summary>
    static bool IsOfAlphabets(int code) => code is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= 0xC0 and <= 0x2AF
        or >= 0x370 and <= 0x52F or >= 0x1D00 and <= 0x1DBF or >= 0x1E00 and <= 0x1FFF;
}
