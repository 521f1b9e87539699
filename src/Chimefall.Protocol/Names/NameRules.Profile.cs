using System.Text;

namespace Chimefall.Protocol;

/// <summary>
/// The letters and marks that a name may hold, by the General Security Profile of Unicode's security mechanisms: small
/// capitals that pass for capitals, the tatweel that stretches an Arabic word into another's length, full-width and
/// mathematical letters and the marks that no living writing uses are refused. Korean players write the Hangul
/// compatibility jamo (ㅋㅋ for a laugh), so those stay in a name without a Latin letter, among which ㅣ and ㅇ pass for
/// l and o. A letter typed as its letter and its voicing mark, or a Hangul syllable typed as its letters, is judged as
/// the one character that they compose, and the Armenian "և" as "եւ". Emoji, signs and digits are judged by the other
/// rules alone.
/// </summary>
public static partial class NameRules
{
    static class Profile
    {
        const int FirstCompatibilityJamo = 0x3131, LastCompatibilityJamo = 0x318E;

        /// <summary>Stands for an emoji sequence, which the profile does not judge, between the letters around it.</summary>
        const int NoLetter = Blank;

        /// <summary>
        /// Letters that keyboards type as one character where identifiers spell them with two, which the profile
        /// judges: the vowel AM of Thai and of Lao, as the sign NIKHAHIT and the vowel AA; the Lao HO NO and HO MO
        /// (ໜ, ໝ), keys of the Lao keyboard, as the HO SUNG and NO or MO that they join ("ໜູ" and "ຫນູ" are one name
        /// by key and skeleton); and the letters with a
        /// nukta of Devanagari, Bengali, Gurmukhi and Oriya that Unicode keeps out of its composed forms, as their
        /// canonical letter and nukta, which are the same text; and the Armenian "և", a key of Armenian keyboards
        /// that is written for "եւ" in every word that holds it ("Գևորգ"), as those two letters, which its key and its
        /// skeleton are.
        /// </summary>
        static readonly Dictionary<int, int[]> TypedAsOne = new()
        {
            [0x0E33] = [0x0E4D, 0x0E32],
            [0x0EB3] = [0x0ECD, 0x0EB2],
            [0x0EDC] = [0x0EAB, 0x0E99],
            [0x0EDD] = [0x0EAB, 0x0EA1],
            [0x0587] = [0x0565, 0x0582],
            [0x0958] = [0x0915, 0x093C],
            [0x0959] = [0x0916, 0x093C],
            [0x095A] = [0x0917, 0x093C],
            [0x095B] = [0x091C, 0x093C],
            [0x095C] = [0x0921, 0x093C],
            [0x095D] = [0x0922, 0x093C],
            [0x095E] = [0x092B, 0x093C],
            [0x095F] = [0x092F, 0x093C],
            [0x09DC] = [0x09A1, 0x09BC],
            [0x09DD] = [0x09A2, 0x09BC],
            [0x09DF] = [0x09AF, 0x09BC],
            [0x0A33] = [0x0A32, 0x0A3C],
            [0x0A36] = [0x0A38, 0x0A3C],
            [0x0A59] = [0x0A16, 0x0A3C],
            [0x0A5A] = [0x0A17, 0x0A3C],
            [0x0A5B] = [0x0A1C, 0x0A3C],
            [0x0A5E] = [0x0A2B, 0x0A3C],
            [0x0B5C] = [0x0B21, 0x0B3C],
            [0x0B5D] = [0x0B22, 0x0B3C],
        };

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
                if (TypedAsOne.TryGetValue(rune.Value, out var spelled))
                    codes.AddRange(spelled);
                else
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
