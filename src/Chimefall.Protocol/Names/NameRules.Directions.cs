using System.Collections.Frozen;

namespace Chimefall.Protocol;

/// <summary>
/// A name that holds a right-to-left letter follows the Bidi Rule of internationalised domain names, which keeps two
/// names from drawing alike through their order: laid out by the bidirectional algorithm, "Mapleא" and "אMaple", or
/// "דנה12" and "12דנה", may show the same. A right-to-left name starts with a right-to-left letter and ends with one or
/// a digit, holds no left-to-right letter, and mixes no European with Arabic-Indic digits; a left-to-right name holds
/// no right-to-left letter. The words of a clan's name are each such a name, as the labels of a domain name are.
/// </summary>
public static partial class NameRules
{
    static class Directions
    {
        const string LeftToRight = "L", RightToLeft = "R", ArabicLetter = "AL", ArabicNumber = "AN";
        const string EuropeanNumber = "EN", NonspacingMark = "NSM", WhiteSpace = "WS";

        /// <summary>Made by tools/name-scripts.py --bidi: the direction of each character a name may hold.</summary>
        static readonly NameRuns<string> ClassOf =
            new(ReadLines("NameBidi.tsv").Select(line => (Code(line[0]), Code(line[1]), line[2])));

        static readonly FrozenSet<string> InRightToLeft =
            [RightToLeft, ArabicLetter, ArabicNumber, EuropeanNumber, "ES", "CS", "ET", "ON", "BN", NonspacingMark];

        static readonly FrozenSet<string> InLeftToRight =
            [LeftToRight, EuropeanNumber, "ES", "CS", "ET", "ON", "BN", NonspacingMark];

        static readonly FrozenSet<string> EndOfRightToLeft = [RightToLeft, ArabicLetter, EuropeanNumber, ArabicNumber];

        static readonly FrozenSet<string> EndOfLeftToRight = [LeftToRight, EuropeanNumber];

        public static bool AreSafe(string name)
        {
            var classes = name.EnumerateRunes().Select(rune => ClassOf.Of(rune.Value) ?? "").ToList();
            if (!classes.Any(type => type is RightToLeft or ArabicLetter or ArabicNumber))
                return true;

            List<List<string>> words = [[]];
            foreach (var type in classes)
            {
                if (type != WhiteSpace)
                    words[^1].Add(type);
                else if (words[^1].Count > 0)
                    words.Add([]);
            }

            return words.Where(word => word.Count > 0).All(FollowsBidiRule);
        }

        static bool FollowsBidiRule(List<string> word)
        {
            var last = word.FindLast(type => type != NonspacingMark);
            return word[0] switch
            {
                RightToLeft or ArabicLetter => word.All(InRightToLeft.Contains) && EndOfRightToLeft.Contains(last ?? "")
                    && !(word.Contains(EuropeanNumber) && word.Contains(ArabicNumber)),
                LeftToRight => word.All(InLeftToRight.Contains) && EndOfLeftToRight.Contains(last ?? ""),
                _ => false,
            };
        }
    }
}
