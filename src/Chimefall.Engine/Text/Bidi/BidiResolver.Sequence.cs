namespace Chimefall.Engine.Text;

/// <summary>The weak and the neutral classes of one isolating run sequence, resolved to directions.</summary>
partial class BidiResolver
{
    /// <summary>Brackets open deeper than this are not paired, and those after them neither.</summary>
    const int MaxBracketDepth = 63;

    /// <summary>The indices of the sequence's characters, and their classes as the rules change them.</summary>
    int[] sequence = [];
    BidiClass[] sequenceTypes = [];

    /// <summary>At the place that opens each pair of brackets, the place that closes it; elsewhere -1.</summary>
    int[] closingOf = [];

    /// <summary>The brackets open so far: their places, and the closing bracket each waits for.</summary>
    readonly int[] openPlaces = new int[MaxBracketDepth];
    readonly int[] openClosings = new int[MaxBracketDepth];

    void ResolveSequence(int count)
    {
        var indices = sequence.AsSpan(0, count);
        var sequenceLevel = levels[indices[0]];
        var start = StartOfSequence(indices[0]);
        var end = EndOfSequence(indices[^1]);
        var types = sequenceTypes.AsSpan(0, count);
        for (var place = 0; place < count; place++)
            types[place] = this.types[indices[place]];

        ResolveWeakTypes(types, start);
        ResolveBrackets(indices, types, start, DirectionOf(sequenceLevel));
        ResolveNeutrals(types, start, end, DirectionOf(sequenceLevel));
        for (var place = 0; place < count; place++)
            this.types[indices[place]] = types[place];
    }

    /// <summary>Marks, numbers and their separators and terminators, in the order of the weak rules.</summary>
    static void ResolveWeakTypes(Span<BidiClass> types, BidiClass start)
    {
        // A mark takes the class of what it stands on; on an isolate's opening or end it is a neutral.
        var before = start;
        for (var place = 0; place < types.Length; place++)
        {
            if (types[place] == BidiClass.NSM)
                types[place] = IsIsolateControl(before) ? BidiClass.ON : before;
            before = types[place];
        }

        // Digits after Arabic letters are Arabic numbers, and Arabic letters are then right to left as any.
        var strong = start;
        for (var place = 0; place < types.Length; place++)
        {
            if (types[place] is BidiClass.L or BidiClass.R or BidiClass.AL)
                strong = types[place];
            else if (types[place] == BidiClass.EN && strong == BidiClass.AL)
                types[place] = BidiClass.AN;
        }
        types.Replace(BidiClass.AL, BidiClass.R);

        // One separator between two numbers of a kind joins them.
        for (var place = 1; place + 1 < types.Length; place++)
        {
            var (previous, next) = (types[place - 1], types[place + 1]);
            if (previous != next)
                continue;
            if ((types[place] == BidiClass.ES && previous == BidiClass.EN)
                || (types[place] == BidiClass.CS && previous is BidiClass.EN or BidiClass.AN))
                types[place] = previous;
        }

        // Terminators, such as currency signs and percent, belong to the European number they touch.
        for (var place = 0; place < types.Length; place++)
        {
            if (types[place] != BidiClass.ET)
                continue;
            var runEnd = place + 1;
            while (runEnd < types.Length && types[runEnd] == BidiClass.ET)
                runEnd++;
            var touchesNumber = (place > 0 && types[place - 1] == BidiClass.EN)
                || (runEnd < types.Length && types[runEnd] == BidiClass.EN);
            if (touchesNumber)
                types[place..runEnd].Fill(BidiClass.EN);
            place = runEnd;
        }

        // Any other separator or terminator is a neutral.
        for (var place = 0; place < types.Length; place++)
        {
            if (types[place] is BidiClass.ES or BidiClass.ET or BidiClass.CS)
                types[place] = BidiClass.ON;
        }

        // European numbers after left-to-right letters are left to right.
        strong = start;
        for (var place = 0; place < types.Length; place++)
        {
            if (types[place] is BidiClass.L or BidiClass.R)
                strong = types[place];
            else if (types[place] == BidiClass.EN && strong == BidiClass.L)
                types[place] = BidiClass.L;
        }
    }

    /// <summary>
    /// A pair of brackets takes the sequence's direction when it holds a letter of that direction; when it holds only
    /// letters of the other direction, it takes the direction before it. Marks on a bracket follow it.
    /// </summary>
    void ResolveBrackets(ReadOnlySpan<int> indices, Span<BidiClass> types, BidiClass start, BidiClass embedding)
    {
        if (!FindBracketPairs(indices, types))
            return;
        for (var opening = 0; opening < types.Length; opening++)
        {
            var closing = closingOf[opening];
            if (closing < 0)
                continue;
            var direction = DirectionOfPair(types, opening, closing, start, embedding);
            if (direction == BidiClass.ON)
                continue;
            foreach (var bracket in (ReadOnlySpan<int>)[opening, closing])
            {
                types[bracket] = direction;
                for (var place = bracket + 1; place < types.Length && classes[indices[place]] == BidiClass.NSM; place++)
                    types[place] = direction;
            }
        }
    }

    /// <summary>
    /// Fills <see cref="closingOf"/>: each closing bracket closes the nearest open bracket that it matches, and those
    /// opened after that are left unpaired. Only brackets still neutral count. False when no pair is found.
    /// </summary>
    bool FindBracketPairs(ReadOnlySpan<int> indices, ReadOnlySpan<BidiClass> types)
    {
        var closings = closingOf.AsSpan(0, types.Length);
        closings.Fill(-1);
        var (open, found) = (0, false);
        for (var place = 0; place < types.Length; place++)
        {
            if (types[place] != BidiClass.ON || !BidiData.IsBracket(codes[indices[place]], out var bracket))
                continue;
            if (bracket.Opens)
            {
                if (open == MaxBracketDepth)
                    break;
                (openPlaces[open], openClosings[open]) = (place, bracket.Closing);
                open++;
                continue;
            }
            var match = open - 1;
            while (match >= 0 && openClosings[match] != bracket.Closing)
                match--;
            if (match >= 0)
            {
                closings[openPlaces[match]] = place;
                (open, found) = (match, true);
            }
        }

        return found;
    }

    /// <summary>The direction a pair of brackets takes, or ON to leave it to the neutral rules.</summary>
    static BidiClass DirectionOfPair(
        ReadOnlySpan<BidiClass> types, int opening, int closing, BidiClass start, BidiClass embedding)
    {
        var holdsOther = false;
        foreach (var type in types[(opening + 1)..closing])
        {
            var direction = StrongDirection(type);
            if (direction == embedding)
                return embedding;
            holdsOther |= direction != BidiClass.ON;
        }
        if (!holdsOther)
            return BidiClass.ON;
        for (var place = opening - 1; place >= 0; place--)
        {
            if (StrongDirection(types[place]) is var before and not BidiClass.ON)
                return before;
        }

        return start;
    }

    /// <summary>
    /// Neutrals between two of one direction take it, numbers counting as right to left; any other neutral takes the
    /// sequence's direction.
    /// </summary>
    static void ResolveNeutrals(Span<BidiClass> types, BidiClass start, BidiClass end, BidiClass embedding)
    {
        for (var place = 0; place < types.Length; place++)
        {
            if (!IsNeutral(types[place]))
                continue;
            var runEnd = place + 1;
            while (runEnd < types.Length && IsNeutral(types[runEnd]))
                runEnd++;
            var before = place > 0 ? StrongDirection(types[place - 1]) : start;
            var after = runEnd < types.Length ? StrongDirection(types[runEnd]) : end;
            types[place..runEnd].Fill(before == after ? before : embedding);
            place = runEnd;
        }
    }

    static bool IsIsolateControl(BidiClass type) => IsIsolateOpening(type) || type == BidiClass.PDI;

    static bool IsNeutral(BidiClass type) => type is BidiClass.B or BidiClass.S or BidiClass.WS or BidiClass.ON
        || IsIsolateControl(type);

    /// <summary>L or R for a strong class, numbers counting as right to left; ON for any other.</summary>
    static BidiClass StrongDirection(BidiClass type) => type switch
    {
        BidiClass.L => BidiClass.L,
        BidiClass.R or BidiClass.EN or BidiClass.AN => BidiClass.R,
        _ => BidiClass.ON,
    };
}
