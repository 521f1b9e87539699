using System.Collections.Frozen;
using System.Text;

namespace Chimefall.Protocol;

/// <summary>
/// The scripts that a name may mix, by the moderately restrictive level of Unicode's security mechanisms: one script,
/// or Latin with Han and kana, with Han and Bopomofo, or with Han and Hangul, or Latin with one other recommended
/// script but Cyrillic or Greek, whose letters pass for Latin ones. A digit, a sign, an emoji or a mark is of every
/// script and counts for none; a character of several scripts, such as the long vowel mark of kana, counts for each.
/// </summary>
public static partial class NameRules
{
    static class Scripts
    {
        const string Common = "Zyyy", Inherited = "Zinh", Latin = "Latn", Cyrillic = "Cyrl", Greek = "Grek";
        const string Han = "Hani", Hiragana = "Hira", Katakana = "Kana", Bopomofo = "Bopo", Hangul = "Hang";

        /// <summary>Han with Bopomofo, Japanese, Korean: the writings that mix scripts of their own.</summary>
        const string HanWithBopomofo = "Hanb", Japanese = "Jpan", Korean = "Kore";

        const string Table = "NameScripts.tsv", RecommendedRow = "Recommended";

        /// <summary>
        /// Made by tools/name-scripts.py: a row of the scripts that Unicode recommends, then a row for each run of
        /// characters of the same scripts.
        /// </summary>
        static readonly List<string[]> Rows = NameTable.Read(
            Table, [NameField.Code, NameField.Code, NameField.Words], [NameField.Word, NameField.Words]);

        /// <summary>The scripts of each character that a name may hold.</summary>
        static readonly NameRuns<FrozenSet<string>> ScriptsOf = new(Rows
            .Where(line => line.Length == 3)
            .Select(line => (Code(line[0]), Code(line[1]), Augmented(line[2].Split(' ')))));

        /// <summary>Those of the letters that Unicode recommends for identifiers.</summary>
        static readonly FrozenSet<string> Recommended =
            Rows.Where(line => line[0] == RecommendedRow).ToList() is [var row]
                ? row[1].Split(' ').ToFrozenSet()
                : throw NameTable.Damaged(Table, $"needs one row of the {RecommendedRow} scripts");

        /// <summary>What Latin may be mixed with, each a set of scripts that must hold every character.</summary>
        static readonly FrozenSet<string>[] Mixtures =
        [
            FrozenSet.Create(Latin, Han, Hiragana, Katakana), FrozenSet.Create(Latin, Han, Bopomofo),
            FrozenSet.Create(Latin, Han, Hangul),
            .. Recommended.Except([Latin, Cyrillic, Greek]).Select(script => FrozenSet.Create(Latin, script)),
        ];

        public static bool IsLatinLetter(int code) =>
            Rune.IsValid(code) && Rune.IsLetter(new Rune(code)) && ScriptsOf.Of(code) is { } scripts
            && scripts.Contains(Latin);

        public static bool AreMixedSafely(string name)
        {
            var scripts = name.EnumerateRunes()
                .Select(rune => ScriptsOf.Of(rune.Value) ?? FrozenSet<string>.Empty)
                .Where(set => !set.SetEquals([Common]) && !set.SetEquals([Inherited]))
                .ToList();
            if (scripts.Count == 0)
                return true;
            var shared = new HashSet<string>(scripts[0]);
            foreach (var set in scripts.Skip(1))
                shared.IntersectWith(set);
            return shared.Count > 0 || Mixtures.Any(mixture => scripts.All(mixture.Overlaps));
        }

        /// <summary>
        /// A Han character is also of the writings of Chinese with Bopomofo, of Japanese and of Korean, and a kana, a
        /// Bopomofo or a Hangul letter of its writing, so that one writing is one script.
        /// </summary>
        static FrozenSet<string> Augmented(string[] scripts) =>
        [
            .. scripts, .. scripts.SelectMany(script => script switch
            {
                Han => [HanWithBopomofo, Japanese, Korean],
                Hiragana or Katakana => [Japanese],
                Hangul => [Korean],
                Bopomofo => [HanWithBopomofo],
                _ => Array.Empty<string>(),
            }),
        ];
    }
}
