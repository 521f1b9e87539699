using System.Text;

namespace Chimefall.Protocol;

/// <summary>
/// The letters and marks that a name may hold, by the General Security Profile of Unicode's security mechanisms: small
/// capitals that pass for capitals, the tatweel that stretches an Arabic word into another's length, full-width and
/// mathematical letters and the marks that no living writing uses are refused. Korean players write the Hangul
/// compatibility jamo (ㅋㅋ for a laugh), so those stay in a name without a Latin letter, among which ㅣ and ㅇ pass for
/// l and o. A letter typed as its letter and its voicing mark, or a Hangul syllable typed as its letters, is judged as
/// the one character that they compose. Emoji, signs and digits are judged by the other rules alone.
/// </summary>
public static partial class NameRules
{
    static class Profile
    {
        const int FirstCompatibilityJamo = 0x3131, LastCompatibilityJamo = 0x318E;

        /// <summary>Stands for an emoji sequence, which the profile does not judge, between the letters around it.</summary>
        const int NoLetter = Blank;

        /// <summary>
        /// Made by tools/name-profile.py: the runs of letters and marks of what a name may hold that the profile
        /// refuses.
        /// </summary>
        static readonly (int First, int Last)[] Restricted =
        [
            .. NameTable.Read("NameRestricted.tsv", [NameField.Code, NameField.Code])
                .Select(line => (Code(line[0]), Code(line[1]))).OrderBy(run => run.Item1),
        ];

        public static bool Allows(string name)
        {
            List<int> codes = new(name.Length);
            for (var index = 0; index < name.Length;)
            {
                if (EmojiAt(name, index) is > 0 and var emoji)
                {
                    codes.Add(NoLetter);
                    index += emoji;
                    continue;
                }

                Rune.DecodeFromUtf16(name.AsSpan(index), out var rune, out var length);
                codes.Add(rune.Value);
                index += length;
            }

            var letters = Joined(codes);
            var hasLatin = letters.Any(Scripts.IsLatinLetter);
            return letters.All(code => !IsIn(Restricted, code) || (IsCompatibilityJamo(code) && !hasLatin));
        }

        static bool IsCompatibilityJamo(int code) => code is >= FirstCompatibilityJamo and <= LastCompatibilityJamo;
    }
}
