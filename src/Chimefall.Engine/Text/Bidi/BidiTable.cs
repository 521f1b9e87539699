using System.Globalization;

namespace Chimefall.Engine.Text;

/// <summary>
/// The reader of the tables of the bidirectional algorithm, which tools/bidi-classes makes: lines of comment that
/// begin with #, and rows of fields split at tabs. A table that is missing, holds no row or a row with fields of
/// another count is refused with its name; each reader checks its fields.
/// </summary>
static class BidiTable
{
    const int HighestCode = 0x10FFFF;

    /// <summary>A code point takes four to six hexadecimal digits.</summary>
    const int ShortestCode = 4, LongestCode = 6;

    /// <summary>
    /// Where the tables come from: this assembly's resources. A test that gives a private copy of the engine damaged
    /// tables replaces it there, before any text is laid out.
    /// </summary>
    internal static Func<string, Stream?> Open = name => typeof(BidiTable).Assembly.GetManifestResourceStream(name);

    /// <summary>The rows of a table, each split at tabs into so many fields, with the number of its line.</summary>
    /// <exception cref="InvalidDataException">The table is missing, holds no row, or one of another count.</exception>
    public static List<(int Number, string[] Fields)> Read(string table, int fieldCount)
    {
        using var stream = Open(table) ?? throw Damaged(table, "is missing");
        using var reader = new StreamReader(stream);
        List<(int, string[])> rows = [];
        for (var number = 1; reader.ReadLine() is { } line; number++)
        {
            if (line.StartsWith('#'))
                continue;
            var fields = line.Split('\t');
            rows.Add(fields.Length == fieldCount ? (number, fields) : throw Malformed(table, number));
        }

        return rows.Count > 0 ? rows : throw Damaged(table, "holds no rows");
    }

    /// <summary>The code point of a field of the row at the line of that number.</summary>
    public static int Code(string table, int number, string hex) =>
        hex.Length is >= ShortestCode and <= LongestCode && hex.All(char.IsAsciiHexDigit)
        && int.Parse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture) is <= HighestCode and var code
            ? code
            : throw Malformed(table, number);

    public static InvalidDataException Malformed(string table, int number) =>
        Damaged(table, $"has a malformed row at line {number}");

    public static InvalidDataException Damaged(string table, string problem) =>
        new($"The bidirectional table {table} {problem}.");
}
