namespace Chimefall.Protocol;

/// <summary>
/// A value for each character of runs that are in order and apart, as the tables of names give them: a run may go on
/// over characters that no name holds, so only the characters that a name holds are looked up.
/// </summary>
sealed class NameRuns<T>(IEnumerable<(int First, int Last, T Value)> runs)
{
    readonly (int First, int Last, T Value)[] runs = [.. runs.OrderBy(run => run.First)];

    /// <summary>The value of the run that holds the code, or the default if none does.</summary>
    public T? Of(int code)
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
                return runs[middle].Value;
        }

        return default;
    }
}
