using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Board;

/// <summary>
/// The shape of the board. From the bottom: the play field, a hidden reserve of the same height, and the spawn band
/// in which refills appear. Columns run along world x and rows along world z.
/// </summary>
public static class BoardGeometry
{
    public const int Columns = 8;
    public const int FieldRows = 8;
    public const int SpawnRows = 7;
    public const int FirstSpawnRow = 2 * FieldRows;
    public const int Rows = FirstSpawnRow + SpawnRows;
    public const float Pitch = 0.74f;

    /// <summary>The world position of cell (0, 0).</summary>
    public static readonly Vector3 Origin = new(-2.59f, 1, -2.92f);

    /// <summary>The cells of the play field, row by row from the bottom left.</summary>
    public static IReadOnlyList<IntVector2> FieldCells { get; } = CellsBelow(FieldRows);

    /// <summary>The cells of all rows, row by row from the bottom left.</summary>
    public static IReadOnlyList<IntVector2> AllCells { get; } = CellsBelow(Rows);

    public static bool IsInField(IntVector2 cell) => cell is { x: >= 0 and < Columns, y: >= 0 and < FieldRows };

    public static bool IsOnBoard(IntVector2 cell) => cell is { x: >= 0 and < Columns, y: >= 0 and < Rows };

    public static Vector3 PositionOf(IntVector2 cell) => Origin + new Vector3(cell.x * Pitch, 0, cell.y * Pitch);

    public static IntVector2 ClampToField(IntVector2 cell) =>
        new(Math.Clamp(cell.x, 0, Columns - 1), Math.Clamp(cell.y, 0, FieldRows - 1));

    public static IntVector2 FindNearestCrdnt(Vector3 point) =>
        FieldCells.MinBy(cell => Vector3.DistanceSquared(PositionOf(cell), point));

    static IntVector2[] CellsBelow(int rows) =>
        [.. Enumerable.Range(0, rows * Columns).Select(index => new IntVector2(index % Columns, index / Columns))];
}
