namespace Chimefall.Client.Server;

/// <summary>Reads the server's list replies, which hold one record a line.</summary>
public static class ServerLines
{
    /// <summary>The records of a reply, in order. Empty lines are skipped.</summary>
    /// <exception cref="FormatException">
    /// A line cannot be read. The whole reply fails then: a list that left out what it could not read would pass for
    /// a shorter one, as garbage would pass for an empty one.
    /// </exception>
    public static List<T> Read<T>(string text, Func<string, T> convert) => Read(text, (_, line) => convert(line));

    /// <summary>The same, for records that take their line's position (empty lines count).</summary>
    public static List<T> Read<T>(string text, Func<int, string, T> convert)
    {
        var records = new List<T>();
        ForEach(text, (index, line) => records.Add(convert(index, line)));
        return records;
    }

    /// <inheritdoc cref="Read{T}(string, Func{string, T})"/>
    public static void ForEach(string text, Action<int, string> read)
    {
        foreach (var (index, line) in text.Split('\n').Index())
        {
            if (line.Length == 0)
                continue;

            try
            {
                read(index, line);
            }
            catch (FormatException fault)
            {
                throw new FormatException($"Line {index + 1} of a server reply cannot be read. {fault.Message}", fault);
            }
        }
    }
}
