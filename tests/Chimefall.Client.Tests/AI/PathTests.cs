/*
 * Checks the routes that PathFinder lays over the board for a walker, and how it treats lava,
 * teleports, the bell and goals that cannot be reached. Walk builds a path manager from the given
 * tiles, starts the finder with Init and calls NextPathfind until it returns false. The Walker
 * stands in for a character: it jumps to each waypoint at once and keeps the list that the tests
 * examine.
 */
using static Chimefall.Client.Board.EventTileInfo.EVENT_TILE_TYPE;
using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Tests.AI;

public sealed class PathTests
{
    static readonly Vector3 Bell = new(0, 0, 3.1f);

    [Fact]
    public void An_open_field_is_crossed_in_one_straight_line() =>
        Assert.Equal([new(7, 3)], Walk(new(0, 0), new(7, 3)).Select(node => node.Cell));

    [Fact]
    public void A_walk_goes_round_lava()
    {
        // Lies in the row that joins start and goal, so the straight line of the open field is
        // blocked.
        var lava = new EventTileInfo(3, 3, HP_REDUCE_PER_TIME);

        var waypoints = Walk(new(0, 3), new(7, 3), tiles: lava);

        Assert.True(waypoints.Count > 1);
        Assert.DoesNotContain(waypoints, node => node.IsWithin(lava));
        Assert.Equal(new(7, 3), waypoints[^1].Cell);
    }

    /// <summary>
    /// The teleport's own cell is recorded as a waypoint, and the walk goes on from its exit, which
    /// is why one more waypoint reaches (0, 3).
    /// </summary>
    [Fact]
    public void A_walk_stops_on_a_teleport_that_shortens_it() =>
        Assert.Equal(
            [new(6, 2), new(0, 3)],
            Walk(new(7, 2), new(0, 3), tiles: new EventTileInfo(6, 2, TELEPORT_LEFT_END)).Select(node => node.Cell));

    [Fact]
    public void The_bell_is_reached() =>
        Assert.Equal(new Vector2(Bell.X, Bell.Z), Walk(new(0, 0), IntVector2.None, toBell: true)[^1].Position);

    [Fact]
    public void A_walker_in_the_middle_of_the_board_is_not_taken_to_stand_in_the_bell_row() =>
        Assert.Equal(new(8, 9), new PathManager([], Bell).FindNearestNodeCrdnt(Vector3.Zero));

    [Fact]
    public void A_walk_to_no_cell_does_not_begin() => Assert.Empty(Walk(new(0, 0), IntVector2.None));

    [Fact]
    public void A_search_that_fails_is_made_once_more_and_then_the_walk_ends()
    {
        // There is no way off a teleport that leads onto itself.
        var trap = new EventTileInfo(7, 2, TELEPORT_RIGHT_END);
        // The walker starts on the trap itself and wants to reach (0, 0), so both searches begin
        // where there is no way out.
        var walker = new Walker(new(0, 0)) { Position = BoardGeometry.PositionOf(trap.Coordinate) };
        var finder = new PathFinder(new PathManager([trap], Bell), walker);

        Assert.False(finder.Init(toBell: false));
        Assert.Equal(2, walker.TimesAskedForGoal);
        Assert.Empty(walker.Waypoints);
    }

    static List<PathNode> Walk(IntVector2 from, IntVector2 to, bool toBell = false, params EventTileInfo[] tiles)
    {
        var walker = new Walker(to) { Position = BoardGeometry.PositionOf(from) };
        var finder = new PathFinder(new PathManager(tiles, Bell), walker);
        var isWalking = finder.Init(toBell);
        while (isWalking)
            isWalking = finder.NextPathfind();
        return walker.Waypoints;
    }

    sealed class Walker(IntVector2 destination) : IPathWalker
    {
        public int TimesAskedForGoal { get; private set; }

        /// <summary>
        /// Counts each read, which lets a test tell how many searches were made.
        /// </summary>
        public IntVector2 Destination
        {
            get
            {
                TimesAskedForGoal++;
                return destination;
            }
        }

        public List<PathNode> Waypoints { get; } = [];

        public Vector3 Position { get; set; }

        public void MoveOnPath(PathNode waypoint, bool isOutOfBlock)
        {
            Waypoints.Add(waypoint);
            // On a teleport the walker lands at the exit, although the entry is what was recorded.
            // The flat Y of a node becomes Z in the world.
            var place = (waypoint.TeleportExit ?? waypoint).Position;
            Position = new Vector3(place.X, 0, place.Y);
        }
    }
}
