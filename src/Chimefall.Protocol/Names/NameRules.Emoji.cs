using System.Buffers;
using System.Collections.Frozen;
using System.Text;

namespace Chimefall.Protocol;

/// <summary>
/// Emoji as an emoji keyboard types them: a character with the selector that asks for it as an emoji or as text, and
/// the sequences that are drawn as one picture, such as a keycap, a flag, a skin tone or a family joined by joiners. A
/// name holds their selectors, joiners and tags only within them; its key and skeleton leave the selectors and joiners
/// out, but keep the tags, which spell the flag of a part of a country.
/// </summary>
public static partial class NameRules
{
    /// <summary>The tags that spell a flag after a black flag, and the one that ends them.</summary>
    const int FirstTag = 0xE0020, CancelTag = 0xE007F;
    /// <summary>
    /// Made by tools/name-glyphs --emoji: each sequence that a name may hold as one character, as the game's fonts
    /// draw it, longest first for each character that sequences begin with.
    /// </summary>
    static readonly FrozenDictionary<int, string[]> EmojiByFirst = NameTable.Read("NameEmoji.tsv", [NameField.Codes])
        .Select(line => string.Concat(line[0].Split(' ').Select(code => new Rune(Code(code)).ToString())))
        .GroupBy(sequence => Rune.GetRuneAt(sequence, 0).Value)
        .ToFrozenDictionary(
            group => group.Key, group => group.OrderByDescending(sequence => sequence.Length).ToArray());

    /// <summary>
    /// Made by tools/name-emoji.py --characters: the runs of emoji and of what emoji sequences are written with, but
    /// ASCII digits and signs.
    /// </summary>
    static readonly (int First, int Last)[] EmojiCharacters =
    [
        .. NameTable.Read("NameEmojiCharacters.tsv", [NameField.Code, NameField.Code])
            .Select(line => (Code(line[0]), Code(line[1]))).OrderBy(range => range.Item1),
    ];

    /// <summary>Every emoji sequence that a name may hold.</summary>
    public static IEnumerable<string> EmojiSequences => EmojiByFirst.Values.SelectMany(sequences => sequences);

    /// <summary>
    /// Whether the name holds an emoji, or a selector, joiner or tag that emoji are written with, so that a refusal of
    /// it may be for its emoji.
    /// </summary>
    public static bool HoldsEmoji(string name) => name.EnumerateRunes().Any(rune => IsIn(EmojiCharacters, rune.Value));

    static bool IsTag(int code) => code is >= FirstTag and <= CancelTag;

    /// <summary>The length of the longest emoji sequence that the name holds at the index, or 0.</summary>
    static int EmojiAt(string name, int index)
    {
        if (Rune.DecodeFromUtf16(name.AsSpan(index), out var rune, out _) != OperationStatus.Done
            || !EmojiByFirst.TryGetValue(rune.Value, out var sequences))
            return 0;
        foreach (var sequence in sequences)
        {
            if (name.AsSpan(index).StartsWith(sequence, StringComparison.Ordinal))
                return sequence.Length;
        }

        return 0;
    }
}
