namespace Chimefall.Client.Board;

/// <summary>
/// The matched cells of one check, by column. Refill colours are drawn while walking this map, so its order is part
/// of the protocol: columns as they were first added, the cells of a column from the bottom up.
/// </summary>
public sealed class MatchMap : OrderedDictionary<int, List<BlockMatchInfo>>
{
    /// <summary>Every matched cell, in the order that all clients walk them.</summary>
    public IEnumerable<BlockMatchInfo> Cells => Values.SelectMany(column => column);

    /// <summary>Records a matched cell, unless it is already there.</summary>
    public void AddSaveMatchCheckContain(BlockMatchInfo cell)
    {
        if (!TryGetValue(cell.x, out var column))
            Add(cell.x, column = []);
        if (column.Contains(cell))
            return;

        var firstAbove = column.FindIndex(other => other.y > cell.y);
        column.Insert(firstAbove < 0 ? column.Count : firstAbove, cell);
    }
}
