/*
 * Splits a server line once and then converts fields on demand by zero-based position. The typed
 * readers go through the indexer, which checks that the position exists, and then through Number,
 * which checks the text, so a record's converter needs no checks of its own.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Chimefall.Client.Server;

/// <summary>The fields of one line from the server. Whatever is missing or malformed is a FormatException.</summary>
public readonly struct Fields(string[] values)
{
    public Fields(string line, char separator = '\t')
        : this(line.Split(separator))
    {
    }

    public int Count => values.Length;

    [IndexerName("Text")]
    public string this[int position] =>
        position < values.Length ? values[position] : throw new FormatException($"Field {position} is missing.");

    /// <summary>
    /// Accepts a leading sign and surrounding spaces but no group separators, whatever the player's
    /// locale. Empty text, "1,000" or a value outside T's range, such as "-1" for ulong, throws.
    /// </summary>
    public static T Number<T>(string text)
        where T : INumberBase<T> =>
        T.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException($"A field is not a {typeof(T).Name}.");

    /// <summary>Comma-separated numbers; empty pieces are skipped.</summary>
    public static List<int> NumberList(string text) =>
        [.. text.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Number<int>)];

    public int Int(int position) => Number<int>(this[position]);

    public long Long(int position) => Number<long>(this[position]);

    public ulong ULong(int position) => Number<ulong>(this[position]);

    public List<int> Ints(params int[] positions) => [.. positions.Select(Int)];
}
