using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Board;

/// <summary>A move that makes a match: which block goes which way, and the cells that would match.</summary>
public sealed class SearchBlockInfo(IntVector2 cell, BlockData.BLOCK_ITEM_TYPE type, GameUtility.DIRECTION way)
{
    /// <summary>The row and column of <see cref="matchedMap"/> that stand for the cell the block moves into.</summary>
    public const int MapCentre = 2;

    const int MapSize = 2 * MapCentre + 1;

    public IntVector2 coordinate { get; } = cell;

    public BlockData.BLOCK_ITEM_TYPE Type { get; } = type;

    public GameUtility.DIRECTION direction { get; } = way;

    /// <summary>The cells that would match, by [row, column] around <see cref="Landing"/>.</summary>
    public bool[,] matchedMap { get; } = new bool[MapSize, MapSize];

    /// <summary>The cell that the block moves into.</summary>
    public IntVector2 Landing => coordinate.Step(direction);

    /// <summary>The board cells marked in <see cref="matchedMap"/>, row by row.</summary>
    public IEnumerable<IntVector2> MatchedCells =>
        from row in Enumerable.Range(0, MapSize)
        from column in Enumerable.Range(0, MapSize)
        where matchedMap[row, column]
        select Landing + new IntVector2(column - MapCentre, row - MapCentre);

    public void SetMatchedMap(IntVector2 matched)
    {
        if (Landing == coordinate)
            return;

        var offset = matched - Landing;
        matchedMap[offset.y + MapCentre, offset.x + MapCentre] = true;
    }

    /// <summary>Adds the matched cells of another find of the same move.</summary>
    public void MergeInfo(SearchBlockInfo other)
    {
        foreach (var matched in other.MatchedCells)
            SetMatchedMap(matched);
    }
}
