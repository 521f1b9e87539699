/*
 * Pins down which cells a match takes, in which order, and what shape it is given. Boards are
 * drawn as text through Sketch; the scans run on its board from its subject cell and fill a
 * MatchMap, which AssertFound compares with the picture. Two further functions that name a shape
 * are tested on their own, one from a set of fallen cells and one from a five by five map. The
 * same cells can get different names, depending on the function and the direction.
 */
using static Chimefall.Client.Battle.GameStage;
using static Chimefall.Client.Battle.GameStage.BLOCK_MATCH_TYPE;
using static Chimefall.Client.Core.GameUtility;
using static Chimefall.Client.Core.GameUtility.DIRECTION;

namespace Chimefall.Client.Tests.Board;

public sealed class MatchScanTests
{
    /// <summary>
    /// Both imported enums have a member NONE, so the bare name would be ambiguous here.
    /// </summary>
    const BLOCK_MATCH_TYPE NoMatch = BLOCK_MATCH_TYPE.NONE;

    /// <summary>
    /// The digits are the map's columns in the order in which they were found, each listed once.
    /// The shape is not a plain count of cells: "S/x/x/x/x" takes five cells both times, but is
    /// NORMAL when moved left and STRAIGHT5 when moved down. An "o" has the subject's colour too,
    /// so "oxxS" moved left shows that the scan stops after two cells ahead.
    /// </summary>
    [Theory]
    [InlineData("xxS", LEFT, NORMAL, "012")]
    [InlineData("oxxS", LEFT, NORMAL, "123")]
    [InlineData("Soo", LEFT, NoMatch, "")]
    [InlineData("o#S", LEFT, NoMatch, "")]
    [InlineData("Sxxo", RIGHT, NORMAL, "012")]
    [InlineData("xSxx", RIGHT, STRAIGHT4, "0123")]
    [InlineData("x/x/S", UP, NORMAL, "0")]
    [InlineData("x/x/S/x/x", LEFT, STRAIGHT5, "0")]
    [InlineData("x/S/x/x", RIGHT, STRAIGHT4, "0")]
    [InlineData("S/x/x/x/x", LEFT, NORMAL, "0")]
    [InlineData("xxSxx", UP, STRAIGHT5, "12304")]
    [InlineData("xxxSx", DOWN, STRAIGHT4, "23410")]
    [InlineData("S/x/x/x", DOWN, STRAIGHT4, "0")]
    [InlineData("S/x/x/x/x", DOWN, STRAIGHT5, "0")]
    [InlineData("S/x/x/x/x/x/x/x", DOWN, STRAIGHT5, "0")]
    [InlineData("o/o/S", DOWN, NoMatch, "")]
    [InlineData("xx/Sx", RIGHT, BOX4, "01")]
    [InlineData("Sx/xx", RIGHT, BOX4, "10")]
    [InlineData("xx/xS", LEFT, BOX4, "01")]
    [InlineData("xx/xS", UP, BOX4, "10")]
    [InlineData("Sx/xx", DOWN, BOX4, "10")]
    [InlineData("oo/oS", RIGHT, NoMatch, "")]
    [InlineData(".x/xx/Sx", RIGHT, BOX4, "01")]
    [InlineData("..x./.xxx/xxx./Sx..", RIGHT, BOX4, "0123")]
    [InlineData("xx./Sxx", RIGHT, BOX4OVER, "012")]
    [InlineData("xSx/xx.", DOWN, BOX4OVER, "012")]
    [InlineData("..x/xxS/..x", LEFT, TSHAPE, "012")]
    [InlineData("x../x../Sxx", UP, TSHAPE, "012")]
    [InlineData("xxSx", LEFT, STRAIGHT4, "1230")]
    [InlineData("xx./xSx", LEFT, BOX4OVER, "012")]
    [InlineData("x../Sxx/x..", RIGHT, TSHAPE, "012")]
    [InlineData(".x/.x/oS/.x/.x", RIGHT, STRAIGHT5, "1")]
    [InlineData("x/x/S/x", UP, STRAIGHT4, "0")]
    [InlineData("xx./Sxx", UP, BOX4OVER, "012")]
    [InlineData("S/x/x", DOWN, NORMAL, "0")]
    [InlineData("xSx/.x./.x.", DOWN, TSHAPE, "102")]
    public void An_arriving_block_takes_its_cells_in_protocol_order(
        string picture, DIRECTION moved, BLOCK_MATCH_TYPE shape, string columns)
    {
        var (sketch, matches) = (new Sketch(picture), new MatchMap());

        // The scan returns the shape and adds the cells to the map, so both results are checked
        // for each picture.
        Assert.Equal(shape, MatchScan.AfterArrival(sketch.Board, sketch.Allows, sketch.Subject, moved, matches));
        AssertFound(sketch, matches, columns);
    }

    /// <summary>
    /// The direction is the side the hit came from, and a row is taken on the far side. In "xxSoo"
    /// all five blocks share a colour, but a hit from the right takes the left three; "ooSxx" hit
    /// from the left takes the right three.
    /// </summary>
    [Theory]
    [InlineData("xxSoo", RIGHT, NORMAL, "012")]
    [InlineData("Soo", RIGHT, NoMatch, "")]
    [InlineData("oSo", LEFT, NoMatch, "")]
    [InlineData("S/x/x/x", LEFT, STRAIGHT4, "0")]
    [InlineData("x/x/x/x/S", LEFT, STRAIGHT5, "0")]
    [InlineData("xxS", UP, NORMAL, "210")]
    [InlineData("S/x/x/o", UP, NORMAL, "0")]
    [InlineData("Sx/xx", LEFT, BOX4, "10")]
    [InlineData("Sx./xxx", LEFT, BOX4OVER, "102")]
    [InlineData("xSx/.x./.x.", UP, TSHAPE, "102")]
    [InlineData("oSo", DOWN, NoMatch, "")]
    [InlineData("ooSxx", LEFT, NORMAL, "234")]
    [InlineData("xSxx", UP, STRAIGHT4, "0123")]
    [InlineData("xxSxx", UP, STRAIGHT5, "12340")]
    [InlineData("xx/xS", RIGHT, BOX4, "01")]
    [InlineData("..x/xxS/..x", RIGHT, TSHAPE, "012")]
    [InlineData("Sx/xx/.x", UP, BOX4OVER, "10")]
    public void An_uncovered_block_matches_away_from_the_hit(
        string picture, DIRECTION hitFrom, BLOCK_MATCH_TYPE shape, string columns)
    {
        var (sketch, matches) = (new Sketch(picture), new MatchMap());

        Assert.Equal(shape, MatchScan.AfterCrack(sketch.Board, sketch.Allows, sketch.Subject, hitFrom, matches));
        AssertFound(sketch, matches, columns);
    }

    [Fact]
    public void Blocks_above_the_field_never_match()
    {
        // The subject is on row 6 and its colour goes on at rows 7 and 8. Row 8 is already outside
        // the field, so only two blocks count and there is no line.
        var sketch = new Sketch("o/o/S/./././././.");

        Assert.Equal(NoMatch, MatchScan.AfterArrival(sketch.Board, sketch.Allows, sketch.Subject, UP, []));
    }

    [Fact]
    public void A_second_scan_counts_the_finds_of_the_first_unless_its_own_cell_is_refused()
    {
        var (sketch, matches) = (new Sketch("xxS..o.#"), new MatchMap());
        MatchScan.AfterArrival(sketch.Board, sketch.Allows, sketch.Subject, LEFT, matches);

        // The block at (5, 0) has no neighbour of its colour, yet the result is NORMAL because the
        // map still holds the three cells of the first scan. A caller that wants the result of one
        // cell alone needs an empty map.
        Assert.Equal(NORMAL, MatchScan.AfterArrival(sketch.Board, sketch.Allows, new(5, 0), RIGHT, matches));
        Assert.Equal(NoMatch, MatchScan.AfterArrival(sketch.Board, sketch.Allows, new(7, 0), RIGHT, matches));
    }

    /// <summary>
    /// Plain groups of three, even two of them, get no name here. A stem is looked for downwards
    /// only: "xxx/.x./.x." is a TSHAPE, while "x../x../xxx", with its stem upwards, has no name.
    /// </summary>
    [Theory]
    [InlineData("xxx", NoMatch)]
    [InlineData("xxx.xxx", NoMatch)]
    [InlineData("xxxx", STRAIGHT4)]
    [InlineData("x/x/x/x", STRAIGHT4)]
    [InlineData("xxxxx", STRAIGHT5)]
    [InlineData("x/x/x/x/x", STRAIGHT5)]
    [InlineData("xx/xx", BOX4)]
    [InlineData("xx/xx/x.", BOX4OVER)]
    [InlineData(".xx/xxx", BOX4OVER)]
    [InlineData("xxx/.x./.x.", TSHAPE)]
    [InlineData("x../x../xxx", NoMatch)]
    public void A_fallen_group_is_named_looking_down_from_its_cells(string picture, BLOCK_MATCH_TYPE shape) =>
        Assert.Equal(shape, GetMatchType4BringDown(new Sketch(picture).Cells("x")));

    /// <summary>
    /// The count is passed in beside the map and takes part in the choice: the same box is BOX4
    /// with 4 and BOX4OVER with 6. The middle cell, (2, 2), is set in every picture.
    /// </summary>
    [Theory]
    [InlineData("...../..xx./..xx./...../.....", RIGHT, 4, BOX4)]
    [InlineData("...../..xx./..xx./...../.....", RIGHT, 6, BOX4OVER)]
    [InlineData("..x../..x../xxxxx/...../.....", UP, 7, TSHAPE)]
    [InlineData("...../...../xxxxx/...../.....", UP, 5, STRAIGHT5)]
    [InlineData("...../...../xxx../...../.....", RIGHT, 3, NoMatch)]
    public void A_planned_move_is_named_from_its_map(string picture, DIRECTION moved, int count, BLOCK_MATCH_TYPE shape)
    {
        var map = new bool[5, 5];
        // The map is indexed by row first, then by column; swapping the two would turn the
        // pictures on their side.
        foreach (var cell in new Sketch(picture).Cells("x"))
            map[cell.y, cell.x] = true;

        Assert.Equal(shape, GameUtility.GetMatchType4AI(moved, map, count));
    }

    static void AssertFound(Sketch sketch, MatchMap matches, string columns)
    {
        Assert.Equal(columns, string.Concat(matches.Keys));
        // A picture without a match still contains its "S", so the expected set is emptied by
        // hand. Cells are compared as a set, because the order that matters is checked on the
        // columns above and on the rows below.
        Assert.Equal(
            sketch.Cells(columns == "" ? "" : "Sx"), matches.Cells.Select(cell => cell.Coordinate).ToHashSet());
        Assert.All(matches.Values,
            column => Assert.Equal(column.Select(cell => cell.y).Order(), column.Select(cell => cell.y)));
    }
}
