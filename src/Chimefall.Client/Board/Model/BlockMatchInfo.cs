namespace Chimefall.Client.Board;

/// <summary>One matched cell. Two records of the same cell are equal whatever their block ids.</summary>
public sealed record BlockMatchInfo(int uid, int x, int y)
{
    public Utility.IntVector2 Coordinate => new(x, y);

    public bool Equals(BlockMatchInfo? other) => other is not null && x == other.x && y == other.y;

    public override int GetHashCode() => HashCode.Combine(x, y);
}
