using System.Collections.Frozen;

namespace Chimefall.Protocol;

/// <summary>
/// A name that holds a right-to-left letter or an Arabic-Indic digit follows the Bidi Rule of internationalised domain
/// names, which keeps two names from drawing alike through their order: laid out by the bidirectional algorithm, each
/// paragraph in the direction of its first letter as the game's label lays it out, "Mapleא" and "אMaple", or "דנה12"
/// and "12דנה", show the same. Such a name starts with a right-to-left letter, holds no left-to-right letter, ends
/// with a right-to-left letter or a digit, but for marks on it, and mixes no European with Arabic-Indic digits. A
/// clan's name is one label, its blanks between words drawn as the signs that may stand among its letters, since
/// "Club דנה" and "דנה Club" show the same as well.
/// </summary>
public static partial class NameRules
{
    static class Directions
    {
        const string RightToLeft = "R", ArabicLetter = "AL", ArabicNumber = "AN", EuropeanNumber = "EN";
        const string NonspacingMark = "NSM", WhiteSpace = "WS";

        /// <summary>Made by tools/name-scripts.py --bidi: the direction of each character a name may hold.</summary>
        static readonly NameRuns<string> ClassOf =
            new(NameTable.Read("NameBidi.tsv", [NameField.Code, NameField.Code, NameField.Word])
                .Select(line => (Code(line[0]), Code(line[1]), line[2])));

        static readonly FrozenSet<string> InRightToLeft =
        [
            RightToLeft, ArabicLetter, ArabicNumber, EuropeanNumber, "ES", "CS", "ET", "ON", "BN", NonspacingMark,
            WhiteSpace,
        ];

        static readonly FrozenSet<string> EndOfRightToLeft = [RightToLeft, ArabicLetter, EuropeanNumber, ArabicNumber];

        /// <summary>
        /// A name without a right-to-left letter or an Arabic-Indic digit is as safe as any left-to-right text; one
        /// that starts with a left-to-right letter and holds one is not, as no left-to-right label may hold it.
        /// </summary>
        public static bool AreSafe(string name)
        {
            var classes = name.EnumerateRunes().Select(rune => ClassOf.Of(rune.Value) ?? "").ToList();
            if (!classes.Any(type => type is RightToLeft or ArabicLetter or ArabicNumber))
                return true;

            var last = classes.FindLast(type => type != NonspacingMark);
            return classes[0] is RightToLeft or ArabicLetter && classes.All(InRightToLeft.Contains)
                && EndOfRightToLeft.Contains(last ?? "")
                && !(classes.Contains(EuropeanNumber) && classes.Contains(ArabicNumber));
        }
    }
}
