using System.Collections.Frozen;
using System.Text;

namespace Chimefall.Protocol;

public static partial class NameRules
{
    /// <summary>
    /// The letters each character may stand for in a bad word, made by tools/name-word-letters.py: a character read as
    /// the letters of its key bare of marks, as the Latin letter it passes for, or as the letter the fonts draw it
    /// like; and a few characters that draw one letter together ("|_|", "vv", "ph").
    /// </summary>
    internal static class WordLetters
    {
        /// <summary>The readings of each character that has others than its own small letter.</summary>
        static readonly FrozenDictionary<int, string[]> Singles;

        /// <summary>By their first character, the groups of characters that draw one letter, each with its reading.</summary>
        static readonly FrozenDictionary<char, (string Drawn, string Letters)[]> Groups;

        /// <summary>Of <see cref="Singles"/>, the readings that are the character as typed, bare of its marks.</summary>
        static readonly FrozenDictionary<int, string> Bare;

        static WordLetters()
        {
            var rows = NameTable.Read("NameWordLetters.tsv", [NameField.Codes, NameField.Codes]);
            static string Spelled(string codes) =>
                string.Concat(codes.Split(' ').Select(code => char.ConvertFromUtf32(NameTable.Code(code))));
            var read = rows.Select(row => (Drawn: Spelled(row[0]), Letters: Spelled(row[1]))).ToList();
            var singles = read.Where(row => Rune.GetRuneAt(row.Drawn, 0).Utf16SequenceLength == row.Drawn.Length);
            Singles = singles.GroupBy(row => char.ConvertToUtf32(row.Drawn, 0))
                .ToFrozenDictionary(group => group.Key, group => group.Select(row => row.Letters).ToArray());
            Groups = read.Where(row => Rune.GetRuneAt(row.Drawn, 0).Utf16SequenceLength < row.Drawn.Length)
                .Select(row => (Drawn: row.Drawn.ToLowerInvariant(), row.Letters)).Distinct()
                .GroupBy(row => row.Drawn[0]).ToFrozenDictionary(group => group.Key, group => group.ToArray());
            Bare = Singles.Select(single => (single.Key, Bare: BareOf(single.Key)))
                .Where(single => single.Bare.Length > 0 && Singles[single.Key].Contains(single.Bare))
                .ToFrozenDictionary(single => single.Key, single => single.Bare);
            Known = Enumerable.Range(0, AsciiCount).Concat(Singles.Keys).Distinct()
                .ToFrozenDictionary(code => code, code => LettersOf(new Rune(code)));
        }

        /// <summary>
        /// Of each character the table reads, and each ASCII character, how it is typed and its other readings, its
        /// small letter's too, made once, as a message is read for them character by character.
        /// </summary>
        static readonly FrozenDictionary<int, Letters> Known;

        /// <summary>A character as typed, and the other letters it may stand for.</summary>
        public readonly record struct Letters(string Typed, string[] Others);

        public static Letters ReadingsOf(Rune rune) =>
            Known.TryGetValue(rune.Value, out var known) ? known : LettersOf(rune);

        static Letters LettersOf(Rune rune)
        {
            var small = Rune.ToLowerInvariant(rune);
            var typed = TypedOf(rune);
            string[] others = [.. Of(rune.Value).Concat(Of(small.Value)).Distinct().Where(letters => letters != typed)];
            return new Letters(typed, others);
        }

        /// <summary>The readings of a character other than its own small letter; none for most.</summary>
        static string[] Of(int code) => Singles.GetValueOrDefault(code, []);

        /// <summary>The character as typed: its small letter bare of marks where the table reads it so.</summary>
        public static string TypedOf(Rune rune) =>
            rune.IsAscii ? AsciiTyped[rune.Value]
            : Bare.TryGetValue(rune.Value, out var bare) ? bare
            : Rune.ToLowerInvariant(rune).ToString();

        /// <summary>Each ASCII character as typed, made once, as most of what players write is.</summary>
        static readonly string[] AsciiTyped =
            [.. Enumerable.Range(0, AsciiCount).Select(code => char.ToLowerInvariant((char)code).ToString())];

        const int AsciiCount = 128;

        /// <summary>The groups of characters that may start at a character, in small letters.</summary>
        public static (string Drawn, string Letters)[] GroupsAt(char first) => Groups.GetValueOrDefault(first, []);

        /// <summary>The character's key without its marks, by the tables of keys.</summary>
        static string BareOf(int code)
        {
            var bare = new StringBuilder();
            foreach (var rune in Key(char.ConvertFromUtf32(code)).EnumerateRunes())
            {
                if (!IsMark(rune.Value))
                    bare.Append(rune.ToString());
            }

            return bare.ToString();
        }
    }
}
