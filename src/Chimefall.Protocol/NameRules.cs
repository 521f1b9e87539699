using System.Globalization;
using System.Text;

namespace Chimefall.Protocol;

/// <summary>What client and server both check of a player's or a clan's name.</summary>
public static class NameRules
{
    public const int MinLength = 2;
    public const int MaxLength = 20;

    /// <summary>A braille cell with no dot raised: a letter that shows as a blank.</summary>
    const int BrailleBlank = 0x2800;

    /// <summary>
    /// The characters that text is shown without, by Unicode 14's list, the version the server's name tables are made
    /// from: joiners, direction marks, variation selectors, the Hangul fillers, tags and the like.
    /// </summary>
    static readonly (int First, int Last)[] Ignorable =
    [
        (0x00AD, 0x00AD), (0x034F, 0x034F), (0x061C, 0x061C), (0x115F, 0x1160), (0x17B4, 0x17B5), (0x180B, 0x180F),
        (0x200B, 0x200F), (0x202A, 0x202E), (0x2060, 0x206F), (0x3164, 0x3164), (0xFE00, 0xFE0F), (0xFEFF, 0xFEFF),
        (0xFFA0, 0xFFA0), (0xFFF0, 0xFFF8), (0x1BCA0, 0x1BCA3), (0x1D173, 0x1D17A), (0xE0000, 0xE0FFF),
    ];

    public static bool HasValidLength(string name) => name.Length is >= MinLength and <= MaxLength;

    /// <summary>
    /// Whether the name holds a character that can be seen. Blanks, marks, fillers, the blank braille cell and the
    /// characters that text is shown without may stand in a name, but alone they make one that nobody can read.
    /// </summary>
    public static bool CanBeSeen(string name) => name.EnumerateRunes().Any(IsSeen);

    /// <summary>
    /// Whether the name begins and ends with something other than a blank once what text is shown without is left out.
    /// A blank there shows as nothing, so that "Maple" followed by one would stand as a second "Maple".
    /// </summary>
    public static bool HasNoBlankEnds(string name)
    {
        var shown = name.EnumerateRunes().Where(rune => !IsIgnorable(rune.Value)).ToList();
        return shown is [] || !(IsBlank(shown[0]) || IsBlank(shown[^1]));
    }

    /// <summary>Whether text is shown without the character, so that a name's key leaves it out.</summary>
    public static bool IsIgnorable(int code)
    {
        // The ranges are in order, so the first that ends at or after the code is the only one that can hold it.
        foreach (var (first, last) in Ignorable)
        {
            if (code <= last)
                return code >= first;
        }

        return false;
    }

    static bool IsBlank(Rune rune) => Rune.IsWhiteSpace(rune) || rune.Value == BrailleBlank;

    static bool IsSeen(Rune rune) =>
        !IsIgnorable(rune.Value) && rune.Value != BrailleBlank && rune != Rune.ReplacementChar
        && Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.EnclosingMark);
}
