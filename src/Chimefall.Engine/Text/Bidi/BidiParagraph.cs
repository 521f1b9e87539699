namespace Chimefall.Engine.Text;

/// <summary>The direction of a paragraph, or <see cref="Auto"/> to take it from its first strong letter.</summary>
public enum BidiDirection
{
    Auto,
    LeftToRight,
    RightToLeft,
}

/// <summary>
/// One paragraph resolved by the Unicode Bidirectional Algorithm (UAX #9), in code points: the level of each, even
/// for left to right and odd for right to left, and from those the order in which each line is drawn. Lines are
/// broken in the order the text is read in, and each line is then ordered by itself. The classes of the characters are
/// those of the Unicode that tools/unicode-version names, from the tables that tools/bidi-classes makes.
/// </summary>
public sealed class BidiParagraph
{
    readonly BidiClass[] classes;
    readonly byte[] levels;

    BidiParagraph(BidiClass[] classes, byte[] levels, int level) =>
        (this.classes, this.levels, Level) = (classes, levels, level);

    /// <summary>
    /// Resolves the levels of a paragraph. A paragraph separator inside it ends every embedding and isolate as a
    /// paragraph would, but the direction is the first paragraph's.
    /// </summary>
    public static BidiParagraph Resolve(ReadOnlySpan<int> codePoints, BidiDirection direction)
    {
        var classes = new BidiClass[codePoints.Length];
        for (var index = 0; index < codePoints.Length; index++)
            classes[index] = BidiData.ClassOf(codePoints[index]);
        var levels = new byte[codePoints.Length];
        var level = BidiResolver.Shared.Resolve(codePoints, classes, direction, levels);
        return new BidiParagraph(classes, levels, level);
    }

    public int Length => levels.Length;

    /// <summary>The paragraph's embedding level: 0 for left to right, 1 for right to left.</summary>
    public int Level { get; }

    /// <summary>
    /// Each code point's level before the lines are known. Those that the algorithm leaves out (see
    /// <see cref="IsRemoved"/>) take the level of the code point before them, or the paragraph's at its start.
    /// </summary>
    public ReadOnlySpan<byte> Levels => levels;

    /// <summary>
    /// Whether the code point is left out of the ordering: the controls of embeddings and overrides, and those
    /// (joiners, soft hyphens and the like) that text is laid out without.
    /// </summary>
    public bool IsRemoved(int index) => IsLeftOut(classes[index]);

    /// <summary>
    /// The levels of the line [<paramref name="start"/>, <paramref name="end"/>) into <paramref name="lineLevels"/>:
    /// tabs and separators, and the blanks and isolates before them and at the end of the line, go back to the
    /// paragraph's level, so that they stay at its edge rather than inside a run of the other direction.
    /// </summary>
    public void LineLevels(int start, int end, Span<byte> lineLevels)
    {
        levels.AsSpan(start, end - start).CopyTo(lineLevels);
        var atEdge = true;
        for (var index = end - 1; index >= start; index--)
        {
            var type = classes[index];
            if (type is BidiClass.S or BidiClass.B)
                atEdge = true;
            else if (!(type is BidiClass.WS or BidiClass.LRI or BidiClass.RLI or BidiClass.FSI or BidiClass.PDI
                || IsLeftOut(type)))
                atEdge = false;
            if (atEdge)
                lineLevels[index - start] = (byte)Level;
        }
    }

    /// <summary>
    /// The order in which the line [<paramref name="start"/>, <paramref name="end"/>) is drawn from left to right:
    /// for each place, the index in the paragraph of the code point drawn there. Each run of a level or higher is
    /// reversed, from the highest level down to the lowest odd one.
    /// </summary>
    public void VisualOrder(int start, int end, Span<int> order)
    {
        var length = end - start;
        var lineLevels = BidiResolver.Shared.LineLevels(length);
        LineLevels(start, end, lineLevels);
        byte highest = 0, lowestOdd = byte.MaxValue;
        for (var place = 0; place < length; place++)
        {
            order[place] = start + place;
            highest = Math.Max(highest, lineLevels[place]);
            if ((lineLevels[place] & 1) == 1)
                lowestOdd = Math.Min(lowestOdd, lineLevels[place]);
        }
        for (var level = highest; level >= lowestOdd; level--)
        {
            for (var place = 0; place < length; place++)
            {
                if (lineLevels[place] < level)
                    continue;
                var runEnd = place + 1;
                while (runEnd < length && lineLevels[runEnd] >= level)
                    runEnd++;
                order[place..runEnd].Reverse();
                lineLevels[place..runEnd].Reverse();
                place = runEnd;
            }
        }
    }

    internal static bool IsLeftOut(BidiClass type) => type is BidiClass.BN or (>= BidiClass.LRE and <= BidiClass.PDF);
}
