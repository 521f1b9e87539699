using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.AI;

/// <summary>A point of the path grid: the middle of a cell, or a point on the border between cells.</summary>
public sealed class PathNode(IntVector2 coordinate, Vector2 position)
{
    /// <summary>Column and row in the grid.</summary>
    public IntVector2 Coordinate { get; } = coordinate;

    /// <summary>The world's x and z.</summary>
    public Vector2 Position { get; } = position;

    /// <summary>The extra cost of entering the node.</summary>
    public float AttributeCost { get; set; }

    /// <summary>Where the teleport leads whose middle this node is.</summary>
    public PathNode? TeleportExit { get; set; }

    /// <summary>The cell that the node counts to; a border node counts to the cell below or left of it.</summary>
    public IntVector2 Cell => new((Coordinate.x - 1) / 2, (Coordinate.y - 1) / 2);

    public static IntVector2 CentreOf(IntVector2 cell) => cell * 2 + new IntVector2(1, 1);

    /// <summary>
    /// The node lies on a hazard's cell or its border; for a bomb, up to the middle of the next cells.
    /// </summary>
    public bool IsWithin(EventTileInfo hazard) =>
        EventTileRules.RingDistance(Coordinate, CentreOf(hazard.Coordinate))
        <= (hazard.EventType == EventTileInfo.EVENT_TILE_TYPE.BOMB_9_PER_TIME ? 2 : 1);
}
