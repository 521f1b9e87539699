namespace Chimefall.Engine.Text;

/// <summary>The explicit levels, from embeddings, overrides and isolates, and the runs of one level.</summary>
partial class BidiResolver
{
    /// <summary>The deepest level that embeddings and isolates reach; deeper ones are counted but ignored.</summary>
    const int MaxDepth = 125;

    /// <summary>The paragraph's own entry, and one for each level up to the deepest.</summary>
    const int StackSize = MaxDepth + 2;

    /// <summary>The stack of the directional status: each entry's level, override (ON for none) and isolate.</summary>
    readonly byte[] stackLevels = new byte[StackSize];
    readonly BidiClass[] stackOverrides = new BidiClass[StackSize];
    readonly bool[] stackIsolates = new bool[StackSize];
    int depth;

    int[] isolateOpenings = [];

    /// <summary>The first and the last character of each run of one level, not counting those left out.</summary>
    int[] runStarts = [];
    int[] runEnds = [];
    int runCount;

    void ResolveExplicitLevels()
    {
        int overflowIsolates = 0, overflowEmbeddings = 0, validIsolates = 0;
        StartParagraph();
        for (var index = 0; index < length; index++)
        {
            var type = classes[index];
            types[index] = type;
            switch (type)
            {
                case BidiClass.RLE or BidiClass.LRE or BidiClass.RLO or BidiClass.LRO:
                    levels[index] = stackLevels[depth - 1];
                    var embedding = NextLevel(type is BidiClass.RLE or BidiClass.RLO);
                    if (embedding <= MaxDepth && overflowIsolates == 0 && overflowEmbeddings == 0)
                        Push(embedding, OverrideOf(type), isolate: false);
                    else if (overflowIsolates == 0)
                        overflowEmbeddings++;
                    break;
                case BidiClass.RLI or BidiClass.LRI or BidiClass.FSI:
                    TakeLevel(index);
                    var rightToLeft = type == BidiClass.RLI || (type == BidiClass.FSI && IsolateIsRightToLeft(index));
                    var level = NextLevel(rightToLeft);
                    if (level <= MaxDepth && overflowIsolates == 0 && overflowEmbeddings == 0)
                    {
                        validIsolates++;
                        Push(level, BidiClass.ON, isolate: true);
                    }
                    else
                    {
                        overflowIsolates++;
                    }
                    break;
                case BidiClass.PDI:
                    if (overflowIsolates > 0)
                    {
                        overflowIsolates--;
                    }
                    else if (validIsolates > 0)
                    {
                        overflowEmbeddings = 0;
                        while (!stackIsolates[depth - 1])
                            depth--;
                        depth--;
                        validIsolates--;
                    }
                    TakeLevel(index);
                    break;
                case BidiClass.PDF:
                    if (overflowIsolates == 0 && overflowEmbeddings > 0)
                        overflowEmbeddings--;
                    else if (overflowIsolates == 0 && !stackIsolates[depth - 1] && depth >= 2)
                        depth--;
                    levels[index] = stackLevels[depth - 1];
                    break;
                case BidiClass.B:
                    levels[index] = paragraphLevel;
                    (overflowIsolates, overflowEmbeddings, validIsolates) = (0, 0, 0);
                    StartParagraph();
                    break;
                default:
                    TakeLevel(index);
                    break;
            }
        }
    }

    void StartParagraph()
    {
        depth = 0;
        Push(paragraphLevel, BidiClass.ON, isolate: false);
    }

    void Push(int level, BidiClass overrides, bool isolate)
    {
        (stackLevels[depth], stackOverrides[depth], stackIsolates[depth]) = ((byte)level, overrides, isolate);
        depth++;
    }

    /// <summary>The least level above the current one that is odd for right to left, even for left to right.</summary>
    int NextLevel(bool rightToLeft) =>
        rightToLeft ? (stackLevels[depth - 1] + 1) | 1 : (stackLevels[depth - 1] + 2) & ~1;

    static BidiClass OverrideOf(BidiClass type) => type switch
    {
        BidiClass.RLO => BidiClass.R,
        BidiClass.LRO => BidiClass.L,
        _ => BidiClass.ON,
    };

    /// <summary>A first-strong isolate is right to left when the first strong letter that it holds is.</summary>
    bool IsolateIsRightToLeft(int opening) =>
        FirstStrong(opening + 1, partners[opening] < 0 ? length : partners[opening]) == BidiClass.R;

    /// <summary>The character takes the current level, and under an override its direction.</summary>
    void TakeLevel(int index)
    {
        levels[index] = stackLevels[depth - 1];
        if (stackOverrides[depth - 1] != BidiClass.ON)
            types[index] = stackOverrides[depth - 1];
    }

    /// <summary>Runs of one level, with the characters left out passed over, so that they part no run.</summary>
    void FindLevelRuns()
    {
        runCount = 0;
        for (var index = 0; index < length; index++)
        {
            if (BidiParagraph.IsLeftOut(classes[index]))
                continue;
            if (runCount == 0 || levels[index] != levels[runEnds[runCount - 1]])
                runStarts[runCount++] = index;
            runEnds[runCount - 1] = index;
        }
    }

    /// <summary>
    /// Resolves each isolating run sequence: a run of one level, and when it ends in an isolate's opening, the run that
    /// begins with the isolate's end, and so on. What the isolate holds is a sequence of its own.
    /// </summary>
    void ResolveSequences()
    {
        for (var run = 0; run < runCount; run++)
        {
            var first = runStarts[run];
            if (classes[first] == BidiClass.PDI && partners[first] >= 0)
                continue;
            var count = 0;
            for (var next = run; next >= 0;)
            {
                for (var index = runStarts[next]; index <= runEnds[next]; index++)
                {
                    if (!BidiParagraph.IsLeftOut(classes[index]))
                        sequence[count++] = index;
                }
                var last = runEnds[next];
                next = IsIsolateOpening(classes[last]) && partners[last] >= 0
                    ? Array.BinarySearch(runStarts, next + 1, runCount - next - 1, partners[last])
                    : -1;
            }
            ResolveSequence(count);
        }
    }

    static bool IsIsolateOpening(BidiClass type) => type is BidiClass.LRI or BidiClass.RLI or BidiClass.FSI;

    /// <summary>
    /// The direction at the start of a sequence: that of the higher of its level and the level before it, or the
    /// paragraph's when it begins the paragraph.
    /// </summary>
    BidiClass StartOfSequence(int first)
    {
        var before = first - 1;
        while (before >= 0 && BidiParagraph.IsLeftOut(classes[before]))
            before--;
        return DirectionOf(Math.Max(levels[first], before >= 0 ? levels[before] : paragraphLevel));
    }

    /// <summary>The same at its end; after an isolate's opening that has no end, the paragraph's level.</summary>
    BidiClass EndOfSequence(int last)
    {
        var after = last + 1;
        while (after < length && BidiParagraph.IsLeftOut(classes[after]))
            after++;
        var outside = after < length && !IsIsolateOpening(classes[last]) ? levels[after] : paragraphLevel;
        return DirectionOf(Math.Max(levels[last], outside));
    }

    static BidiClass DirectionOf(int level) => (level & 1) == 0 ? BidiClass.L : BidiClass.R;
}
