namespace Chimefall.Protocol;

/// <summary>Runs of characters that are in order and apart, as the tables of names give them.</summary>
static class NameRuns
{
    /// <summary>The index of the run that holds the code, or -1 if none does.</summary>
    public static int IndexOf(ReadOnlySpan<(int First, int Last)> runs, int code)
    {
        var (low, high) = (0, runs.Length - 1);
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (code < runs[middle].First)
                high = middle - 1;
            else if (code > runs[middle].Last)
                low = middle + 1;
            else
                return middle;
        }

        return -1;
    }
}

/// <summary>
/// A value for each character of runs that are in order and apart: a run may go on over characters that no name holds,
/// so only the characters that a name holds are looked up.
/// </summary>
sealed class NameRuns<T>
{
    readonly (int First, int Last)[] runs;
    readonly T[] values;

    public NameRuns(IEnumerable<(int First, int Last, T Value)> runs)
    {
        var ordered = runs.OrderBy(run => run.First).ToArray();
        (this.runs, values) = ([.. ordered.Select(run => (run.First, run.Last))], [.. ordered.Select(run => run.Value)]);
    }

    /// <summary>The value of the run that holds the code, or the default if none does.</summary>
    public T? Of(int code) => NameRuns.IndexOf(runs, code) is >= 0 and var index ? values[index] : default;
}
