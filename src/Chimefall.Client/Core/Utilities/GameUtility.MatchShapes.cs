using static Chimefall.Client.Battle.GameStage;
using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Core;

public static partial class GameUtility
{
    /// <summary>
    /// The best special shape within a group of cells that a fall matched; a plain line of three is none.
    /// </summary>
    public static BLOCK_MATCH_TYPE GetMatchType4BringDown(IEnumerable<IntVector2> listCrdnt)
    {
        var cells = listCrdnt.ToHashSet();
        return cells.Select(cell => new MatchShape(cells, cell, DIRECTION.DOWN).OfFallenGroup()).DefaultIfEmpty().Max();
    }

    /// <summary>The shape that a move found by the move search would make.</summary>
    public static BLOCK_MATCH_TYPE GetMatchType4AI(DIRECTION direction, bool[,] matchedMap, int matchCnt)
    {
        var cells = new HashSet<IntVector2>();
        for (var row = 0; row < matchedMap.GetLength(0); row++)
        {
            for (var column = 0; column < matchedMap.GetLength(1); column++)
            {
                if (matchedMap[row, column])
                    cells.Add(new(column, row));
            }
        }

        var centre = new IntVector2(SearchBlockInfo.MapCentre, SearchBlockInfo.MapCentre);
        return centre.Step(direction) != centre && cells.Contains(centre)
            ? new MatchShape(cells, centre, direction).OfPlannedMove(matchCnt)
            : BLOCK_MATCH_TYPE.NONE;
    }

    public static int GetMatchCnt4AI(bool[,] matchedMap) => matchedMap.Cast<bool>().Count(marked => marked);
}
