namespace Chimefall.Client.Board;

/// <summary>A hit on a breakable tile: the tile's cell, and the side on which the matched block lay.</summary>
public sealed record BreakedTileInfo(Utility.IntVector2 Coordinate, GameUtility.DIRECTION BreakedByDirection)
{
    public BreakedTileInfo(int x, int y, GameUtility.DIRECTION direction) : this(new(x, y), direction)
    {
    }
}
