using System.Globalization;

namespace Chimefall.Engine.Audio;

/// <summary>The "key=value" words of a recipe line, on top of inherited ones.</summary>
sealed class SoundSettings(IEnumerable<string> words)
{
    readonly Dictionary<string, string> values = words.Select(word => word.Split('=')).Where(pair => pair.Length == 2)
        .GroupBy(pair => pair[0]).ToDictionary(group => group.Key, group => group.Last()[1]);

    public float this[string key, float fallback = 0f] => values.TryGetValue(key, out var text) ? Number(text) : fallback;

    /// <summary>The overtones as "ratio:gain" pairs; without them, a pure tone.</summary>
    public (float Ratio, float Gain)[] Partials =>
    [
        .. values.GetValueOrDefault("partials", "1:1").Split(',').Select(pair => pair.Split(':'))
            .Select(pair => (Number(pair[0]), Number(pair[1]))),
    ];

    public static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}

/// <param name="Start">Seconds from the clip's beginning.</param>
/// <param name="Length">Seconds until the note is let go.</param>
sealed record Note(SoundSettings Voice, float Frequency, float Start, float Length)
{
    public const float DefaultRelease = 0.04f;

    public float End => Start + Length + Voice["release", DefaultRelease];
}

/// <summary>One clip of a recipe file; content/Sound/README.md describes the format.</summary>
sealed record SoundRecipe(string Name, SoundSettings Settings, List<Note> Notes, string Source)
{
    public const float EchoDelay = 0.13f;
    public const int Echoes = 3;

    public bool IsLoop => Settings["loop"] > 0f;

    /// <summary>A loop's length is given in steps; any other clip lasts until its last sound has died.</summary>
    public float Length => IsLoop
        ? Settings["loop"] * Settings["step", 1f]
        : Notes.Max(note => note.End) + (Settings["echo"] > 0f ? EchoDelay * Echoes : 0f);

    /// <param name="instruments">The words of each instrument's line, by its name.</param>
    public static IEnumerable<SoundRecipe> ReadAll(string text, IReadOnlyDictionary<string, string[]> instruments)
    {
        foreach (var block in ("\n" + text).Split("\n[").Skip(1))
        {
            var close = block.IndexOf(']');
            var (name, lines) = (block[..close], block[(close + 1)..].Split('\n'));
            var header = Words(lines[0]);
            var layers = JoinContinued(lines[1..]).Select(Words).Where(words => words.Length > 0)
                .Select(words => (string[])[.. instruments[words[0]], .. header, .. words[1..]]).ToList();
            yield return new SoundRecipe(
                name, new SoundSettings(header), [.. layers.SelectMany(NotesOf)],
                    string.Join(' ', layers.SelectMany(words => words)));
        }
    }

    public static string[] Words(string line) =>
        line.TrimStart().StartsWith('#') ? []
            : [.. line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(word => word != "|")];

    /// <summary>A line that begins with a bar line goes on with the layer above it.</summary>
    static string[] JoinContinued(string[] lines) =>
        string.Concat(lines.Select(line => line.TrimStart().StartsWith('|') ? " " + line : "\n" + line)).Split('\n');

    static IEnumerable<Note> NotesOf(string[] words)
    {
        var voice = new SoundSettings(words);
        var pattern = words.Where(word => !word.Contains('=')).ToArray();
        var steps = Enumerable.Repeat(pattern, (int)voice["repeat", 1f]).SelectMany(tokens => tokens).ToArray();
        var step = voice["step", 0.08f];
        for (var i = 0; i < steps.Length; i++)
        {
            if (steps[i] is "." or "-")
                continue;
            var held = 1 + steps.Skip(i + 1).TakeWhile(token => token == "-").Count();
            foreach (var pitch in steps[i].Split('+'))
            {
                var frequency = FrequencyOf(pitch) * MathF.Pow(2f, voice["shift"] / 12f);
                yield return new Note(
                    voice, frequency, voice["at"] + (voice["skip"] + i) * step, voice["len", held * step]);
            }
        }
    }

    /// <summary>A pitch such as "C5", "F#4" or "Bb3", or a number of hertz.</summary>
    static float FrequencyOf(string pitch)
    {
        if (char.IsDigit(pitch[0]))
            return SoundSettings.Number(pitch);
        var semitone = "C D EF G A B".IndexOf(pitch[0]) + pitch[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        return 440f * MathF.Pow(2f, (semitone - 9) / 12f + (pitch[^1] - '4'));
    }
}
