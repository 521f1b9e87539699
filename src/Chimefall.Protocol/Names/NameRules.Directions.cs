using System.Buffers;
using System.Collections.Frozen;
using System.Text;

namespace Chimefall.Protocol;

/// <summary>
/// A name that holds a right-to-left letter or an Arabic-Indic digit follows the Bidi Rule of internationalised domain
/// names, which keeps two names from drawing alike through their order: laid out by the bidirectional algorithm, each
/// paragraph in the direction of its first letter as the game's label lays it out, "Mapleא" and "אMaple", or "דנה12"
/// and "12דנה", show the same. Such a name starts with a right-to-left letter, holds no left-to-right letter, ends
/// with a right-to-left letter or a digit, but for marks on it, and mixes no European with Arabic-Indic digits. A
/// clan's name is one label, its blanks between words drawn as the signs that may stand among its letters, since
/// "Club דנה" and "דנה Club" show the same as well. Emoji at the ends of the name are left out of the rule, as players
/// write them beside a right-to-left name ("نور🌙", "🌙نور"): the rule is made for labels that stand side by side in
/// a host name, and an emoji, drawn the same in either direction, at the end of a name drawn alone moves no letter.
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
            var classes = WithoutEmojiAtTheEnds(name).EnumerateRunes().Select(rune => ClassOf.Of(rune.Value) ?? "")
                .ToList();
            if (!classes.Any(type => type is RightToLeft or ArabicLetter or ArabicNumber))
                return true;

            var last = classes.FindLast(type => type != NonspacingMark);
            return classes[0] is RightToLeft or ArabicLetter && classes.All(InRightToLeft.Contains)
                && EndOfRightToLeft.Contains(last ?? "")
                && !(classes.Contains(EuropeanNumber) && classes.Contains(ArabicNumber));
        }

        /// <summary>The name without the emoji, and what they are written with, that begin it and end it.</summary>
        static string WithoutEmojiAtTheEnds(string name)
        {
            var start = 0;
            while (start < name.Length && EmojiLengthAt(name, start) is > 0 and var emoji)
                start += emoji;
            var end = start;
            for (var index = start; index < name.Length;)
            {
                var emoji = EmojiLengthAt(name, index);
                index += emoji > 0 ? emoji : char.IsSurrogatePair(name, index) ? 2 : 1;
                if (emoji == 0)
                    end = index;
            }

            return name[start..end];
        }

        /// <summary>
        /// The length of the emoji sequence, the emoji character or the blank at the index, or 0. A clan's name may
        /// set its emoji apart by a blank ("🌙 نور"), and a name begins and ends with no blank.
        /// </summary>
        static int EmojiLengthAt(string name, int index) =>
            EmojiAt(name, index) is > 0 and var sequence ? sequence
            : Rune.DecodeFromUtf16(name.AsSpan(index), out var rune, out var length) != OperationStatus.Done ? 0
            : rune.Value == Blank || IsIn(EmojiCharacters, rune.Value) ? length
            : 0;
    }
}
