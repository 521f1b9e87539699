using System.Runtime.CompilerServices;
using static Chimefall.Client.Board.Utility;
using static Chimefall.Client.Core.GameUtility;

namespace Chimefall.Client.Board;

/// <summary>Finds the swaps that would make a match. Who is asking decides which cells may take part.</summary>
/// <param name="board">The board to read.</param>
/// <param name="canMove">Tests the block that moves.</param>
/// <param name="canLand">Tests the cell that it moves into.</param>
/// <param name="canJoin">Tests each block that it would match with.</param>
public sealed class MoveSearch(
    StageDataManager board, Func<IntVector2, bool> canMove, Func<IntVector2, bool> canLand,
    Func<IntVector2, bool> canJoin)
{
    // A pattern lists the partners of the moved block as steps (ahead, aside) from the cell it lands in.
    static readonly Pattern[] Straight = [new((1, 0), (2, 0))];

    static readonly Pattern[] Sideways =
    [
        new((0, 1), (0, 2)),
        new((0, 1), (0, -1)),
        new((0, 1), (1, 0), (1, 1)),
        new((0, -1), (0, -2)),
        new((0, -1), (1, 0), (1, -1)),
    ];

    static readonly (bool Reversed, Pattern[] Patterns, DIRECTION[] Directions)[] Passes =
    [
        (false, Straight, [DIRECTION.LEFT, DIRECTION.DOWN]),
        (true, Straight, [DIRECTION.RIGHT, DIRECTION.UP]),
        (false, Sideways, [DIRECTION.RIGHT, DIRECTION.LEFT]),
        (false, Sideways, [DIRECTION.UP, DIRECTION.DOWN]),
    ];

    /// <summary>Some move makes a line. Boxes do not count.</summary>
    public bool AnyLine() => Finds().Any(find => !find.Pattern.IsBox);

    /// <summary>
    /// Every move that makes a line or a box: one entry for a block and direction, in the order found.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<SearchBlockInfo> AllMoves()
    {
        var moves = new List<SearchBlockInfo>();
        foreach (var (block, direction, pattern) in Finds())
        {
            var landing = block.Step(direction);
            if (MustJoinLanding(block, direction, pattern) && !canJoin(landing))
                continue;

            var move = moves.Find(known => known.coordinate == block && known.direction == direction);
            if (move is null)
                moves.Add(move = new SearchBlockInfo(block, board.GetBlockData(block).Type, direction));
            foreach (var cell in pattern.Cells(landing, direction).Append(landing))
                move.SetMatchedMap(cell);
        }

        return moves;
    }

    /// <summary>Moving one block in one direction makes a line or a box.</summary>
    public bool Matches(IntVector2 block, DIRECTION direction) =>
        block.Step(direction) != block && BoardGeometry.IsInField(block) && canMove(block)
        && Straight.Concat(Sideways).Any(pattern => Holds(block, direction, pattern));

    /// <summary>
    /// An upward move that matches to its left is held to a stricter test, except in the last column.
    /// </summary>
    static bool MustJoinLanding(IntVector2 block, DIRECTION direction, Pattern pattern) =>
        direction == DIRECTION.UP && pattern.Partners[0].Aside < 0 && block.x < BoardGeometry.Columns - 1;

    // Plain loops, because every computer player searches many times a minute and a query would litter the heap.
    IEnumerable<(IntVector2 Block, DIRECTION Direction, Pattern Pattern)> Finds()
    {
        foreach (var (reversed, patterns, directions) in Passes)
        {
            var cells = reversed ? BoardGeometry.FieldCells.Reverse() : BoardGeometry.FieldCells;
            foreach (var block in cells.Where(canMove))
            {
                foreach (var direction in directions)
                {
                    foreach (var pattern in patterns)
                    {
                        if (Holds(block, direction, pattern))
                            yield return (block, direction, pattern);
                    }
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool Holds(IntVector2 block, DIRECTION direction, Pattern pattern)
    {
        var landing = block.Step(direction);
        var colour = board.GetBlockData(block).Type;
        foreach (var step in pattern.Partners)
        {
            var cell = Pattern.CellAt(landing, direction, step);
            if (!BoardGeometry.IsInField(cell) || board.GetBlockData(cell).Type != colour || !canJoin(cell))
                return false;
        }

        return canLand(landing);
    }

    sealed record Pattern(params (int Ahead, int Aside)[] Partners)
    {
        public bool IsBox => Partners.Length == 3;

        public IEnumerable<IntVector2> Cells(IntVector2 landing, DIRECTION direction) =>
            Partners.Select(step => CellAt(landing, direction, step));

        public static IntVector2 CellAt(IntVector2 landing, DIRECTION direction, (int Ahead, int Aside) step) =>
            landing + IntVector2.Unit(direction) * step.Ahead + IntVector2.Across(direction) * step.Aside;
    }
}
