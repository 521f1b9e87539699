using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Tests.Board;

/// <summary>
/// A board drawn as text, rows from the top down separated by "/", its last row being row 0 and its first column
/// column 0. "S" is the block under test, "x" a block of its colour that should match, "o" one that should not, "#"
/// one that is refused, and every other cell has a colour of its own.
/// </summary>
sealed class Sketch
{
    readonly Dictionary<IntVector2, char> marks = [];

    public Sketch(string picture)
    {
        foreach (var (y, row) in picture.Split('/').Reverse().Index())
        {
            foreach (var (x, mark) in row.Index().Where(cell => cell.Item != '.'))
                marks[new(x, y)] = mark;
        }

        foreach (var (index, cell) in BoardGeometry.AllCells.Index())
            Board.GetBlockData(cell).Type = (BlockData.BLOCK_ITEM_TYPE)(marks.ContainsKey(cell) ? 0 : 100 + index);
    }

    public StageDataManager Board { get; } = new();

    public IntVector2 Subject => Cells("S").Single();

    public HashSet<IntVector2> Cells(string kinds) => [.. marks.Keys.Where(cell => kinds.Contains(marks[cell]))];

    public bool Allows(IntVector2 cell) => marks.GetValueOrDefault(cell) != '#';
}
