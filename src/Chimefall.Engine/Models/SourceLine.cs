using System.Globalization;

namespace Chimefall.Engine.Models;

/// <summary>One line of a rig or clip source: plain words, then options written as <c>key=1,2,3</c>.</summary>
public sealed class SourceLine(string text)
{
    readonly string[] words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public string Command => words[0];
    public IReadOnlyList<string> Words => words;

    public string this[int index] => index < words.Length ? words[index] : throw Fault("a word is missing");

    /// <summary>
    /// The named sections of some files. Each runs from a line that begins with the keyword to the next.
    /// </summary>
    public static Dictionary<string, List<SourceLine>> ReadSections(string keyword, IEnumerable<string> sources)
    {
        var sections = new Dictionary<string, List<SourceLine>>();
        List<SourceLine>? section = null;
        foreach (var text in sources.SelectMany(source => source.Split('\n', StringSplitOptions.TrimEntries)))
        {
            if (text.Length == 0 || text.StartsWith('#'))
                continue;
            var line = new SourceLine(text);
            if (line.Command == keyword && !sections.TryAdd(line[1], section = []))
                throw line.Fault("the name is taken");
            (section ?? throw line.Fault($"it belongs to no {keyword}")).Add(line);
        }
        return sections;
    }

    public bool Has(string flag) => words.Contains(flag);

    public string? Text(string key) =>
        Array.Find(words, word => word.StartsWith($"{key}=", StringComparison.Ordinal))?[(key.Length + 1)..];

    public float Number(string key, float fallback) => Text(key) is { } value ? Numbers(value)[0] : fallback;

    public Vector3 Vector(string key, Vector3 fallback = default) =>
        Text(key) is { } value ? ToVector(value) : fallback;

    public float[] Numbers(string list) => Array.ConvertAll(list.Split(','), number =>
        float.TryParse(number, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Fault($"\"{number}\" is no number"));

    /// <summary>One number stands for all three; two leave the third at zero.</summary>
    public Vector3 ToVector(string list) => Numbers(list) switch
    {
        [var all] => new Vector3(all),
        [var x, var y] => new Vector3(x, y, 0f),
        [var x, var y, var z] => new Vector3(x, y, z),
        _ => throw Fault($"\"{list}\" is no vector"),
    };

    public FormatException Fault(string reason) => new($"Cannot read \"{text}\": {reason}.");

    public override string ToString() => text;
}
