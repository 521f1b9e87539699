using System.Globalization;

namespace Chimefall.Protocol;

/// <summary>What one field of a row of a name table holds.</summary>
enum NameField
{
    /// <summary>A code point in hexadecimal, such as 00E9; never a surrogate, which no text holds alone.</summary>
    Code,

    /// <summary>Code points as <see cref="Code"/> spells them, a blank between each two.</summary>
    Codes,

    /// <summary>A whole number in decimal, such as 230.</summary>
    Number,

    /// <summary>A name of ASCII letters, digits and underscores, such as AL or Latn.</summary>
    Word,

    /// <summary>Names as <see cref="Word"/> spells them, a blank between each two.</summary>
    Words,
}

/// <summary>
/// The one reader of the tables that the name rules are made of, which tools/name-tables makes: lines of comment that
/// begin with #, and rows of fields split at tabs. A table is read whole and checked before any of it is used, so that
/// one that is missing, empty or damaged stops whoever reads it with the table's name, rather than leaving names that
/// fold, look alike or may be held otherwise than the rules say.
/// </summary>
static class NameTable
{
    const int HighestCode = 0x10FFFF;
    const int FirstSurrogate = 0xD800, LastSurrogate = 0xDFFF;

    /// <summary>A code point takes four to six hexadecimal digits.</summary>
    const int ShortestCode = 4, LongestCode = 6;

    /// <summary>Of a damaged row, so much is quoted in the error.</summary>
    const int QuotedLength = 60;

    /// <summary>
    /// Where the tables come from: this assembly's resources. A test that gives a private copy of the rules damaged
    /// tables replaces it there, before the rules are first used.
    /// </summary>
    internal static Func<string, Stream?> Open = name => typeof(NameTable).Assembly.GetManifestResourceStream(name);

    /// <summary>The rows of a table, each of which has one of the shapes given, field by field.</summary>
    /// <exception cref="InvalidDataException">The table is missing, holds no row, or one of another shape.</exception>
    public static List<string[]> Read(string name, NameField[] shape, params NameField[][] otherShapes)
    {
        using var stream = Open(name) ?? throw Damaged(name, "is missing");
        using var reader = new StreamReader(stream);
        List<string[]> rows = [];
        for (var number = 1; reader.ReadLine() is { } line; number++)
        {
            if (line.StartsWith('#'))
                continue;
            var fields = line.Split('\t');
            if (!Fits(fields, shape) && !otherShapes.Any(other => Fits(fields, other)))
                throw Damaged(name, $"has a malformed row at line {number}: \"{Quoted(line)}\"");
            rows.Add(fields);
        }

        return rows.Count > 0 ? rows : throw Damaged(name, "holds no rows");
    }

    /// <summary>The error that tells what is wrong with a table, by its name.</summary>
    public static InvalidDataException Damaged(string name, string problem) =>
        new($"The name table {name} {problem}.");

    /// <summary>The code point of a field that <see cref="Read"/> has found well formed.</summary>
    public static int Code(string hex) =>
        int.Parse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

    static bool Fits(string[] fields, NameField[] shape)
    {
        if (fields.Length != shape.Length)
            return false;
        for (var index = 0; index < fields.Length; index++)
        {
            if (!Holds(shape[index], fields[index]))
                return false;
        }

        return true;
    }

    static bool Holds(NameField kind, string field) => kind switch
    {
        NameField.Code => IsCode(field),
        NameField.Codes => field.Split(' ').All(IsCode),
        NameField.Number => field.Length > 0 && field.All(char.IsAsciiDigit)
            && int.TryParse(field, NumberStyles.None, CultureInfo.InvariantCulture, out _),
        NameField.Word => IsWord(field),
        NameField.Words => field.Split(' ').All(IsWord),
        _ => false,
    };

    static bool IsCode(string field) =>
        field.Length is >= ShortestCode and <= LongestCode && field.All(char.IsAsciiHexDigit)
        && Code(field) is <= HighestCode and not (>= FirstSurrogate and <= LastSurrogate);

    static bool IsWord(string field) =>
        field.Length > 0 && field.All(letter => char.IsAsciiLetterOrDigit(letter) || letter == '_');

    static string Quoted(string line) => line.Length <= QuotedLength ? line : line[..QuotedLength] + "…";
}
