namespace Chimefall.Server.Content;

/// <summary>Reads a tab-separated file whose first line names the columns.</summary>
static class Table
{
    public static List<Row> Read(string path)
    {
        var lines = File.ReadLines(path).Select((line, index) => (Text: line, Number: index + 1))
            .Where(line => line.Text.Length > 0).ToList();
        var columns = lines[0].Text.Split('\t');
        return [.. lines.Skip(1).Select(line => new Row(path, columns, line.Text, line.Number))];
    }

    internal sealed class Row(string path, string[] columns, string line, int number)
    {
        readonly string[] values = line.Split('\t');

        public string Line => line;

        /// <summary>The line of the file, counted from 1 with the line of column names.</summary>
        public int Number => number;

        public string this[string column] =>
            values.ElementAtOrDefault(Array.IndexOf(columns, column))
            ?? throw new InvalidDataException($"A row of {path} has no {column}.");

        public int Int(string column) => int.TryParse(this[column], out var number)
            ? number
            : throw new InvalidDataException($"A {column} in {path} is not a whole number.");
    }
}
