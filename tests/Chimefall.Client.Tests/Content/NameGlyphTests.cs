using System.Globalization;
using System.Text;

namespace Chimefall.Client.Tests.Content;

/// <summary>
/// What a name may hold is what the game's own label draws with ink, in the fonts of the set-up alone, and the letters
/// people write.
/// </summary>
public sealed class NameGlyphTests
{
    const string Install = "install the game's fonts (the text packages of tools/setup.sh)";

    /// <summary>
    /// The letters of the languages the game speaks and of its neighbours, those of the writings of South and South-East
    /// Asia, Ethiopic, Thaana and Urdu, and common emoji; but the compatibility letters Ĳ, Ŀ, ŉ and ſ, which
    /// identifiers spell with the letters they stand for (IJ, L·, ʼn, s).
    /// </summary>
    static readonly (string Script, int First, int Last)[] Written =
    [
        ("Latin", 'A', 'Z'), ("Latin", 'a', 'z'), ("Latin", 0x00C0, 0x00D6), ("Latin", 0x00D8, 0x00F6),
        ("Latin", 0x00F8, 0x0131), ("Latin", 0x0134, 0x013E), ("Latin", 0x0141, 0x0148), ("Latin", 0x014A, 0x017E),
        ("Vietnamese", 0x1EA0, 0x1EF9), ("Greek", 0x0386, 0x0386),
        ("Greek", 0x0388, 0x038A), ("Greek", 0x0391, 0x03A1), ("Greek", 0x03A3, 0x03CE), ("Cyrillic", 0x0400, 0x045F),
        ("Hangul", 0xAC00, 0xD7A3), ("Hiragana", 0x3041, 0x3096), ("Katakana", 0x30A1, 0x30FA),
        ("Katakana", 0x30FC, 0x30FC), ("Han", 0x4E00, 0x9FA5), ("Digits", '0', '9'), ("Full-width", 0xFF10, 0xFF19),
        ("Thai", 0x0E01, 0x0E2E), ("Devanagari", 0x0915, 0x0939), ("Bengali", 0x0995, 0x09A8),
        ("Tamil", 0x0B9C, 0x0B9C), ("Tamil", 0x0BAE, 0x0BB9), ("Khmer", 0x1780, 0x17A2), ("Myanmar", 0x1000, 0x1020),
        ("Sinhala", 0x0D9A, 0x0DA5), ("Sinhala", 0x0DA7, 0x0DB1), ("Ethiopic", 0x1200, 0x1248), ("Thaana", 0x0780, 0x07A5),
        ("Urdu", 0x06C1, 0x06C1), ("Urdu", 0x06BE, 0x06BE), ("Urdu", 0x06D2, 0x06D2),
        .. "😀😂😍🥰😎🤔😭👍👏🙏💪🔥✨🎉❤⭐🌸🍀🐱🐶🦊🐼👑💯🎮⚡☀🌙"
            .EnumerateRunes().Select(rune => ("Emoji", rune.Value, rune.Value)),
    ];

    [Fact]
    public void Every_character_a_name_may_hold_is_drawn_with_ink_and_the_letters_people_write_are_allowed()
    {
        var (allowed, notDrawn) = (0, new List<string>());
        for (var code = 0; code <= 0x10FFFF; code++)
        {
            var character = Rune.IsValid(code) ? char.ConvertFromUtf32(code) : ((char)code).ToString();
            var inName = "a" + character + "b";
            if (!NameRules.IsDrawn(code) && !NameRules.IsWellFormed(inName, NameKind.Player)
                && !(code != ' ' && IsInClanName(inName)))
                continue;
            allowed++;
            if (Ink.Of(code) is { } fault)
                notDrawn.Add($"U+{code:X4} {fault}");
        }

        Assert.True(
            notDrawn.Count == 0,
            $"The label shows no ink for what names may hold: {string.Join(", ", notDrawn.Take(20))} "
            + $"({notDrawn.Count} of {allowed}): {Install}, or remake the table with tools/name-glyphs.");

        var refused = Written
            .SelectMany(range => Enumerable.Range(range.First, range.Last - range.First + 1)
                .Where(code => !NameRules.IsWellFormed(Twice(code), NameKind.Player))
                .Select(code => $"{range.Script} U+{code:X4}"))
            .ToList();
        Assert.True(refused.Count == 0, $"Refused in names: {string.Join(", ", refused.Take(20))} ({refused.Count})");
    }

    [Fact]
    public void Every_emoji_sequence_a_name_may_hold_is_drawn_as_one_picture_with_ink()
    {
        var sequences = NameRules.EmojiSequences.ToList();
        var notOne = sequences
            .Where(sequence => Ink.GlyphsOf(sequence, isMark: false) != 1)
            .Select(sequence => string.Join(' ', sequence.EnumerateRunes().Select(rune => $"U+{rune.Value:X4}")))
            .ToList();
        Assert.True(
            notOne.Count == 0,
            $"The label draws no picture, or more than one, for: {string.Join(", ", notOne.Take(20))} "
            + $"({notOne.Count} of {sequences.Count}): {Install}, or remake the table with tools/name-glyphs --emoji.");
    }

    static bool IsInClanName(string name) => NameRules.IsWellFormed(name, NameKind.Clan);

    /// <summary>A name of the character twice: a letter among letters of its own script.</summary>
    static string Twice(int code) => char.ConvertFromUtf32(code) + char.ConvertFromUtf32(code);

    /// <summary>The game's label, drawn on its own, one character at a time, and a mark on the dotted circle.</summary>
    static class Ink
    {
        /// <summary>What a mark is shown on by itself; unlike a letter, it makes no precomposed glyph with any mark.</summary>
        const string Carrier = "\u25CC";

        static readonly Label Label = new() { ShrinkToFit = false };
        static readonly DrawList List = new();

        static Ink() => SceneManager.Add(new Node("Canvas", new Node("Ink").With(Label)).With(new Canvas()));

        /// <summary>Why the character shows no ink of its own, if it does not.</summary>
        public static string? Of(int code)
        {
            if (!Fonts.CanShow(code))
                return "falls to the missing glyph";

            var isMark = Rune.GetUnicodeCategory(new Rune(code)) is UnicodeCategory.NonSpacingMark
                or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
            return GlyphsOf(char.ConvertFromUtf32(code), isMark) > 0 ? null : "is drawn blank";
        }

        /// <summary>
        /// How many glyphs with ink the label draws for the text, a mark on the dotted circle: those that the circle
        /// alone does not draw, as a font may draw a mark on its own circle or take the circle into the mark.
        /// </summary>
        public static int GlyphsOf(string text, bool isMark)
        {
            var carrier = isMark ? InkedGlyphs(Carrier) : [];
            return InkedGlyphs((isMark ? Carrier : "") + text).Count(glyph => !carrier.Contains(glyph));
        }

        /// <summary>Where on the atlas each glyph with ink that the label draws for the text comes from.</summary>
        static List<(int X, int Y)> InkedGlyphs(string text)
        {
            // Old pages are let go as the game lets them go between frames, or the sweep would keep every glyph.
            Atlas.BeginFrame();
            Label.SetLiteral(text);
            List.Clear();
            SceneRenderer.Render(List);
            List<(int X, int Y)> inked = [];
            foreach (var batch in List.Batches)
            {
                if (batch.Texture is not { } texture || texture == Texture.Plain)
                    continue;
                for (var corner = batch.FirstVertex; corner < batch.FirstVertex + batch.VertexCount; corner += 4)
                {
                    var texel = List.Vertices[corner].Uv * new Vector2(texture.Width, texture.Height);
                    var (x, y) = (Maths.RoundToInt(texel.X), Maths.RoundToInt(texel.Y));
                    if (texture.PendingUploads.Any(upload => upload.X == x && upload.Y == y && upload.Bitmap.HasInk()))
                        inked.Add((x, y));
                }
            }
            return inked;
        }
    }
}
