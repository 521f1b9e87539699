namespace Chimefall.Client.Social;

/// <summary>Turns a leaderboard as the server sends it into the rows on show.</summary>
public static class RankOrder
{
    /// <summary>
    /// Equal neighbours share a rank, the player leads those with the same points, and nobody is listed twice. Ranks
    /// are given before repeats are dropped, so gaps may remain.
    /// </summary>
    public static List<RankerData> Arrange(IEnumerable<RankerData> received, ulong ownIndex)
    {
        List<RankerData> rows = [.. received];
        for (var i = 0; i < rows.Count; i++)
        {
            var isTie = i > 0 && rows[i].ArenaPoint == rows[i - 1].ArenaPoint;
            rows[i] = rows[i] with { Rank = isTie ? rows[i - 1].Rank : i + 1 };
        }

        var own = rows.FindLastIndex(row => row.UserIndex == ownIndex);
        if (own >= 0)
        {
            var first = rows.FindIndex(row => row.ArenaPoint == rows[own].ArenaPoint);
            (rows[first], rows[own]) = (rows[own], rows[first]);
        }

        return [.. rows.GroupBy(row => row.UserIndex).Select(repeats => repeats.MinBy(row => row.Rank))];
    }
}
