/*
 * Checks the pure geometry of the board: cells and positions, teleport exits, drag directions and
 * crossing segments. Each test passes fixed values to one function, shares no state and needs no
 * running game.
 */
using static Chimefall.Client.Board.EventTileInfo;
using static Chimefall.Client.Board.EventTileInfo.EVENT_TILE_TYPE;
using static Chimefall.Client.Core.GameUtility;

namespace Chimefall.Client.Tests.Board;

public sealed class GeometryTests
{
    [Fact]
    public void Every_point_of_a_cell_maps_back_to_that_cell()
    {
        // The centre and three corners, each 0.36 away on both axes, must round to the same cell.
        Vector3[] offsets = [default, new(-0.36f, 0, -0.36f), new(0.36f, 0, 0.36f), new(-0.36f, 0, 0.36f)];

        Assert.All(BoardGeometry.FieldCells, cell => Assert.All(offsets, offset =>
            Assert.Equal(cell, BoardGround.CellAt(BoardGeometry.PositionOf(cell) + offset))));
    }

    /// <summary>
    /// The diagonal exits walk from (3, 5) until an edge stops them: right and up gives (4, 6),
    /// then (5, 7) on the top row.
    /// </summary>
    [Theory]
    [InlineData(TELEPORT_RIGHT_END, 7, 5)]
    [InlineData(TELEPORT_DOWN_END, 3, 0)]
    [InlineData(TELEPORT_RIGHT_TOP_END, 5, 7)]
    [InlineData(TELEPORT_RIGHT_DOWN_END, 7, 1)]
    [InlineData(TELEPORT_LEFT_TOP_END, 1, 7)]
    [InlineData(TELEPORT_LEFT_DOWN_END, 0, 2)]
    [InlineData(TELEPORT_GOLDENBELL_BELOW, 4, 7)]
    public void A_teleport_leads_to_the_first_edge(EVENT_TILE_TYPE type, int x, int y) =>
        Assert.Equal(new(x, y), type.TeleportExit(new(3, 5)));

    /// <summary>
    /// On equal lengths the horizontal axis wins, and the height of 5 must not count.
    /// </summary>
    [Theory]
    [InlineData(1, 1, DIRECTION.RIGHT)]
    [InlineData(1, 1.01f, DIRECTION.UP)]
    [InlineData(-1, 1, DIRECTION.LEFT)]
    [InlineData(0, -2, DIRECTION.DOWN)]
    [InlineData(0, 0, DIRECTION.NONE)]
    public void A_drag_points_along_its_longer_axis(float x, float z, DIRECTION expected) =>
        Assert.Equal(expected, GetDirectionBtwnPoints(Vector3.Zero, new Vector3(x, 5, z)));

    /// <summary>
    /// The other segment runs from (0, 0) to (2, 2). The third case lies on it in part and still
    /// counts as parallel, not as meeting.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2, 0, true)]
    [InlineData(2, 2, 3, 0, true)]
    [InlineData(1, 1, 3, 3, false)]
    [InlineData(2, 0, 1.1f, 0.9f, false)]
    public void Segments_meet_when_they_cross_or_touch_but_not_when_parallel(
        float x1, float y1, float x2, float y2, bool meet) =>
        Assert.Equal(meet, CheckSegmentIntersect(new(0, 0), new(2, 2), new(x1, y1), new(x2, y2)));
}
