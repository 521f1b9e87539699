using System.Collections.Frozen;

namespace Chimefall.Protocol;

/// <summary>
/// A mark that adds nothing to its letter, as Unicode's security mechanisms advise refusing: a dot above on a letter
/// that has its dot already or on a dotless i or j, so that "Mı̇a" draws as "Mia", and a stroke or slash that draws
/// a letter that Unicode has of its own, as "o̸" draws "ø". Such a name would pass for another and share no key or
/// skeleton with it; the letter is written as itself instead.
/// </summary>
public static partial class NameRules
{
    static class UnseenMarks
    {
        /// <summary>Made by tools/name-unseen-marks.py: characters, and the marks that add nothing after them.</summary>
        static readonly FrozenDictionary<int, FrozenSet<int>> After = ReadTable(
            "NameUnseenMarks.tsv", NameField.Codes, marks => marks.Split(' ').Select(Code).ToFrozenSet());

        /// <summary>Whether the mark, typed after the character, with or without marks between, adds nothing.</summary>
        public static bool AddNothing(int character, int mark) =>
            After.TryGetValue(character, out var marks) && marks.Contains(mark);
    }
}
