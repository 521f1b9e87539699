/*
 * Checks the search for possible moves, first against hand-drawn boards with their expected lists,
 * then against brute force on random boards. For the latter, MatchesWhenMade makes each swap, asks
 * MatchScan and undoes it, so search and scan must agree on what a match is.
 */
using CsCheck;
using static Chimefall.Client.Board.Utility;
using static Chimefall.Client.Core.GameUtility;

namespace Chimefall.Client.Tests.Board;

public sealed class MoveSearchTests
{
    /// <summary>
    /// Each entry gives the start cell, the direction and the number of matched cells. In
    /// ".x/.x/x./.x", moving (1, 0) up completes rows 1 to 3 of column 1, and moving (0, 1) right
    /// fills the gap between row 0 and rows 2 and 3, which makes four.
    /// </summary>
    [Theory]
    [InlineData("x.x", "")]
    [InlineData("xx.x", "(3, 0) LEFT 3")]
    [InlineData(".x/.x/x./.x", "(1, 0) UP 3, (0, 1) RIGHT 4")]
    [InlineData(".xx/x.x", "(0, 0) RIGHT 4, (0, 0) UP 3, (1, 1) DOWN 3")]
    [InlineData("x#.x", "")]
    public void Moves_are_listed_once_each_in_the_order_of_the_passes(string picture, string expected)
    {
        var moves = Search(new Sketch(picture)).AllMoves();

        Assert.Equal(
            expected, string.Join(", ", moves.Select(m => $"{m.coordinate} {m.direction} {m.MatchedCells.Count()}")));
    }

    [Fact]
    public void The_bell_test_ignores_a_move_that_only_makes_a_box()
    {
        // Both other ways to use these blocks would land on a cell that is barred.
        var sketch = new Sketch(".xx/x.x");
        var search = new MoveSearch(sketch.Board, cell => cell == default, cell => cell.y == 0, _ => true);

        // The one move left is (0, 0) to the right, which closes a box with (2, 0), (1, 1) and (2,
        // 1).
        Assert.Single(search.AllMoves());
        Assert.False(search.AnyLine());
    }

    /// <summary>
    /// In each picture the block below would move up into the refused cell. The first is dropped;
    /// the second, the same shape against the right edge, is kept, as is the third, which matches
    /// to its right.
    /// </summary>
    [Theory]
    [InlineData("xx#/..x", 0)]
    [InlineData(".....xx#/.......x", 1)]
    [InlineData("#xx/x..", 1)]
    public void Only_an_upward_move_that_matches_to_its_left_needs_a_free_landing_cell(string picture, int moves) =>
        Assert.Equal(moves, Search(new Sketch(picture)).AllMoves().Count(move => move.direction == DIRECTION.UP));

    [Fact]
    public void The_search_lists_exactly_the_swaps_that_match_when_made() => Gen.Int[0, 9999].Sample(seed =>
    {
        var board = BoardTests.Start(seed);
        var search = new MoveSearch(board, _ => true, _ => true, _ => true);
        // The query is lazy and runs anew for each assertion, which works only because every trial
        // swap is undone before the next cell is read.
        var matching =
            from cell in BoardGeometry.FieldCells
            from way in new[] { DIRECTION.LEFT, DIRECTION.RIGHT, DIRECTION.UP, DIRECTION.DOWN }
            where BoardGeometry.IsInField(cell.Step(way)) && MatchesWhenMade(board, cell, way)
            select (cell, way);

        Assert.Equal(
            matching.ToHashSet(), search.AllMoves().Select(move => (move.coordinate, move.direction)).ToHashSet());
        Assert.All(matching, move => Assert.True(search.Matches(move.cell, move.way)));
    });

    static MoveSearch Search(Sketch sketch) => new(sketch.Board, sketch.Allows, _ => true, sketch.Allows);

    static bool MatchesWhenMade(StageDataManager board, IntVector2 cell, DIRECTION way)
    {
        var (matches, landing) = (new MatchMap(), cell.Step(way));
        board.GetBlockData(cell).Exchange(board.GetBlockData(landing));
        // The start cell is barred, so the block that was swapped out into it cannot become part
        // of the match.
        MatchScan.AfterArrival(board, other => other != cell, landing, way, matches);
        board.GetBlockData(cell).Exchange(board.GetBlockData(landing));
        return matches.Count > 0;
    }
}
