namespace Chimefall.Engine.Text;

/// <summary>What layout has to know about writing systems.</summary>
static class Scripts
{
    public const string SentenceEnds = ".!?。！？";
    public const string ClauseEnds = SentenceEnds + ",:;、，：；…";

    const string NeverFirstOnLine = "、。，．：；！？）」』】〕〉》ー〜…・ぁぃぅぇぉっゃゅょァィゥェォッャュョ,.:;!?)%";
    const string NeverLastOnLine = "（「『【〔〈《(";

    public static bool IsRightToLeft(int c) =>
        c is (>= 0x590 and <= 0x8FF) or (>= 0xFB1D and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFC);

    /// <summary>The character's glyph depends on its neighbours: joining scripts, marks, flags and emoji.</summary>
    public static bool NeedsShaping(int c) =>
        IsRightToLeft(c) || c is (>= 0x900 and <= 0x109F) or (>= 0x1780 and <= 0x17FF) or (>= 0x1F000 and <= 0x1FAFF);

    /// <summary>Joiners and variation selectors, which show nothing themselves.</summary>
    public static bool IsInvisible(int c) => c is '\r' or (>= 0x200B and <= 0x200F) or (>= 0xFE00 and <= 0xFE0F);

    /// <param name="keepsWords">
    /// Japanese words stay whole; else any two characters may part where one is Japanese or Chinese, save around
    /// punctuation. Other scripts part only at blanks either way.
    /// </param>
    public static bool MayBreakBetween(char before, char after, bool keepsWords = true) =>
        after != ' ' && (before == ' ' || ((IsIdeographic(before) || IsIdeographic(after))
            && !NeverFirstOnLine.Contains(after) && !NeverLastOnLine.Contains(before)
            && !(keepsWords && ContinuesJapaneseWord(before, after))));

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
