using System.Buffers;
using System.Text;
using SkiaSharp;

namespace Chimefall.Engine.Text;

/// <summary>
/// The system's fonts: a bold Noto Sans CJK where there is one, the Noto family of a script for the scripts that need
/// one of their own, and fallback by character. A font is opened only when a text first needs it.
/// </summary>
public static partial class Fonts
{
    const string EmojiFamily = "Noto Color Emoji";

    /// <summary>
    /// What the CJK font and the scripts' own families lack falls first to DejaVu, whose Latin, Greek and Cyrillic
    /// letters, marks and signs the placing of marks was measured on, and then to the emoji font, which draws symbols
    /// such as ⌚ as the pictures they are typed for. The font manager's own choice among the many families that have
    /// such a character differs from one set-up to the next: where the Noto families are installed, its rules would
    /// give a mark to Noto Sans and a watch to an outline of Noto Sans Symbols.
    /// </summary>
    static readonly string[] FallbackFamilies = ["DejaVu Sans", "DejaVu Serif", "DejaVu Sans Mono", EmojiFamily];

    static readonly Dictionary<int, FontFace> ByCharacter = [];
    static readonly Dictionary<string, FontFace?> ByCluster = [];
    static readonly Dictionary<string, FontFace> ByFamily = [];

    /// <summary>The language tag that decides between the regional forms of Han characters.</summary>
    public static string Language
    {
        get;
        set
        {
            field = value;
            ByCharacter.Clear();
            ByCluster.Clear();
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
    /// Whether text shows the sequence, such as a keycap, a flag or a family, as one picture of the emoji font that
    /// puts ink down, and no missing glyph.
    /// </summary>
    public static bool DrawsAsOnePicture(string sequence)
    {
        var emoji = Family(EmojiFamily);
        if (ForCluster(sequence) != emoji)
            return false;
        List<ShapedGlyph> glyphs = [];
        emoji.Shape(sequence, 0, sequence.Length, rightToLeft: false, glyphs);
        return glyphs.All(glyph => glyph.Id != 0) && glyphs.Count(glyph => emoji.HasInk(glyph.Id)) == 1;
    }

    internal static FontFace For(int codePoint)
    {
        if (!ByCharacter.TryGetValue(codePoint, out var face))
            ByCharacter[codePoint] = face = Search(codePoint);
        return face;
    }

    /// <summary>
    /// The font that shows every character of a cluster: the first that has them all of the emoji font, when the
    /// cluster asks for a picture, the font of the letter that the cluster is written as precomposed, and then the
    /// fonts of its characters from the base on. None when no font has them all.
    /// </summary>
    internal static FontFace? ForCluster(ReadOnlySpan<char> cluster)
    {
        if (Rune.DecodeFromUtf16(cluster, out var only, out var length) is OperationStatus.Done
            && length == cluster.Length)
        {
            return For(only.Value);
        }
        var lookup = ByCluster.GetAlternateLookup<ReadOnlySpan<char>>();
        if (!lookup.TryGetValue(cluster, out var face))
            lookup[cluster] = face = SearchCluster(cluster);
        return face;
    }

    static FontFace? SearchCluster(ReadOnlySpan<char> cluster)
    {
        var emoji = Family(EmojiFamily);
        var (asksPicture, asksText) = (false, false);
        foreach (var rune in cluster.EnumerateRunes())
        {
            asksPicture |= Scripts.AsksForPicture(rune.Value);
            asksText |= rune.Value == Scripts.TextPresentation;
        }
        if (asksPicture && !asksText && emoji.Shows(cluster))
            return emoji;
        var precomposed = For(Scripts.ComposedBase(cluster));
        if (!(asksText && precomposed == emoji) && precomposed.Shows(cluster))
            return precomposed;
        foreach (var rune in cluster.EnumerateRunes())
        {
            if (Scripts.IsInvisible(rune.Value))
                continue;
            var face = For(rune.Value);
            if (!(asksText && face == emoji) && face.Shows(cluster))
                return face;
        }
        return asksText && emoji.Shows(cluster) ? emoji : null;
    }

    static FontFace Search(int codePoint)
    {
        var preferred = Family(Scripts.IsPictograph(codePoint) ? EmojiFamily : PreferredFamily);
        if (preferred.GlyphOf(codePoint).Id != 0)
            return preferred;
        if (OwnFamilyOf(codePoint) is { } own && own.GlyphOf(codePoint).Id != 0)
            return own;
        foreach (var family in FallbackFamilies)
        {
            if (Family(family) is var face && face.FamilyName == family && face.GlyphOf(codePoint).Id != 0)
                return face;
        }
        if (SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, [Language], codePoint) is not { } fallback)
            return preferred;
        return Opened(fallback);
    }

    static FontFace Opened(SKTypeface typeface)
    {
        if (!ByFamily.TryGetValue(typeface.FamilyName, out var face))
            ByFamily[typeface.FamilyName] = face = new FontFace(typeface);
        return face;
    }

    static FontFace Family(string family)
    {
        if (!ByFamily.TryGetValue(family, out var face))
        {
            var typeface = SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold) ?? SystemBold();
            ByFamily[family] = face = new FontFace(typeface);
        }
        return face;
    }

    static SKTypeface SystemBold() => SKTypeface.FromFamilyName(null, SKFontStyle.Bold);
}
