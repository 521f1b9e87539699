using System.Buffers;
using System.Text;
using HarfBuzzSharp;

namespace Chimefall.Engine.Text;

/// <summary>
/// Unicode's canonical decomposition, with the marks on each letter in the order of their combining classes, and the
/// composition of a letter with its marks, from the Unicode data that HarfBuzz shapes with. The runtime's
/// normalization cannot serve: with invariant globalization it leaves text as it stands, so marks typed out of order
/// would stay so; and what is predicted here of a shaped cluster has to be what HarfBuzz makes of it.
/// </summary>
public static class Canonical
{
    /// <summary>
    /// Orders texts, such as names, as a reader looks for them, whatever the runtime's globalization mode: by their
    /// letters, marks and case left aside, so that "Émile" comes between "Emil" and "Emma"; then by their marks, each
    /// letter taken apart, the bare letter first; then by case, lower before upper as in a dictionary; and last as they
    /// were typed, so that a text equals only itself.
    /// </summary>
    public static IComparer<string> ByLetters { get; } = Comparer<string>.Create(static (first, second) =>
    {
        var (one, other) = (Decomposed(first), Decomposed(second));
        var byLetters = string.Compare(WithoutMarks(one), WithoutMarks(other), StringComparison.OrdinalIgnoreCase);
        if (byLetters != 0)
            return byLetters;
        var byMarks = string.Compare(one, other, StringComparison.OrdinalIgnoreCase);
        if (byMarks != 0)
            return byMarks;
        var byCase = string.CompareOrdinal(other, one);
        return byCase != 0 ? byCase : string.CompareOrdinal(first, second);
    });

    /// <summary>The text in its canonical decomposition: each character taken apart, the marks on each letter in order.</summary>
    public static string Decomposed(ReadOnlySpan<char> text)
    {
        List<int> codes = new(text.Length);
        Decompose(text, codes);
        var decomposed = new StringBuilder(codes.Count);
        foreach (var code in codes)
            decomposed.Append(new Rune(code));
        return decomposed.ToString();
    }

    /// <summary>
    /// Adds the code points of the text in its canonical decomposition. With <paramref name="shows"/>, as HarfBuzz
    /// does for a font, a character is taken apart only as far as the font shows the parts.
    /// </summary>
    internal static void Decompose(ReadOnlySpan<char> text, List<int> codes, Func<int, bool>? shows = null)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!TryDecompose(rune.Value, codes, shows))
                codes.Add(rune.Value);
        }
        PutMarksInOrder(codes);
    }

    /// <summary>
    /// A letter with its marks in its canonical composition: the letter composed with each mark that Unicode composes
    /// with it, the marks left over after it in their order. None for a cluster of one character, for one of more than
    /// one letter, and for one that stands so already.
    /// </summary>
    internal static string? Composed(ReadOnlySpan<char> cluster)
    {
        if (Rune.DecodeFromUtf16(cluster, out _, out var firstLength) != OperationStatus.Done
            || firstLength == cluster.Length)
        {
            return null;
        }
        List<int> apart = new(cluster.Length), leftOver = [];
        Decompose(cluster, apart);
        var (letter, isOneLetter) = Compose(apart, takes: _ => true, leftOver);
        if (!isOneLetter)
            return null;
        var composed = new StringBuilder(cluster.Length).Append(new Rune(letter));
        foreach (var mark in leftOver)
            composed.Append(new Rune(mark));
        var text = composed.ToString();
        return cluster.SequenceEqual(text) ? null : text;
    }

    /// <summary>The canonical combining class: 0 for a letter, and for anything else that starts a cluster.</summary>
    internal static int ClassOf(int code) => (int)UnicodeFunctions.Default.GetCombiningClass(code);

    /// <summary>
    /// The first of the decomposed code points composed with each mark after it that Unicode composes with it and
    /// <paramref name="takes"/> accepts, as canonical composition does: a mark left over blocks the marks after it of
    /// its own class or a lower one. The marks left over are added to <paramref name="leftOver"/> in their order.
    /// </summary>
    /// <returns>The composed letter, and whether the marks reach the end, with no other letter after them.</returns>
    internal static (int Composed, bool IsOneLetter) Compose(
        List<int> decomposed, Func<int, bool> takes, List<int> leftOver)
    {
        var unicode = UnicodeFunctions.Default;
        var (composed, blocking) = (decomposed[0], 0);
        for (var index = 1; index < decomposed.Count; index++)
        {
            var mark = decomposed[index];
            var combiningClass = ClassOf(mark);
            if (combiningClass == 0)
                return (composed, false);
            if (blocking < combiningClass && unicode.TryCompose(composed, mark, out var next) && takes(next))
            {
                composed = next;
                continue;
            }
            leftOver.Add(mark);
            blocking = combiningClass;
        }
        return (composed, true);
    }

    static string WithoutMarks(string decomposed)
    {
        var letters = new StringBuilder(decomposed.Length);
        foreach (var rune in decomposed.EnumerateRunes())
        {
            if (ClassOf(rune.Value) == 0)
                letters.Append(rune);
        }
        return letters.ToString();
    }

    /// <summary>Takes the character apart, each part apart again, as far as the parts are shown.</summary>
    static bool TryDecompose(int code, List<int> codes, Func<int, bool>? shows)
    {
        if (!UnicodeFunctions.Default.TryDecompose(code, out var first, out var second)
            || (second != 0 && shows?.Invoke(second) == false))
        {
            return false;
        }
        if (!TryDecompose(first, codes, shows))
        {
            if (shows?.Invoke(first) == false)
                return false;
            codes.Add(first);
        }
        if (second != 0)
            codes.Add(second);
        return true;
    }

    /// <summary>
    /// Each run of marks in the order of their classes, those of one class as they came; but, as HarfBuzz does, a run
    /// too long to be marks on one letter is left as it came.
    /// </summary>
    static void PutMarksInOrder(List<int> codes)
    {
        const int MostMarksOrdered = 32;
        for (var start = 0; start < codes.Count; start++)
        {
            var end = start;
            while (end < codes.Count && ClassOf(codes[end]) > 0)
                end++;
            if (end - start is > 1 and <= MostMarksOrdered)
            {
                var ordered = codes.GetRange(start, end - start).OrderBy(ClassOf).ToList();
                codes.RemoveRange(start, ordered.Count);
                codes.InsertRange(start, ordered);
            }
            start = end;
        }
    }
}
