using System.Collections.Frozen;

namespace Chimefall.Engine.Text;

/// <summary>
/// Unicode's data for the bidirectional algorithm, made by tools/bidi-classes: the class of every code point and the
/// brackets that pair up. Both tables are read whole and checked at the first text laid out, so that one that is
/// missing, empty or damaged stops it with the table's name, rather than putting text out of order.
/// </summary>
static class BidiData
{
    const int CodePoints = 0x110000;
    const int PlaneSize = 0x10000;
    const string ClassTable = "BidiClasses.tsv", BracketTable = "BidiBrackets.tsv";
    const string Opening = "o", Closing = "c";

    /// <summary>Looked up the most, so the first plane is a table of its own.</summary>
    static readonly BidiClass[] FirstPlane = new BidiClass[PlaneSize];

    /// <summary>Where each run of one class begins, in order, and its class.</summary>
    static readonly int[] RunStarts;

    static readonly BidiClass[] RunClasses;

    /// <summary>Each bracket's partner, with two of them written in their canonical form.</summary>
    static readonly FrozenDictionary<int, Bracket> Brackets = ReadBrackets();

    static BidiData()
    {
        List<int> starts = [];
        List<BidiClass> classes = [];
        foreach (var (number, fields) in BidiTable.Read(ClassTable, 2))
        {
            var start = BidiTable.Code(ClassTable, number, fields[0]);
            // The runs cover every code point from the first on, in order, so that each finds its own by a search.
            var follows = starts is [.., var last] ? start > last : start == 0;
            var isClass = Enum.TryParse<BidiClass>(fields[1], out var type) && char.IsAsciiLetterUpper(fields[1][0]);
            if (!follows || !isClass)
                throw BidiTable.Malformed(ClassTable, number);
            starts.Add(start);
            classes.Add(type);
        }
        (RunStarts, RunClasses) = ([.. starts], [.. classes]);
        for (var run = 0; run < RunStarts.Length && RunStarts[run] < PlaneSize; run++)
        {
            var end = run + 1 < RunStarts.Length ? Math.Min(RunStarts[run + 1], PlaneSize) : PlaneSize;
            FirstPlane.AsSpan(RunStarts[run], end - RunStarts[run]).Fill(RunClasses[run]);
        }
    }

    /// <summary>A code point outside Unicode's range counts as one that Unicode has not assigned.</summary>
    public static BidiClass ClassOf(int code)
    {
        if ((uint)code < PlaneSize)
            return FirstPlane[code];
        if ((uint)code >= CodePoints)
            return BidiClass.L;
        var run = Array.BinarySearch(RunStarts, code);
        return RunClasses[run >= 0 ? run : ~run - 1];
    }

    /// <summary>Whether the character is a bracket that pairs up, and with what.</summary>
    public static bool IsBracket(int code, out Bracket bracket) => Brackets.TryGetValue(code, out bracket);

    /// <summary>
    /// U+232A decomposes into U+3009, so either closes what U+2329 or U+3008 opens; only closings are compared.
    /// </summary>
    static int Canonical(int code) => code == 0x232A ? 0x3009 : code;

    static FrozenDictionary<int, Bracket> ReadBrackets()
    {
        Dictionary<int, Bracket> brackets = [];
        foreach (var (number, fields) in BidiTable.Read(BracketTable, 3))
        {
            var code = BidiTable.Code(BracketTable, number, fields[0]);
            var pair = BidiTable.Code(BracketTable, number, fields[1]);
            var opens = fields[2] == Opening;
            if (fields[2] is not (Opening or Closing)
                || !brackets.TryAdd(code, new Bracket(Canonical(opens ? pair : code), opens)))
            {
                throw BidiTable.Malformed(BracketTable, number);
            }
        }

        return brackets.ToFrozenDictionary();
    }
}

/// <summary>
/// A bracket that pairs up. <paramref name="Closing"/> is the closing bracket that ends the pair, in its canonical
/// form: for an opening bracket its partner, for a closing bracket itself.
/// </summary>
readonly record struct Bracket(int Closing, bool Opens);
