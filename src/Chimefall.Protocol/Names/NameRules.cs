using System.Globalization;
using System.Text;

namespace Chimefall.Protocol;

/// <summary>Whose name it is: a player's nickname is stricter than a clan's name.</summary>
public enum NameKind
{
    Player,
    Clan,
}

/// <summary>What client and server both check of a player's or a clan's name.</summary>
public static partial class NameRules
{
    public const int MinLength = 2;
    public const int MaxLength = 20;

    /// <summary>
    /// Vietnamese puts two marks on a letter (ệ: a dot below and a circumflex), polytonic Greek three (ᾯ: a breathing,
    /// a circumflex and an iota below); more would stack past the line that a name is given.
    /// </summary>
    public const int MostMarksOnALetter = 3;

    /// <summary>A braille cell with no dot raised: a letter that shows as a blank.</summary>
    public const int BrailleBlank = 0x2800;

    /// <summary>Stands for an object that the text does not hold; fonts draw nothing, or a box, for it.</summary>
    public const int ObjectReplacement = 0xFFFC;

    /// <summary>The marks that voice a kana: with them it is another letter, and another word.</summary>
    internal const int KanaVoicing = 0x3099, KanaHalfVoicing = 0x309A;

    /// <summary>Stands for what could not be read.</summary>
    public const int ReplacementCharacter = 0xFFFD;

    /// <summary>The one blank that a clan's name may hold, between its words.</summary>
    const char Blank = ' ';

    const int LastAscii = 0x7F;

    /// <summary>Splits the parts of a push, so a clan's name may not hold it.</summary>
    const char PushSeparator = ';';

    /// <summary>
    /// The characters that text is shown without, by Unicode 15's list, the version the name tables are made from:
    /// joiners, direction marks, variation selectors, the Hangul fillers, tags and the like.
    /// </summary>
    static readonly (int First, int Last)[] Ignorable =
    [
        (0x00AD, 0x00AD), (0x034F, 0x034F), (0x061C, 0x061C), (0x115F, 0x1160), (0x17B4, 0x17B5), (0x180B, 0x180F),
        (0x200B, 0x200F), (0x202A, 0x202E), (0x2060, 0x206F), (0x3164, 0x3164), (0xFE00, 0xFE0F), (0xFEFF, 0xFEFF),
        (0xFFA0, 0xFFA0), (0xFFF0, 0xFFF8), (0x1BCA0, 0x1BCA3), (0x1D173, 0x1D17A), (0xE0000, 0xE0FFF),
    ];

    /// <summary>
    /// The most UTF-16 units that a name may take, however few characters it counts: a name travels in a room's
    /// properties and, beside another name, in a push, which are sized for this. Twenty letters with two accents typed
    /// apart take 60; twenty emoji sequences can take over 300.
    /// </summary>
    public const int MostUnits = 64;

    public static bool HasValidLength(string name) =>
        name.Length <= MostUnits && LengthOf(name) is >= MinLength and <= MaxLength;

    /// <summary>
    /// The characters of the name as a player counts them: its extended grapheme clusters, so that a letter with its
    /// accents, a Hangul syllable or an emoji sequence is one, and a character beyond the first plane is not two. A
    /// letter typed with a separate accent counts as the letter typed at once: a canonical decomposition splits a
    /// character only into one that begins a cluster and marks or Hangul letters that go on with it, so the composed
    /// form has as many. The clusters are the framework's, as the caret of a text field steps over them.
    /// </summary>
    public static int LengthOf(string name) => new StringInfo(name).LengthInTextElements;

    /// <summary>
    /// Whether the name holds a character that can be seen: one that the game's fonts draw, and not a mark, which is
    /// only seen on a letter. Anything else may be written around it, but alone it makes a name that nobody can read.
    /// </summary>
    public static bool CanBeSeen(string name) =>
        name.EnumerateRunes().Any(rune => IsDrawn(rune.Value) && !IsMark(rune));

    /// <summary>
    /// Whether the name may be given, all but its words and whom it looks like: a length within the limits; only
    /// characters that the game's fonts draw with ink, and emoji sequences that they draw as one, of ASCII only letters
    /// and digits in a player's name; in a clan's name also ASCII signs but the semicolon, and blanks between words, a
    /// run of which is one blank to the key; no character that copies an ASCII one the name may not hold, as the full-
    /// width "＜" copies "<"; a zero-width non-joiner only after a virama, where it keeps two letters apart that would
    /// join, or where it joins nothing, and a zero-width joiner outside an emoji sequence only after a virama or where
    /// it joins nothing (<see cref="AsKept"/> leaves those out); at most <see cref="MostMarksOnALetter"/> marks over,
    /// under or around a letter, besides its spacing marks, each on a letter and none twice, counted as the letter is
    /// spelled in full, and none that adds nothing to the letter as it was typed; letters and marks that identifiers
    /// may hold; scripts that may be mixed; and, with a right-to-left letter, an order that draws it as no other name.
    /// All but the joiners is judged of the name as it is kept.
    /// </summary>
    public static bool IsWellFormed(string name, NameKind kind) =>
        name.Length <= MostUnits && HoldsOnlyWhatItMay(name, kind) && AsKept(name) is var kept
        && HasValidLength(kept) && CanBeSeen(kept) && kept[0] != Blank && kept[^1] != Blank
        && Profile.Allows(kept) && Scripts.AreMixedSafely(kept) && Directions.AreSafe(kept);

    /// <summary>Whether text is shown without the character, so that a name's key leaves it out.</summary>
    public static bool IsIgnorable(int code) => IsIn(Ignorable, code);

    /// <summary>Whether the game's fonts draw the character with ink, so that a name may hold it.</summary>
    public static bool IsDrawn(int code) => IsIn(Drawn, code);

    static bool HoldsOnlyWhatItMay(string name, NameKind kind)
    {
        List<int> marks = new(MostMarksOnALetter);
        var isOnLetter = false;
        var typedLetter = 0;
        for (var index = 0; index < name.Length;)
        {
            if (EmojiAt(name, index) is > 0 and var emoji)
            {
                if (!AreAllHeld(name.AsSpan(index, emoji).EnumerateRunes(), kind))
                    return false;
                (isOnLetter, index) = (false, index + emoji);
                continue;
            }

            Rune.DecodeFromUtf16(name.AsSpan(index), out var rune, out var length);
            if (rune.Value is ZeroWidthNonJoiner or ZeroWidthJoiner)
            {
                if (Joiners.Of(name, index) == Joiners.Effect.Refused)
                    return false;
                (isOnLetter, index) = (false, index + length);
                continue;
            }

            if (!MayHold(rune, kind))
                return false;
            if (!IsMark(rune))
                typedLetter = rune.Value;
            else if (UnseenMarks.AddNothing(typedLetter, rune.Value))
                return false;
            foreach (var code in SpelledInFull(rune))
            {
                if (!IsMark(code))
                {
                    isOnLetter = Rune.IsLetter(new Rune(code));
                    marks.Clear();
                }
                else if (!isOnLetter || (Stacks(code) && marks.Count(Stacks) == MostMarksOnALetter)
                    || IsRepeated(code, marks))
                    return false;
                else
                    marks.Add(code);
            }
            index += length;
        }

        return true;
    }

    /// <summary>Within an emoji sequence, as without, a player's name holds of ASCII only letters and digits.</summary>
    static bool AreAllHeld(SpanRuneEnumerator runes, NameKind kind)
    {
        foreach (var rune in runes)
        {
            if (rune.IsAscii && !MayHold(rune, kind))
                return false;
        }

        return true;
    }

    /// <summary>
    /// A character beyond ASCII that a key spells with ASCII ones, as "＜" is spelled "<", is held as those are, so that
    /// a full-width sign is no way round the signs a player's name may not hold.
    /// </summary>
    static bool MayHold(Rune rune, NameKind kind) =>
        !rune.IsAscii
            ? IsDrawn(rune.Value) && (!Folds.TryGetValue(rune.Value, out var fold)
                || fold.All(code => code > LastAscii || MayHold(new Rune(code), kind)))
            : kind == NameKind.Player ? Rune.IsLetterOrDigit(rune)
            : rune.Value == Blank || (IsDrawn(rune.Value) && rune.Value != PushSeparator);

    static bool IsMark(Rune rune) => IsMark(rune.Value);

    /// <summary>
    /// Whether a mark stands on the letter already: a nonspacing one would print over itself, and a spacing one, which
    /// the limit of marks leaves out, would make a letter as wide as the name lets it.
    /// </summary>
    static bool IsRepeated(int mark, List<int> marks) =>
        CharUnicodeInfo.GetUnicodeCategory(mark) != UnicodeCategory.EnclosingMark && marks.Contains(mark);

    /// <summary>
    /// Whether the mark is drawn over, under or around its letter, where marks pile up; a spacing mark takes room of
    /// its own beside the letter, as the vowels and medials of Myanmar do, five of which spell "လျှော့".
    /// </summary>
    static bool Stacks(int mark) => CharUnicodeInfo.GetUnicodeCategory(mark) != UnicodeCategory.SpacingCombiningMark;

    internal static bool IsMark(int code) =>
        CharUnicodeInfo.GetUnicodeCategory(code) is UnicodeCategory.NonSpacingMark
            or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    /// <summary>Whether one of the ranges, which are in order and apart, holds the code.</summary>
    static bool IsIn((int First, int Last)[] ranges, int code) => NameRuns.IndexOf(ranges, code) >= 0;
}
