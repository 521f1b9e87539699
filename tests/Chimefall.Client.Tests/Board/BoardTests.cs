/*
 * Tests the board's data without a running game: random draws, layout, refills, falls and the byte
 * form of records. Start gives a seeded board, and equal seeds must give equal boards, which
 * several tests use by keeping a twin. PlayFirstMove and Collapse act as a small game loop: swap,
 * scan, refill, clear, let blocks fall, then scan the landed cells until nothing matches.
 * AssertWhole and Digest then check the result.
 */
using CsCheck;
using static Chimefall.Client.Board.BlockData;
using static Chimefall.Client.Board.Utility;
using static Chimefall.Client.Core.GameUtility;

namespace Chimefall.Client.Tests.Board;

public sealed class BoardTests
{
    const int Player = 1001;
    const int Rival = 2001;

    /// <summary>
    /// The seed must be set before the layout, because laying out the blocks already draws from the
    /// pool.
    /// </summary>
    internal static StageDataManager Start(int seed, bool isTutorial = false)
    {
        var board = new StageDataManager();
        board.Seed(seed);
        board.LayOutBlocks(isTutorial);
        return board;
    }

    [Fact]
    public void The_pool_is_the_same_everywhere_and_comes_round_after_a_thousand_draws()
    {
        var pool = RandomPool.CreateRandomPool(0);
        // The three draws past 1000 are there to show the wrap: draws 1000 to 1002 must equal
        // draws 0 to 2.
        var draws = Enumerable.Range(0, 1003).Select(_ => pool.GetRandomRange(0, 1000)).ToList();

        // The published first outputs of SplitMix64 for seed 0, modulo 1000.
        Assert.Equal([535, 700, 679], draws[..3]);
        Assert.Equal(draws[..3], draws[1000..]);
    }

    [Fact]
    public void A_start_board_is_full_has_no_ready_match_and_takes_one_draw_a_cell() =>
        Gen.Select(Gen.Int[0, 9999], Gen.Bool).Sample((seed, isTutorial) =>
        {
            var board = Start(seed, isTutorial);
            // Each shape lists the steps from a cell to the others of a match: a row of three, a
            // column of three and a box of two by two.
            IntVector2[][] shapes = [[new(1, 0), new(2, 0)], [new(0, 1), new(0, 2)], [new(1, 0), new(0, 1), new(1, 1)]];

            AssertWhole(board);
            Assert.Equal(isTutorial ? 24 : 128, board.RandomPoolClass!.CurID);
            // The first 128 cells are the 8 columns by 16 rows of field and reserve. The spawn
            // band after them must stay out, as its empty cells share the type NONE and would
            // count as matches.
            Assert.DoesNotContain(BoardGeometry.AllCells.Take(128), cell => shapes.Any(shape => shape.All(step =>
                BoardGeometry.IsOnBoard(cell + step)
                && board.GetBlockData(cell + step).Type == board.GetBlockData(cell).Type)));
        }, iter: 500);

    [Fact]
    public void Cascades_leave_no_hole_or_doubled_id_and_run_alike_for_equal_seeds() => Gen.Int[0, 9999].Sample(seed =>
    {
        StageDataManager[] boards = [Start(seed), Start(seed)];
        for (var turn = 0; turn < 30; turn++)
        {
            foreach (var board in boards)
                PlayFirstMove(board);

            AssertWhole(boards[0]);
            Assert.Equal(Digest(boards[0]), Digest(boards[1]));
        }
    });

    [Fact]
    public void Refills_are_drawn_in_the_order_in_which_columns_were_found()
    {
        var (board, twin, matches) = (Start(5), Start(5), new MatchMap());
        // Column 5 is found first, so both its refills come before the one of column 3, although
        // (5, 0) is added last.
        foreach (var (x, y) in new[] { (5, 1), (3, 0), (5, 0) })
            matches.AddSaveMatchCheckContain(new BlockMatchInfo(0, x, y));

        var filled = board.SpawnRefills(matches);

        Assert.Equal([new(5, 16), new(5, 17), new(3, 16)], filled);
        // The twin has made the same draws up to here, so its next draws foretell the refills'
        // colours one by one.
        Assert.All(filled, cell => Assert.Equal(twin.GetRandomRange(0, 7), (int)board.GetBlockData(cell).Type));
    }

    [Fact]
    public void A_whole_matched_column_draws_eight_times_and_leaves_no_hole()
    {
        var (board, matches) = (Start(9), new MatchMap());
        for (var y = 0; y < BoardGeometry.FieldRows; y++)
            matches.AddSaveMatchCheckContain(new BlockMatchInfo(0, 2, y));

        Collapse(board, matches);

        AssertWhole(board);
        Assert.Equal(128 + 8, board.RandomPoolClass!.CurID);
    }

    [Fact]
    public void A_further_fall_replaces_the_one_that_brought_the_block_there_whoever_owned_it()
    {
        var falls = new BDInfoManager();
        falls.AddBringDownInfo(Rival, new(5, 10), new(5, 6));
        falls.AddBringDownInfo(Player, new(5, 12), new(5, 9));
        // This fall starts at (5, 6), where the rival's fall ended, so it takes that one's place
        // and the rival has none left. The next fall replaces it in turn, while the one from row
        // 12 to row 9 is untouched.
        falls.AddBringDownInfo(Player, new(5, 6), new(5, 4));
        falls.AddBringDownInfo(Player, new(5, 4), new(5, 2));

        Assert.Equal([Player], falls.DicBringDownInfo.Keys);
        Assert.Equal([2, 9], falls.FallsOf(Player).Select(fall => fall.ToCrdnt.y));

        // Falls are removed by their cells, through newly made records. Removing the last one must
        // also remove the player's key.
        falls.RemoveBringDownInfo(Player, new BringDownInfo(new(5, 4), new(5, 2)));
        falls.RemoveBringDownInfo(Player, new BringDownInfo(new(5, 12), new(5, 9)));
        Assert.Empty(falls.DicBringDownInfo);
    }

    [Fact]
    public void Records_travel_as_big_endian_integers_and_a_short_one_is_refused()
    {
        var fall = new BringDownInfo4Net(3, 10, -1, 7, 1);
        var bytes = BringDownInfoSerializer.SerializeBDInfo(fall);

        // Five integers of four bytes make 20 bytes, with -1 written as FFFFFFFF, so 19 bytes are
        // one too few.
        Assert.Equal("000000030000000AFFFFFFFF0000000700000001", Convert.ToHexString(bytes));
        Assert.Equal(fall, BringDownInfoSerializer.DeserializeBDInfo(bytes));
        Assert.Throws<FormatException>(() => BringDownInfoSerializer.DeserializeBDInfo(bytes[..19]));
        // The constructor's first argument is written last: (17, 2, 5) becomes 2, 5, 17.
        Assert.Equal(
            "000000020000000500000011", Convert.ToHexString(BlockMatchInfoSerializer.SerializeBMInfo(new(17, 2, 5))));
    }

    /// <summary>The field and the reserve are full, the spawn band is empty, and every id is there once.</summary>
    static void AssertWhole(StageDataManager board)
    {
        Assert.All(BoardGeometry.AllCells, cell =>
            Assert.Equal(cell.y >= BoardGeometry.FirstSpawnRow, board.GetBlockData(cell).Type == BLOCK_ITEM_TYPE.NONE));
        Assert.Distinct(BoardGeometry.AllCells.Select(cell => board.GetBlockData(cell).UID));
    }

    /// <summary>
    /// The draw count is included so that two boards that look alike but would draw differently
    /// from here on still differ.
    /// </summary>
    static string Digest(StageDataManager board) =>
        board.RandomPoolClass!.CurID + string.Concat(
            board.ListBlockDatas.SelectMany(row => row).Select(b => (b.Type, b.UID)));

    static void PlayFirstMove(StageDataManager board)
    {
        // A board without a move is laid out anew, so that the following turns have something to
        // play.
        if (new MoveSearch(board, _ => true, _ => true, _ => true).AllMoves() is not [var move, ..])
        {
            board.LayOutBlocks(withTutorialRows: false);
            return;
        }

        var matches = new MatchMap();
        // The swap has to come before the scan, which reads the board as it stands after the move.
        board.GetBlockData(move.coordinate).Exchange(board.GetBlockData(move.Landing));
        MatchScan.AfterArrival(board, _ => true, move.Landing, move.direction, matches);
        while (matches.Count > 0)
        {
            var landed = Collapse(board, matches);
            matches.Clear();
            // Blocks that landed in the reserve are left out, as matches are made in the field
            // alone. The scan runs after all falls are done, so no cell is read halfway through.
            foreach (var cell in landed.Where(BoardGeometry.IsInField))
                MatchScan.AfterArrival(board, _ => true, cell, DIRECTION.DOWN, matches);
        }
    }

    static List<IntVector2> Collapse(StageDataManager board, MatchMap matches)
    {
        board.SpawnRefills(matches);
        foreach (var matched in matches.Cells)
            board.GetBlockData(matched.Coordinate).Type = BLOCK_ITEM_TYPE.NONE;

        var landed = new List<IntVector2>();
        // Counts the empty cells passed so far in each column, which needs the lower rows of a
        // column to come first. With rows 2 and 3 empty, the block at row 4 falls by two to row 2
        // and the one at row 5 to row 3.
        var gaps = new int[BoardGeometry.Columns];
        foreach (var cell in BoardGeometry.AllCells)
        {
            if (board.GetBlockData(cell).Type == BLOCK_ITEM_TYPE.NONE)
            {
                gaps[cell.x]++;
            }
            else if (gaps[cell.x] > 0)
            {
                landed.Add(cell with { y = cell.y - gaps[cell.x] });
                board.ApplyFall(new BringDownInfo(cell, landed[^1]));
            }
        }

        board.PlaceOverflowRefills();
        return landed;
    }
}
