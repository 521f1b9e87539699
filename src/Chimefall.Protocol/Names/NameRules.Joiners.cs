using System.Buffers;
using System.Text;

namespace Chimefall.Protocol;

/// <summary>
/// The zero-width joiners, by the rule of internationalised domain names and by how Unicode joins letters. Persian
/// writes the non-joiner between two letters that would join, as in "علی‌رضا", and Indic writings after a virama, to
/// show the consonant with its own virama and not joined into the next. The joiner, outside an emoji sequence, stands
/// after a virama, where it asks for the half or joined form of the consonant, as Sinhala writes "ශ්‍රී". These are
/// kept. A joiner that joins nothing changes nothing drawn, as the non-joiner that Sorani and Persian keyboards put
/// after a final heh ("ئاواره‌"), where no letter beside it joins towards it: the name is taken as the name without
/// it, which is what is kept. Anywhere else either would tell two names apart that draw alike: between two letters
/// of writings that do not join, whose fonts may draw a ligature that the joiner asks for or breaks; beside a letter
/// that joins towards the joiner, which then draws in its joined form; beside another joiner; before a mark, which it
/// parts from its letter. A key and a skeleton leave them out.
/// </summary>
public static partial class NameRules
{
    const int ZeroWidthNonJoiner = 0x200C, ZeroWidthJoiner = 0x200D;

    /// <summary>The class of the marks that silence a consonant's vowel.</summary>
    const int ViramaClass = 9;

    /// <summary>
    /// The name as it is kept and shown: as it was typed, but without the joiners that change nothing drawn, so that
    /// it is one name with the name typed without them.
    /// </summary>
    public static string AsKept(string name)
    {
        var kept = new StringBuilder(name.Length);
        for (var index = 0; index < name.Length;)
        {
            if (EmojiAt(name, index) is > 0 and var emoji)
            {
                kept.Append(name, index, emoji);
                index += emoji;
                continue;
            }

            if (name[index] is not ((char)ZeroWidthNonJoiner or (char)ZeroWidthJoiner)
                || Joiners.Of(name, index) != Joiners.Effect.None)
                kept.Append(name[index]);
            index++;
        }

        return kept.ToString();
    }

    static class Joiners
    {
        /// <summary>What a joiner does where it stands: changes what is drawn, nothing, or may not stand.</summary>
        public enum Effect
        {
            Drawn,
            None,
            Refused,
        }

        /// <summary>
        /// How a letter joins: on both sides, on its left, on its right, it makes its neighbours join, it lets them
        /// join through it; or it joins with nothing, as the letters of most writings.
        /// </summary>
        const string Dual = "D", Left = "L", Right = "R", Causing = "C", Transparent = "T", NonJoining = "U";

        /// <summary>Stands for a joiner or non-joiner beside the one judged, which no writing puts there.</summary>
        const string Joiner = "J";

        /// <summary>Made by tools/name-profile.py --joining: how each character that a name may hold joins.</summary>
        static readonly NameRuns<string> JoiningTypes =
            new(NameTable.Read("NameJoining.tsv", [NameField.Code, NameField.Code, NameField.Word])
                .Select(line => (Code(line[0]), Code(line[1]), line[2])));

        /// <summary>
        /// What the joiner or non-joiner that begins at the index does. After a virama it is drawn. Before a mark it
        /// parts the mark from its letter, so it is refused. Else, by the letters on either side, with only marks that
        /// let letters join through them between the letter before and it: a non-joiner between a letter that joins
        /// on its left and one that joins on its right keeps them apart; a joiner or a non-joiner where no letter
        /// beside it would join towards it, and not between two letters that join with nothing, changes nothing; any
        /// other is refused.
        /// </summary>
        public static Effect Of(string name, int index)
        {
            var isAfterVirama = Rune.DecodeLastFromUtf16(name.AsSpan(0, index), out var last, out _)
                == OperationStatus.Done && ClassOf(last.Value) == ViramaClass;
            if (isAfterVirama)
                return Effect.Drawn;
            var (previous, next) = (JoiningBefore(name, index), JoiningAfter(name, index + 1));
            if ((previous is null && next is null) || previous == Joiner || next is Joiner or Transparent)
                return Effect.Refused;
            var joinsOn = previous is Left or Dual or Causing;
            var joinsBack = next is Right or Dual or Causing;
            if (name[index] == ZeroWidthNonJoiner && joinsOn && joinsBack)
                return Effect.Drawn;
            return (name[index] == ZeroWidthJoiner && (joinsOn || joinsBack))
                || (previous == NonJoining && next == NonJoining) ? Effect.Refused : Effect.None;
        }

        /// <summary>How the last character before the index that is no transparent mark joins, if one is.</summary>
        static string? JoiningBefore(string name, int index)
        {
            while (index > 0 && Rune.DecodeLastFromUtf16(name.AsSpan(0, index), out var rune, out var length)
                == OperationStatus.Done)
            {
                if (JoiningOf(rune.Value) is var type and not Transparent)
                    return type;
                index -= length;
            }

            return null;
        }

        /// <summary>
        /// How the character at the index joins, if one is there. A mark there is not looked past: after a joiner it
        /// would stand on no letter.
        /// </summary>
        static string? JoiningAfter(string name, int index) =>
            index < name.Length && Rune.DecodeFromUtf16(name.AsSpan(index), out var rune, out _) == OperationStatus.Done
                ? JoiningOf(rune.Value)
                : null;

        static string JoiningOf(int code) =>
            code is ZeroWidthNonJoiner or ZeroWidthJoiner ? Joiner : JoiningTypes.Of(code) ?? NonJoining;
    }
}
