using SkiaSharp;

namespace Chimefall.Engine.Text;

/// <summary>The system's fonts: a bold Noto Sans CJK where there is one, with fallback by character.</summary>
public static class Fonts
{
    static readonly Dictionary<int, FontFace> ByCharacter = [];
    static readonly Dictionary<string, FontFace> ByFamily = [];

    /// <summary>The language tag that decides between the regional forms of Han characters.</summary>
    public static string Language
    {
        get;
        set
        {
            field = value;
            ByCharacter.Clear();
        }
    } = "en";

    static string PreferredFamily => "Noto Sans CJK " + Language switch
    {
        "ko" => "KR",
        "zh-CN" => "SC",
        "zh-TW" => "TC",
        _ => "JP",
    };

    /// <summary>Whether any installed font can show the character.</summary>
    public static bool CanShow(int codePoint) => For(codePoint).GlyphOf(codePoint).Id != 0;

    /// <summary>
    /// Whether text shows the character with ink: in the font it falls to, by a glyph of its own that is not blank.
    /// </summary>
    public static bool DrawsWithInk(int codePoint) => For(codePoint).HasInk(codePoint);

    /// <summary>The family of the font that shows the character, or would show its missing glyph.</summary>
    public static string FamilyFor(int codePoint) => For(codePoint).FamilyName;

    /// <summary>
    /// Whether the emoji font shapes the sequence, such as a keycap, a flag or a family, into one glyph that puts ink
    /// down, and no missing glyph.
    /// </summary>
    public static bool DrawsAsOnePicture(string sequence)
    {
        const string EmojiFamily = "Noto Color Emoji";
        if (!ByFamily.TryGetValue(EmojiFamily, out var face))
        {
            var typeface = SKFontManager.Default.MatchFamily(EmojiFamily, SKFontStyle.Bold) ?? SystemBold();
            ByFamily[EmojiFamily] = face = new FontFace(typeface);
        }
        var glyphs = face.Shape(sequence);
        return glyphs.All(glyph => glyph.Id != 0) && glyphs.Count(glyph => face.HasInk(glyph.Id)) == 1;
    }

    internal static FontFace For(int codePoint)
    {
        if (!ByCharacter.TryGetValue(codePoint, out var face))
            ByCharacter[codePoint] = face = Search(codePoint);
        return face;
    }

    static FontFace Search(int codePoint)
    {
        const int FirstEmoji = 0x1F000, LastEmoji = 0x1FAFF;
        var manager = SKFontManager.Default;
        var family = codePoint is >= FirstEmoji and <= LastEmoji ? "Noto Color Emoji" : PreferredFamily;
        if (!ByFamily.TryGetValue(family, out var preferred))
            ByFamily[family] = preferred = new FontFace(manager.MatchFamily(family, SKFontStyle.Bold) ?? SystemBold());
        if (preferred.GlyphOf(codePoint).Id != 0)
            return preferred;
        if (manager.MatchCharacter(null, SKFontStyle.Bold, [Language], codePoint) is not { } fallback)
            return preferred;
        if (!ByFamily.TryGetValue(fallback.FamilyName, out var face))
            ByFamily[fallback.FamilyName] = face = new FontFace(fallback);
        return face;
    }

    static SKTypeface SystemBold() => SKTypeface.FromFamilyName(null, SKFontStyle.Bold);
}
