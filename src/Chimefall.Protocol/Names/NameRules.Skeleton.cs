using System.Collections.Frozen;
using System.Text;

namespace Chimefall.Protocol;

/// <summary>
/// The skeleton of a name, by which two names are taken one for the other: each character is its prototype by
/// Unicode's confusables data, over its decomposition, in the case it is drawn in, so that "Маple" with a Cyrillic М
/// and а and "MapIe" with a capital I give the skeleton of "Maple", and "lan" that of "Ian", while "Ian" and "Lan",
/// whose capitals are drawn apart, keep theirs. Names that differ only in case, such as "MAPLE" and "Maple", share a key
/// instead. What a key leaves out a skeleton leaves out too, and its blanks and marks are as a key's.
/// </summary>
public static partial class NameRules
{
    public static string Skeleton(string name) => Spelled(name, Skeletons.Kept, Skeletons.PrototypeOf);

    static class Skeletons
    {
        /// <summary>Made by tools/name-skeletons.py: each character whose prototype is another, and that one.</summary>
        static readonly FrozenDictionary<int, int[]> Prototypes = ReadTable<int[]>(
            "NameSkeletons.tsv", NameField.Codes, prototype => [.. prototype.Split(' ').Select(Code)]);

        /// <summary>What a key keeps, and the prototypes, so that a skeleton is its own skeleton.</summary>
        public static readonly FrozenSet<int> Kept = [.. KeptInKeys, .. Prototypes.Values.SelectMany(codes => codes)];

        /// <summary>A Hangul syllable is the prototypes of its letters.</summary>
        public static IEnumerable<int> PrototypeOf(Rune rune) =>
            Prototypes.TryGetValue(rune.Value, out var prototype) ? prototype
            : Hangul.IsSyllable(rune) ? Hangul.LettersOf(rune).SelectMany(letter => PrototypeOf(new Rune(letter)))
            : [rune.Value];
    }
}
