using HarfBuzzSharp;
using SkiaSharp;

namespace Chimefall.Engine.Text;

/// <summary>The family that draws each script whose letters join, reorder or stack.</summary>
public static partial class Fonts
{
    /// <summary>
    /// Among the fonts that have a letter, the font manager's choice is a matter of chance: a serif Kannada beside a
    /// sans Devanagari, or a Latin font with a few Arabic or Lao letters, which leaves the rest of a word to another
    /// font, so that it is drawn in two styles and its letters no longer join. These scripts are drawn whole in the
    /// upright sans of their own, where the system has it; Tibetan has only a serif.
    /// </summary>
    static readonly Dictionary<Script, string> OwnFamilies = new()
    {
        [Script.Arabic] = "Noto Sans Arabic",
        [Script.Bengali] = "Noto Sans Bengali",
        [Script.Devanagari] = "Noto Sans Devanagari",
        [Script.Ethiopic] = "Noto Sans Ethiopic",
        [Script.Gujarati] = "Noto Sans Gujarati",
        [Script.Gurmukhi] = "Noto Sans Gurmukhi",
        [Script.Kannada] = "Noto Sans Kannada",
        [Script.Khmer] = "Noto Sans Khmer",
        [Script.Lao] = "Noto Sans Lao",
        [Script.Malayalam] = "Noto Sans Malayalam",
        [Script.Myanmar] = "Noto Sans Myanmar",
        [Script.Oriya] = "Noto Sans Oriya",
        [Script.Sinhala] = "Noto Sans Sinhala",
        [Script.Tamil] = "Noto Sans Tamil",
        [Script.Telugu] = "Noto Sans Telugu",
        [Script.Thaana] = "Noto Sans Thaana",
        [Script.Thai] = "Noto Sans Thai",
        [Script.Tibetan] = "Noto Serif Tibetan",
    };

    static readonly Dictionary<Script, FontFace?> ByScript = [];

    /// <summary>The face of the character's script, or none where the script has none or the system lacks it.</summary>
    static FontFace? OwnFamilyOf(int codePoint)
    {
        var script = UnicodeFunctions.Default.GetScript(codePoint);
        if (!OwnFamilies.TryGetValue(script, out var family))
            return null;
        if (!ByScript.TryGetValue(script, out var face))
        {
            var typeface = SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold);
            ByScript[script] = face = typeface?.FamilyName == family ? Opened(typeface) : null;
        }
        return face;
    }
}
