namespace Chimefall.Engine.Text;

/// <summary>
/// The work of resolving a paragraph's levels, by the rules of the algorithm in their order. Its arrays are kept
/// from paragraph to paragraph, one resolver for each thread, so that setting a label's text costs only the result.
/// </summary>
sealed partial class BidiResolver
{
    [ThreadStatic]
    static BidiResolver? shared;

    BidiClass[] classes = [];
    byte[] levels = [];
    int length;
    byte paragraphLevel;

    /// <summary>The code points, for their brackets.</summary>
    int[] codes = [];

    /// <summary>Each character's class as the rules change it.</summary>
    BidiClass[] types = [];

    /// <summary>For an isolate's opening, its matching end, and for the end its opening; -1 for none.</summary>
    int[] partners = [];

    /// <summary>The levels of the line being ordered, as its runs are reversed.</summary>
    byte[] lineLevels = [];

    public static BidiResolver Shared => shared ??= new BidiResolver();

    /// <summary>Fills <paramref name="resolved"/> with the levels of the paragraph and gives its own.</summary>
    public byte Resolve(
        ReadOnlySpan<int> codePoints, BidiClass[] originalClasses, BidiDirection direction, byte[] resolved)
    {
        (classes, levels, length) = (originalClasses, resolved, codePoints.Length);
        Reserve(length);
        codePoints.CopyTo(codes);
        MatchIsolates();
        paragraphLevel = direction switch
        {
            BidiDirection.LeftToRight => 0,
            BidiDirection.RightToLeft => 1,
            _ => FirstStrong(0, length) == BidiClass.R ? (byte)1 : (byte)0,
        };
        ResolveExplicitLevels();
        FindLevelRuns();
        ResolveSequences();
        ResolveImplicitLevels();
        (classes, levels) = ([], []);
        return paragraphLevel;
    }

    /// <summary>Room for the levels of a line, kept for the next.</summary>
    public Span<byte> LineLevels(int count)
    {
        if (lineLevels.Length < count)
            lineLevels = new byte[Math.Max(count, lineLevels.Length * 2)];
        return lineLevels.AsSpan(0, count);
    }

    void Reserve(int count)
    {
        if (codes.Length >= count)
            return;
        var size = Math.Max(count, codes.Length * 2);
        codes = new int[size];
        types = new BidiClass[size];
        partners = new int[size];
        isolateOpenings = new int[size];
        runStarts = new int[size];
        runEnds = new int[size];
        sequence = new int[size];
        sequenceTypes = new BidiClass[size];
        closingOf = new int[size];
    }

    /// <summary>
    /// Pairs each isolate's opening with the first end after it that is not another's, however deep they nest; an
    /// opening without an end runs to the end of the paragraph.
    /// </summary>
    void MatchIsolates()
    {
        var open = 0;
        for (var index = 0; index < length; index++)
        {
            partners[index] = -1;
            switch (classes[index])
            {
                case BidiClass.LRI or BidiClass.RLI or BidiClass.FSI:
                    isolateOpenings[open++] = index;
                    break;
                case BidiClass.PDI when open > 0:
                    var opening = isolateOpenings[--open];
                    (partners[opening], partners[index]) = (index, opening);
                    break;
                case BidiClass.B:
                    open = 0;
                    break;
            }
        }
    }

    /// <summary>
    /// L or R by the first strong letter in [<paramref name="start"/>, <paramref name="end"/>), leaving out what
    /// isolates hold; ON when there is none.
    /// </summary>
    BidiClass FirstStrong(int start, int end)
    {
        for (var index = start; index < end; index++)
        {
            switch (classes[index])
            {
                case BidiClass.L:
                    return BidiClass.L;
                case BidiClass.R or BidiClass.AL:
                    return BidiClass.R;
                case BidiClass.B:
                    return BidiClass.ON;
                case BidiClass.LRI or BidiClass.RLI or BidiClass.FSI:
                    if (partners[index] < 0)
                        return BidiClass.ON;
                    index = partners[index];
                    break;
            }
        }

        return BidiClass.ON;
    }

    /// <summary>Adds to each level by its character's class: the rules of the implicit levels.</summary>
    void ResolveImplicitLevels()
    {
        for (var index = 0; index < length; index++)
        {
            if (BidiParagraph.IsLeftOut(classes[index]))
            {
                // Characters left out stand with what is before them, as the algorithm's note on keeping them says.
                levels[index] = index > 0 ? levels[index - 1] : paragraphLevel;
                continue;
            }
            var type = types[index];
            if ((levels[index] & 1) == 0)
                levels[index] += type switch { BidiClass.R => 1, BidiClass.AN or BidiClass.EN => 2, _ => 0 };
            else if (type is BidiClass.L or BidiClass.EN or BidiClass.AN)
                levels[index]++;
        }
    }
}
