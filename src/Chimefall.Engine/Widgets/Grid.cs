namespace Chimefall.Engine.Widgets;

/// <summary>Keeps its node's shown children in rows of equal cells, each row centred.</summary>
/// <param name="columns">Cells in a row; by default all stand in one.</param>
public sealed class Grid(float cellWidth, float cellHeight, int columns = int.MaxValue) : Arranger
{
    /// <summary>
    /// Where the node sits in the whole block, from (0, 0) at the bottom left to (1, 1) at the top right.
    /// </summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    public override void Reposition()
    {
        var count = 0;
        foreach (var child in Node.ChildList)
            count += child.ActiveSelf ? 1 : 0;
        var across = Math.Max(1, Math.Min(columns, count));
        var rows = (count + across - 1) / across;
        var index = 0;
        foreach (var child in Node.ChildList)
        {
            if (!child.ActiveSelf)
                continue;
            var (row, column) = Math.DivRem(index++, across);
            var indent = (across - Math.Min(across, count - row * across)) / 2f;
            child.LocalPosition = new Vector3(
                (indent + column + 0.5f - across * Pivot.X) * cellWidth,
                (rows * (1f - Pivot.Y) - row - 0.5f) * cellHeight, 0f);
        }
    }
}
