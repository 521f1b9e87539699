/*
 * Plays the board inside a running game. Most tests hand Play a stage number and a script, which
 * gives input through the player, lets game time pass and then reads GameStage.Instance or Me.
 * Input takes effect over several steps, so the waits between an action and its check are part of
 * each test. The last test instead builds its own World and runs a series of battles in it.
 */
using static Chimefall.Client.Board.EventTileInfo.EVENT_TILE_TYPE;
using static Chimefall.Client.Board.Utility;
using static Chimefall.Client.Tests.Arena;
using static Chimefall.Playtest.Steps.Battlefield;

namespace Chimefall.Client.Tests.Board;

public sealed class BoardPlayTests
{
    [Fact]
    public void A_click_lands_on_the_cell_under_the_pointer_at_any_window_size() => Play(stage: 1, player =>
    {
        foreach (var (width, height) in new[] { (1280, 720), (800, 600), (2560, 1080), (600, 900) })
        {
            Screen.Resize(width, height);
            player.Step();
            foreach (var cell in new IntVector2[] { new(0, 0), new(7, 7), new(4, 3) })
            {
                // Near the corner that points away from the middle of the board, which a wrong scale would miss.
                var point = OnScreen(cell);
                // CopySign moves the click 34 away from the origin on both axes: a cell at (-200,
                // 100) is clicked at (-234, 134). The click must still fall within the same cell.
                player.ClickAt(point + Vector2.CopySign(new Vector2(34), point));
                Assert.Equal(cell, Me.CurMoveTargetCrdnt);
                player.Wait(0.35f);
            }
        }
    });

    [Fact]
    public void The_background_reaches_the_edges_of_any_window() => Play(stage: 1, player =>
    {
        foreach (var (width, height) in new[] { (1280, 720), (3840, 720), (640, 1400) })
        {
            Screen.Resize(width, height);
            player.Step();
            var list = new DrawList();
            SceneRenderer.Render(list);

            // The background is drawn first, from a texture of its own.
            var corners = list.Vertices[..list.Batches[0].VertexCount].ToArray().Select(corner => corner.Position);
            var drawn = new Rect(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
            // The intersection equals the window only if the drawn area contains it whole. The
            // window is taken one unit smaller than the screen in each dimension, which leaves
            // room for rounding at the edges.
            var window = Rect.Around(Vector2.Zero, Screen.Size - Vector2.One);
            Assert.Equal(window, window.Intersect(drawn));
        }
    });

    [Fact]
    public void The_bell_resets_only_a_board_without_a_line_to_make() => Play(stage: 1, player =>
    {
        // These three cells leave one step to a line: the block at (3, 0) moved left joins (0, 0)
        // and (1, 0). The bell must then leave the colours alone and knock the player back.
        Paint(new(0, 0), new(1, 0), new(3, 0));
        var withMove = Colours();
        Ring();
        Assert.Equal(withMove, Colours());
        Assert.True(Me.IsKnockedBack);

        // The first ring ends in a knockback, so the player has to be free again before the bell
        // can be clicked a second time.
        player.WaitUntil(() => Me.CurrentState == Character.PLAYER_STATE.FREE_ACTION);
        Paint();
        var withoutMove = Colours();
        Ring();
        Assert.NotEqual(withoutMove, Colours());

        void Ring()
        {
            player.ClickAt(BellOnScreen);
            // The state has to be seen to begin before its end is awaited; otherwise the second
            // wait would return at once, before the walk to the bell had started.
            player.WaitUntil(() => Me.CurrentState == Character.PLAYER_STATE.MOVE_TO_OUT_OF_BLOCK);
            player.WaitUntil(() => Me.CurrentState != Character.PLAYER_STATE.MOVE_TO_OUT_OF_BLOCK);
            player.Step(2);
        }
    });

    [Fact]
    public void A_match_wears_the_tiles_beside_it_down_and_a_broken_one_frees_its_block() => Play(stage: 4, player =>
    {
        var (stage, choco) = (GameStage.Instance, new IntVector2(3, 0));
        Assert.Equal(BREAKABL_CHOCO_1, stage.CheckEventCrdnt(choco));
        // The swap below brings (2, 2) to (1, 2), which closes the gap in column 1 and makes a
        // line over rows 1 to 4.
        Paint(new(1, 1), new(1, 3), new(2, 2), new(1, 4));

        // The line of four stands beside both tiles of column 0, and hits each once.
        player.Swap(new(2, 2), new(1, 2));

        Assert.Equal(BREAKABL_CHOCO_1, stage.CheckEventCrdnt(new(0, 3)));
        Assert.Equal(BREAKABL_CHOCO_1, stage.CheckEventCrdnt(new(0, 4)));
        Assert.False(stage.CanMatchByPlayer(choco, Me.ViewID));

        // The cell given is the source of the hit, not its target: (2, 0) wears down its neighbour
        // at (3, 0).
        stage.CrushEventBlock(0, new(2, 0), []);
        Assert.Null(stage.GetBlockEventItemClass(choco));
        Assert.True(stage.CanMatchByPlayer(choco, Me.ViewID));
        var debris = stage.mapRoot.Children.Where(child => child.Name == "FX_Block_TileMatch0" && child.ActiveSelf);
        Assert.NotEmpty(debris);
        Assert.All(debris, effect => Assert.Equal(Maths.Euler(90, 0, 0), effect.LocalRotation));
    });

    [Fact]
    public void A_random_box_draws_a_prize_for_a_player_and_stays() => Play(stage: 8, _ =>
    {
        var (stage, before) = (GameStage.Instance, Data.RandomPoolClass!.CurID);

        // Both calls hit the box from (1, 5), but the draw count rises by one only: the hit with
        // owner 0 takes no prize.
        stage.CrushEventBlock(Me.ViewID, new(1, 5), []);
        stage.CrushEventBlock(0, new(1, 5), []);

        Assert.Equal(before + 1, Data.RandomPoolClass.CurID);
        Assert.Equal(RANDOM_BOX, stage.CheckEventCrdnt(new(1, 6)));
    });

    [Fact]
    public void A_teleport_sends_a_player_to_the_edge() => Play(stage: 7, player =>
    {
        player.Tap(new(1, 1));
        player.WaitUntil(() => Me.CurrentState == Character.PLAYER_STATE.FREE_ACTION);

        Assert.Equal(new(1, 7), Me.Cell());
    });

    /// <summary>
    /// The two offsets pin the reach from both sides: with z at -0.83, an x of 0.83 is hurt and one
    /// of 0.85 is not.
    /// </summary>
    [Theory]
    [InlineData(0.83f, true)]
    [InlineData(0.85f, false)]
    public void A_bomb_goes_off_after_ten_seconds_and_hurts_within_its_reach(float offset, bool isHurt) =>
        Play(stage: 26, player =>
        {
            var bomb = GameStage.Instance.ListBlockEventItems.Single().GetPosition();
            Me.MoveImmediate(bomb + new Vector3(offset, 0, -0.83f));
            var before = Me.ListCurHP.Sum();

            // The bomb has to go off between 8.5 and 9.5 seconds after this wait begins, so both a
            // bomb that is too early and one that is too late fail.
            player.Wait(8.5f);
            Assert.Equal(before, Me.ListCurHP.Sum());
            player.Wait(1);
            Assert.Equal(isHurt, Me.ListCurHP.Sum() < before);
        });

    [Fact]
    public void Closing_the_offer_of_a_revive_while_it_opens_ends_the_battle() => Play(stage: 1, player =>
    {
        Me.ForceDie();
        player.WaitUntil(() => GameStage.Instance.CurrentState == GameState.SELECT_CONTINUE);

        // The click comes as soon as the state changes, with no wait for the popup to finish
        // opening, since that moment is the one under test.
        player.FindAll("Close").Single().FindInParents<PopupManager>()!.OnClickClose();

        player.WaitUntil(() => GameStage.Instance.CurrentState == GameState.RESULT, seconds: 2);
    });

    [Fact]
    public void Scripted_battles_finish_without_a_fault()
    {
        using var world = new World();
        var series = new SinglePlaySeries(world, seed: 4);

        // Select is lazy, so each battle is played when Assert.All reaches it, in order and in the
        // same world. What one battle leaves behind is there for the next.
        Assert.All(Enumerable.Range(0, 6).Select(series.Play), outcome => Assert.True(outcome.IsFinished));
    }
}
