namespace Chimefall.Protocol;

/// <summary>
/// The zero-width joiners, by the rule of internationalised domain names. Persian writes the non-joiner between two
/// letters that would join, as in "علی‌رضا", and Indic writings after a virama, to show the consonant with its own
/// virama and not joined into the next. The joiner, outside an emoji sequence, stands only after a virama, where it
/// asks for the half or joined form of the consonant, as Sinhala writes "ශ්‍රී". Anywhere else either would tell two
/// names apart that draw alike, so it stands only there. A key and a skeleton leave them out.
/// </summary>
public static partial class NameRules
{
    const int ZeroWidthNonJoiner = 0x200C, ZeroWidthJoiner = 0x200D;

    /// <summary>The class of the marks that silence a consonant's vowel.</summary>
    const int ViramaClass = 9;

    static class Joiners
    {
        /// <summary>How a letter joins: on both sides, on its left, on its right, or it lets its neighbours join.</summary>
        const string Dual = "D", Left = "L", Right = "R", Transparent = "T";

        /// <summary>Made by tools/name-profile.py --joining: how each character that a name may hold joins.</summary>
        static readonly NameRuns<string> JoiningOf =
            new(NameTable.Read("NameJoining.tsv", [NameField.Code, NameField.Code, NameField.Word])
                .Select(line => (Code(line[0]), Code(line[1]), line[2])));

        /// <summary>
        /// Whether the joiner or non-joiner that begins at the index follows a virama, or, a non-joiner, stands between
        /// a letter that joins on its left and one that joins on its right, with only marks that let letters join
        /// through them in between.
        /// </summary>
        public static bool IsInPlace(string name, int index)
        {
            var before = name[..index].EnumerateRunes().Select(rune => rune.Value).Reverse().ToList();
            if (before is [var last, ..] && ClassOf(last) == ViramaClass)
                return true;
            if (name[index] == ZeroWidthJoiner)
                return false;
            var after = name[(index + 1)..].EnumerateRunes().Select(rune => rune.Value);
            return JoiningPast(before) is Left or Dual && JoiningPast(after) is Right or Dual;
        }

        static string? JoiningPast(IEnumerable<int> codes) =>
            codes.Select(JoiningOf.Of).FirstOrDefault(type => type != Transparent);
    }
}
