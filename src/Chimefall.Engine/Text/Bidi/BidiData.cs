using System.Collections.Frozen;
using System.Globalization;

namespace Chimefall.Engine.Text;

/// <summary>
/// Unicode's data for the bidirectional algorithm, made by tools/bidi-classes: the class of every code point and the
/// brackets that pair up.
/// </summary>
static class BidiData
{
    const int CodePoints = 0x110000;
    const int PlaneSize = 0x10000;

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
        foreach (var fields in Lines("BidiClasses.tsv"))
        {
            starts.Add(Code(fields[0]));
            classes.Add(Enum.Parse<BidiClass>(fields[1]));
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
        foreach (var fields in Lines("BidiBrackets.tsv"))
        {
            var (code, pair) = (Code(fields[0]), Code(fields[1]));
            var opens = fields[2] == "o";
            brackets[code] = new Bracket(Canonical(opens ? pair : code), opens);
        }

        return brackets.ToFrozenDictionary();
    }

    static IEnumerable<string[]> Lines(string resource)
    {
        using var stream = typeof(BidiData).Assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            if (!line.StartsWith('#'))
                yield return line.Split('\t');
        }
    }

    static int Code(string hex) => int.Parse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
}

/// <summary>
/// A bracket that pairs up. <paramref name="Closing"/> is the closing bracket that ends the pair, in its canonical
/// form: for an opening bracket its partner, for a closing bracket itself.
/// </summary>
readonly record struct Bracket(int Closing, bool Opens);
