using HarfBuzzSharp;

namespace Chimefall.Engine.Text;

/// <summary>What layout has to know about writing systems.</summary>
static class Scripts
{
    public const string SentenceEnds = ".!?。！？";
    public const string ClauseEnds = SentenceEnds + ",:;、，：；…";

    const string NeverFirstOnLine = "、。，．：；！？）」』】〕〉》ー〜…・ぁぃぅぇぉっゃゅょァィゥェォッャュョ,.:;!?)%";
    const string NeverLastOnLine = "（「『【〔〈《(";

    /// <summary>Asks for the character before it to be drawn as text, not as a picture.</summary>
    public const int TextPresentation = 0xFE0E;

    const int PicturePresentation = 0xFE0F;
    const int EnclosingKeycap = 0x20E3;

    /// <summary>The blocks of pictographs, flags and skin tones, which the emoji font draws first.</summary>
    public static bool IsPictograph(int c) => c is >= 0x1F000 and <= 0x1FAFF;

    /// <summary>Makes the cluster it is in an emoji: a pictograph, the emoji selector or a keycap.</summary>
    public static bool AsksForPicture(int c) => c is PicturePresentation or EnclosingKeycap || IsPictograph(c);

    /// <summary>A mark of the blocks of combining diacritics, which go with letters of any script.</summary>
    public static bool IsDiacritic(int c) => c is (>= 0x300 and <= 0x36F) or (>= 0x1AB0 and <= 0x1AFF)
        or (>= 0x1DC0 and <= 0x1DFF) or (>= 0x20D0 and <= 0x20FF) or (>= 0xFE20 and <= 0xFE2F);

    /// <summary>
    /// The first character of a cluster composed with the marks after it that Unicode composes with it, the cluster
    /// taken apart and its marks put in their canonical order first: the letter that the cluster is written as
    /// precomposed, however its marks were typed.
    /// </summary>
    public static int ComposedBase(ReadOnlySpan<char> cluster)
    {
        List<int> apart = new(cluster.Length);
        Canonical.Decompose(cluster, apart);
        return Canonical.Compose(apart, takes: _ => true, leftOver: []).Composed;
    }

    /// <summary>Joiners, selectors, direction marks and tags, which show nothing themselves.</summary>
    public static bool IsInvisible(int c) => c is '\r' or (>= 0x200B and <= 0x200F) or (>= 0x202A and <= 0x202E)
        or (>= 0x2060 and <= 0x206F) or (>= 0xFE00 and <= 0xFE0F) or 0xFEFF or (>= 0xE0000 and <= 0xE0FFF);

    /// <summary>
    /// The writing system of a character as a number, or 0 where it takes that of its neighbours. Japanese is one, so
    /// that its kana and Han are shaped together.
    /// </summary>
    public static int WritingSystemOf(int c)
    {
        if (c < 0x80)
            return char.IsAsciiLetter((char)c) ? (int)(uint)Script.Latin : 0;
        var script = UnicodeFunctions.Default.GetScript(c);
        if (script == Script.Common || script == Script.Inherited || script == Script.Unknown)
            return 0;
        return (int)(uint)(script == Script.Hiragana || script == Script.Katakana ? Script.Han : script);
    }

    /// <param name="keepsWords">
    /// Japanese words stay whole; else any two characters may part where one is Japanese or Chinese, save around
    /// punctuation, and but a particle from the Latin word or number it follows. Other scripts part only at blanks
    /// either way. A path parts at its slashes.
    /// </param>
    public static bool MayBreakBetween(char before, char after, bool keepsWords = true) =>
        after != ' ' && (before == ' ' || BeginsPathPart(before, after)
            || ((IsIdeographic(before) || IsIdeographic(after))
                && !NeverFirstOnLine.Contains(after) && !NeverLastOnLine.Contains(before)
                && !(IsHiragana(after) && char.IsAsciiLetterOrDigit(before))
                && !(keepsWords && ContinuesJapaneseWord(before, after))));

    /// <summary>A path parts before each of its slashes, so that a line goes on with the name of the next folder.</summary>
    static bool BeginsPathPart(char before, char after) => after is '/' or '\\' && before is not ('/' or '\\');

    /// <summary>Endings and particles stay with their word, and loan words and compounds stay whole.</summary>
    static bool ContinuesJapaneseWord(char before, char after) =>
        (IsHiragana(after) && before != 'を' && !ClauseEnds.Contains(before))
        || (IsKatakana(before) && IsKatakana(after))
        || (IsHan(after) && (before == 'お' || (IsHan(before) && Fonts.Language == "ja")));

    static bool IsHan(char c) => c is >= '\u3400' and <= '\u9FFF';

    static bool IsHiragana(char c) => c is >= 'ぁ' and <= 'ゖ';

    static bool IsKatakana(char c) => c is (>= 'ァ' and <= 'ヺ') or 'ー';

    static bool IsIdeographic(char c) => IsHan(c) || c is (>= '\u3000' and <= '\u30FF') or (>= '\uFF00' and <= '\uFF60');
}
