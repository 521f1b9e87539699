/*
 * Turns tagged text into plain text and a list of runs that index into it. Parse scans once and
 * hands each bracketed stretch to a Reader, which acts on the tag or declines it, in which case
 * the bracket is kept as text. The Reader's colour and size stacks style each character it
 * appends. Parse adds to the caller's list without clearing it, so the list must start empty.
 */
using System.Globalization;

namespace Chimefall.Engine.Text;

/// <summary>A stretch of text with one colour and size, or one inline sprite.</summary>
readonly record struct TextRun(int Start, int Length, Color? Color, float Size, int? Sprite = null);

/// <summary>
/// The tags a label understands: <c>&lt;#rrggbb&gt;</c>, <c>&lt;color=…&gt;</c>, <c>&lt;size=…&gt;</c>,
/// <c>&lt;br&gt;</c> and <c>&lt;sprite=N&gt;</c>. Tags need not be closed; anything else in brackets is plain text.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Escape writes this name and TryTag matches it after lowercasing the tag, so it must stay in
    /// lower case.
    /// </summary>
    const string OpeningBracket = "lt";
    const char SpriteMark = '\uFFFC';

    static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Rgb(0xff5a6a),
        ["green"] = Color.Rgb(0x6fdc4a),
        ["blue"] = Color.Rgb(0x4aa8ff),
        ["yellow"] = Color.Rgb(0xffdc46),
        ["orange"] = Color.Rgb(0xff9a32),
        ["purple"] = Color.Rgb(0xb08cf8),
    };

    /// <summary>Makes a player's or the server's text safe to put inside rich text: it will show as it stands.</summary>
    public static string Escape(string text) => text.Replace("<", $"<{OpeningBracket}>");

    /// <summary>What a label would show, without its tags.</summary>
    public static string Strip(string text) => Parse(text, 1f, []);

    /// <summary>Returns the plain text and describes it in <paramref name="runs"/>.</summary>
    internal static string Parse(string text, float baseSize, List<TextRun> runs)
    {
        // Text without a bracket becomes one run, even when it is empty.
        if (!text.Contains('<'))
        {
            runs.Add(new TextRun(0, text.Length, null, baseSize));
            return text;
        }
        var reader = new Reader(baseSize, runs);
        for (var i = 0; i < text.Length; i++)
        {
            var end = text[i] == '<' ? text.IndexOf('>', i) : -1;
            // A declined tag gives up just its bracket and the scan resumes at the next character:
            // of two opening brackets before "br", the first stays as text and the second opens
            // the tag.
            if (end > 0 && reader.TryTag(text[(i + 1)..end]))
                i = end;
            else
                reader.Append(text[i]);
        }
        return reader.Plain.ToString();
    }

    sealed class Reader(float baseSize, List<TextRun> runs)
    {
        readonly Stack<Color?> colors = [];
        readonly Stack<float> sizes = [];

        public System.Text.StringBuilder Plain { get; } = new();

        public void Append(char character, int? sprite = null)
        {
            // Built before the character is appended, while the plain text's length is still the
            // index it will get.
            var run = new TextRun(
                Plain.Length, 1, colors.TryPeek(out var color) ? color : null,
                sizes.TryPeek(out var size) ? size : baseSize, sprite);
            Plain.Append(character);
            // Neighbours of equal style share one run; a sprite keeps its own, of length 1.
            if (sprite is null && runs is [.., { Sprite: null } last] && (last.Color, last.Size) == (run.Color, run.Size))
                runs[^1] = last with { Length = last.Length + 1 };
            else
                runs.Add(run);
        }

        public bool TryTag(string tag)
        {
            var parts = tag.Split('=', 2);
            var value = parts.Length == 2 ? parts[1].Trim('"') : "";
            switch (parts[0].ToLowerInvariant())
            {
                case OpeningBracket:
                    Append('<');
                    return true;
                case "br":
                    Append('\n');
                    return true;
                // A value that is no integer falls through to the default, so the tag shows as
                // typed.
                case "sprite" when int.TryParse(value, CultureInfo.InvariantCulture, out var index):
                    Append(SpriteMark, index);
                    return true;
                case "color":
                    return TryPushColor(value);
                case ['#', ..]:
                    return TryPushColor(tag);
                case "size":
                    return TryPushSize(value);
                // Also ends a colour set by the # form, as both push to one stack; with nothing to
                // pop, the tag is still swallowed.
                case "/color":
                    colors.TryPop(out _);
                    return true;
                case "/size":
                    sizes.TryPop(out _);
                    return true;
                default:
                    return false;
            }
        }

        bool TryPushColor(string value)
        {
            if (!NamedColors.TryGetValue(value, out var color) && !Color.TryParse(value, out color))
                return false;
            colors.Push(color);
            return true;
        }

        bool TryPushSize(string value)
        {
            // The range is tested on the bare number, before a percent sign is applied.
            if (!float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out var size)
                || size is not (> 0 and < 1000))
                return false;
            // A percentage is of the base size, not the enclosing one: at a base of 20, 150% gives
            // 30 even inside a size of 40.
            sizes.Push(value.EndsWith('%') ? baseSize * size / 100f : size);
            return true;
        }
    }
}
