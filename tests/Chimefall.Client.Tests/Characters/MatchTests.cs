/*
 * Follows matches from the order that starts them to the attack and the refilled board, along with
 * walking, holding blocks and the golden bell. Two tests check plain calculations; the others play
 * a Duel, usually starting with BeginMatch or a painted board. A player's match passes from
 * swapping to filling, and its progress is read from IsSwapping, IsFilling and the bullets in
 * flight. The position of the random pool shows how many draws were made, and an empty Unrest
 * shows that no cell was left claimed, moving or empty.
 */
using static Chimefall.Client.Board.Utility;
using static Chimefall.Client.Characters.Character;
using static Chimefall.Client.Tests.Characters.Duel;

namespace Chimefall.Client.Tests.Characters;

public sealed class MatchTests
{
    [Theory]
    [InlineData(new float[] { 0, -45, 45, -90, 90 })]
    [InlineData(new float[] { 45, -45 })]
    [InlineData(new float[] { 30, -30, 60, -60, 90, -90 })]
    public void AVolleyFansOut(float[] angles) =>
        Assert.Equal(angles, angles.Select((_, shot) => AttackFan.Angle(shot, angles.Length) + 0f));

    [Fact]
    public void FallenBlocksOfOneColourAttackGroupByGroup()
    {
        var colour = new AttackData(0);
        // Seven cells of one colour, but not one attack: three touch in a column and four form a
        // square elsewhere, so they split into a plain group of 3 and a BOX4 of 4.
        colour.ListCrdnt.AddRange([new(0, 0), new(0, 1), new(0, 2), new(4, 4), new(5, 5), new(4, 5), new(5, 4)]);

        Assert.Equal([(3, ITEM_TYPE.NONE), (4, ITEM_TYPE.BOX4)],
            colour.SplitIntoGroups().Select(group => (group.BlockCnt, group.MatchItem)));
    }

    [Fact]
    public void AWalkCostsStaminaAndEndsWhenThereIsNone() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        Put(duel.Me, 0, 0);
        duel.Tap(1, 0);
        duel.Tap(1, 0);
        duel.WaitUntilFree();
        Assert.Equal(new(1, 0), duel.Me.ListSelectedBlockID[0]);
        // The second tap on the same cell takes the block but costs no second walk: one cell is
        // paid for, about 140.
        Assert.InRange(Stamina - duel.Me.ListStamina[0], 135, 145);

        // About 860 stamina is left, enough for some six cells, and (7, 7) lies further than that
        // from (1, 0). The walk must stop short without losing the held block.
        duel.Tap(7, 7);
        duel.WaitUntilFree();
        Assert.NotEqual(new(7, 7), duel.Me.Cell());
        Assert.Equal(new(1, 0), duel.Me.ListSelectedBlockID[0]);
    });

    [Fact]
    public void AnOrderThatLeadsNowhereNewStillEndsTheWaitForIt() => SoloGame.Run(player =>
    {
        var me = new Duel(player).Me;
        Put(me, 0, 0);
        me.MoveToCrdnt(3, 0);

        // The player is already heading for (3, 0), so the repeated order changes no target, yet
        // it must still end the wait.
        me.SetChangeState(PLAYER_STATE.WAIT_MOVE_RESPONSE, true);
        me.MoveToCrdnt(3, 0);
        Assert.Equal(PLAYER_STATE.MOVE, me.CurrentState);

        me.SetChangeState(PLAYER_STATE.WAIT_EVENT_TILE_RESPONSE, true);
        me.TelePortToCrdnt(3, 0);
        // The teleport does not end the wait at once; the next frame does, and the player is still
        // at (0, 0).
        Assert.Equal(PLAYER_STATE.WAIT_EVENT_TILE_RESPONSE, me.CurrentState);
        player.Step();
        Assert.Equal((new(0, 0), PLAYER_STATE.FREE_ACTION), (me.Cell(), me.CurrentState));
    });

    [Fact]
    public void AComputerPlayerForgetsAHeldBlockThatFallsAwayAsItsTargetEvenOnTheWayThere() => SoloGame.Run(player =>
    {
        var foe = new Duel(player).Foe;
        Put(foe, 0, 0);
        Stage.SendRpcTakeBlock(foe.ViewID, 3, 3);
        Stage.SendRpcMoveToCrdnt(foe.ViewID, 3, 3);
        // Makes sure the opponent is under way to the block it holds before that block falls.
        Assert.Equal((PLAYER_STATE.MOVE, new(3, 3)), (foe.CurrentState, foe.CurMoveTargetCrdnt));

        foe.CheckMoveDownSelectedBlock(new(3, 3), new(3, 2));

        Assert.Equal((IntVector2.None, IntVector2.None), (foe.ListSelectedBlockID[0], foe.CurMoveTargetCrdnt));
    });

    [Fact]
    public void AreaTilesScaleAStepAndItsCost() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        var me = duel.Me;
        // The two speed effects multiply: 1 unit a second times 0.5 times 1.5 is 0.75. Had they
        // been added up, they would cancel out to 1.
        me.EvTileSlow50(true);
        me.EvTileSpeedUp50(true);
        me.EvTileStaminaUse2x(true);
        Put(me, 0, 0);
        var start = me.GroundPosition;

        me.MoveToCrdnt(7, 0);
        player.Step();

        var step = Vector2.Distance(start, me.GroundPosition);
        Assert.Equal(0.75f * Time.Delta, step, 1e-5f);
        // Walking costs 190 stamina per unit of distance, doubled here by the third tile. It
        // follows the distance covered, not the time taken.
        Assert.Equal(2 * 190 * step, Stamina - me.ListStamina[0], 0.01f);
    });

    [Fact]
    public void ABlockBesideAnAllysIsSwappedWithItAndBothAttack() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        var (me, ally) = (duel.Me, duel.Foe);
        // The opponent is made an ally for the swap alone; its old team is kept so that it can
        // become a target again.
        var opposingTeam = ally.TeamID;
        (me.DicMyTeamPlayer[ally.ViewID], ally.TeamID) = (ally, me.TeamID);
        Paint((1, 0), (3, 0), (2, 1));
        Stage.SendRpcTakeBlock(ally.ViewID, 2, 1);

        // Taking (2, 0), right under the ally's block, starts the swap without a drag. The ally's
        // hold ends and its id is noted for the shared attack.
        Stage.SendRpcTakeBlock(me.ViewID, 2, 0);
        Assert.Equal((true, false, ally.ViewID), (me.IsSwapping, ally.HoldsOneBlock, me.CollaboAtkPVID));

        // The bullets need someone to fly at.
        ally.TeamID = opposingTeam;
        player.WaitUntil(() => me.IsFilling);

        // The sequence is exact: one bullet for each of the two, mine first.
        Assert.Equal([me.ViewID, ally.ViewID], BulletManager.Instance.ListBullet.Select(shot => shot.Bullet.OwnerPVID));
    });

    [Fact]
    public void AMatchThroughACrackedTileDrawsOneCriticalAndHoldsUpTheCascade() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        var me = duel.Me;
        duel.BeginMatch();
        player.WaitUntil(() => me.IsFilling);
        // Painted only once the first match is filling, so this column is still whole when the
        // cracked tile's match is looked for. The pool is read after it and before the tile is
        // reported.
        Paint((6, 3), (6, 4), (6, 5));
        var drawn = Blocks.RandomPoolClass!.CurID;

        me.SaveBreakedTileInfo(6, 4, GameUtility.DIRECTION.LEFT);

        Assert.Equal(0.3f, duel.SecondsUntil(() => me.BTCheckMatchState == BT_CHECK_MATCH_STATE.NONE), 0.04);
        // Three refills and one critical. The match of four further down draws 4 and 2 in the same
        // way.
        Assert.Equal(drawn + 3 + 1, Blocks.RandomPoolClass.CurID);
        duel.WaitUntilFree();
        Assert.Empty(Unrest);
    });

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AFallCheckTakesTheMarkerOffAPlayerLeftWaitingOnlyForCrackedTiles(bool isFallCheck, bool staysShown) =>
        SoloGame.Run(player =>
        {
            var duel = new Duel(player);
            var (me, foe) = (duel.Me, duel.Foe);
            var marker = foe.effController.Node.FindNode("WaitBringDown")!;
            foe.SetChangeState(PLAYER_STATE.BLOCK_FILL_EMPTY, true);
            // The opponent is left filling with nothing but a cracked tile outstanding, and with
            // its waiting marker on show.
            foe.SaveBreakedTileInfo(6, 4, GameUtility.DIRECTION.LEFT);
            foe.effController.ShowBringDownEffect(true);
            me.SetChangeState(PLAYER_STATE.BLOCK_FILL_EMPTY, true);

            if (isFallCheck)
                me.BringDownCheckMatch([], 0, 0, 0, 0);
            else
                me.BreakedTileCheckMatch([], [], [], 0, 0);

            // Either check comes from the other player and leaves the opponent's state alone; only
            // the fall check may hide the marker.
            Assert.Equal((staysShown, PLAYER_STATE.BLOCK_FILL_EMPTY), (marker.ActiveSelf, foe.CurrentState));
        });

    [Fact]
    public void AMatchUnderATileHitFromAboveDoesNotWaitForTheBlocksToLookSettled() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        Paint((6, 2), (6, 3), (6, 4));
        var lagging = Stage.GetBlockCtrlClass(new(6, 3))!;
        // The board data already has this block at (6, 3), while its visible object is sent up to
        // (6, 7) and glides back. The match must be found from the data, with the object still
        // moving.
        lagging.PlaceOn(new(6, 7));
        lagging.Move(new(6, 3), immediate: false);
        var matches = new MatchMap();

        Stage.CheckMatchExcludeDirection(duel.Me.ViewID, new(6, 4), GameUtility.DIRECTION.UP, matches);

        Assert.Equal((false, 3), (lagging.IsIDLEState(), matches.Cells.Count()));
    });

    [Fact]
    public void ASwapWithoutAMatchStaysAndDrawsNothing() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        // The block's own id shows where it went, and the pool position shows that no refill was
        // drawn.
        var (uid, drawn) = (Blocks.GetBlockData(new(0, 5)).UID, Blocks.RandomPoolClass!.CurID);
        Put(duel.Me, 0, 5);
        // A drag off the edge of the board has no neighbour to swap with and leaves the player
        // free.
        duel.Drag(0, 5, -1, 5);
        Assert.Equal(PLAYER_STATE.FREE_ACTION, duel.Me.CurrentState);

        duel.Drag(0, 5, 3, 5);
        duel.WaitUntilFree();

        // Although the drag reaches to (3, 5), the block moves one cell, to (1, 5), and stays
        // there.
        Assert.Equal((uid, drawn), (Blocks.GetBlockData(new(1, 5)).UID, Blocks.RandomPoolClass.CurID));
        Assert.Empty(Unrest);
    });

    [Fact]
    public void AMatchOfFourDrawsRefillsAndCriticalsAndSlowsTheOpponent() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        var drawn = Blocks.RandomPoolClass!.CurID;
        // The opponent holds a block in column 4, above the cell (4, 0) that the match will clear.
        // The fall must take it out of its hands.
        Stage.SendRpcTakeBlock(duel.Foe.ViewID, 4, 6);

        duel.BeginMatch((4, 0));
        // A walk order given in the middle of the swap must not keep the match from going on.
        duel.Me.MoveToCrdnt(7, 7);
        player.WaitUntil(() => duel.Me.IsFilling);
        // Four refills and two criticals.
        Assert.Equal(drawn + 4 + 2, Blocks.RandomPoolClass.CurID);
        Assert.False(duel.Foe.HoldsOneBlock);

        player.WaitUntil(() => duel.Foe.isSlow);
        duel.WaitUntilFree();
        // Only a lower limit of 200 is set on the damage, leaving room for what the critical draws
        // add.
        Assert.InRange(duel.Foe.ListCurHP[0], 0, Hp - 2 * Attack);
        Assert.Empty(Unrest);
    });

    [Fact]
    public void AProxyFinishesTheWorkOfAStunnedPlayerWithoutAttacking() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        // The first round stuns the player before the blocks fall, the second while they do. The
        // number is the proxy's place in the duel's count: it goes on to 2 although the first
        // proxy is gone by then.
        foreach (var (number, duringFalls) in new[] { (1, false), (2, true) })
        {
            duel.BeginMatch();
            player.WaitUntil(() => duel.Me.IsFilling == duringFalls);
            var shots = BulletManager.Instance.ListBullet.Count;

            duel.HitMe(1, ITEM_TYPE.STRAIGHT5);
            // With a view id of 1, for example, the proxies would be 11 and 12.
            Assert.Equal(duel.Me.ViewID * 10 + number, Stage.DicNoOneCharClass.Keys.Single());
            // Stops at whichever comes first, the proxy finishing or a new bullet. An empty
            // dictionary afterwards, checked next, means the work was done; a shot fired first
            // would leave the proxy there.
            player.WaitUntil(() =>
                Stage.DicNoOneCharClass.Count == 0 || BulletManager.Instance.ListBullet.Count > shots);

            Assert.Empty(Stage.DicNoOneCharClass);
            Assert.Empty(Unrest);
            // (1, 0) belonged to the match, so a different type there shows that the row was
            // cleared and refilled.
            Assert.NotEqual(BlockData.BLOCK_ITEM_TYPE.ORANGE, Blocks.GetBlockData(new(1, 0)).Type);
            // The next round needs a player who can drag again.
            player.WaitUntil(() => !duel.Me.isFallDown);
        }
    });

    [Fact]
    public void ALateCheckGoesToTheProxyWhichTakesTheNextFreeId() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        duel.BeginMatch();
        var idle = new NoOneCharacter(duel.Foe, new MatchWork());
        var wanted = duel.Me.ViewID * 10 + 2;
        // The knock-out during the match uses number 1, so the late check would take number 2.
        // Occupying that one forces it on to 3.
        Stage.DicNoOneCharClass[wanted] = idle;
        duel.Me.SetChangeState(PLAYER_STATE.WAIT_SWAP_CHECK_MATCH_RESPONSE, true);

        duel.HitMe(Hp);
        // The answer the player was waiting for arrives after the knock-out. A proxy takes it up
        // and starts filling, while the player stays in the death sequence and fires nothing.
        Stage.SendRpcSwapCheckMatch(duel.Me.ViewID, 100, 0, 0, 0);

        Assert.True(Stage.DicNoOneCharClass[wanted + 1].IsFilling);
        Assert.Equal(PLAYER_STATE.DIE_ANIMATION, duel.Me.CurrentState);
        Assert.Empty(BulletManager.Instance.ListBullet);
    });

    [Fact]
    public void AReportOfAFallThatIsNoLongerPendingLeavesTheColumnClaimed() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        duel.BeginMatch();
        player.WaitUntil(() => duel.Me.IsFilling);

        // No such fall is under way in column 2. Acting on the report would release (2, 7) while
        // the real refill still needs it.
        duel.Me.BringDownCheckMatch([new(2, 10, 2, 7)], 0, 0, 0, 0);

        Assert.True(Blocks.GetBlockData(new(2, 7)).IsOwnedByPlayer(duel.Me.ViewID));
        duel.WaitUntilFree();
        Assert.Empty(Unrest);
    });

    [Fact]
    public void TheBellRingsForAPlayerWhoAlreadyTouchesItAndATileIsLeftWhileWaitingThere() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        var me = duel.Me;
        var lava = Templates.Instantiate(BlockEventItemCtrl.Template, Stage.mapRoot)!.Get<BlockEventItemCtrl>();
        lava.PlaceOn(new(4, 7));
        lava.SetBlockType(EventTileInfo.EVENT_TILE_TYPE.HP_REDUCE_PER_TIME);
        Put(me, 4, 7);
        // Waits for the tile's first share, 50 of 1000, so that a further loss would show as less
        // than 950.
        player.WaitUntil(() => me.ListCurHP[0] < Hp);

        me.SetChangeState(PLAYER_STATE.WAIT_GOLDENBELL, true);
        // Moves the player to the bell but keeps its own height. In the two seconds that follow,
        // the tile takes nothing more and the opponent stays unhurt.
        me.Node.Position = Stage.tfGoldenBell.Position with { Y = me.Node.Position.Y };
        player.Wait(2);
        Assert.Equal((950, Hp), (me.ListCurHP[0], duel.Foe.ListCurHP[0]));

        me.SetChangeState(PLAYER_STATE.FREE_ACTION, true);
        duel.RingBell();
        // The player already stands at the bell, so the knock-back must come within a second, with
        // no walk needed first.
        player.WaitUntil(() => duel.Foe.IsKnockedBack, seconds: 1);
    });

    [Fact]
    public void TheBellPunishesAWrongRingerAndRewardsARightOne() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        // Leaves a move on the board: (2, 1) pulled down completes (0, 0), (1, 0), (2, 0). Ringing
        // is therefore wrong and costs the ringer 100.
        Paint((0, 0), (1, 0), (2, 1));
        Put(duel.Me, 4, 7);
        duel.RingBell();
        player.WaitUntil(() => duel.Me.IsKnockedBack);
        duel.WaitUntilFree();
        Assert.Equal((900, Hp), (duel.Me.ListCurHP[0], duel.Foe.ListCurHP[0]));

        // With no move left, the same ring costs the opponent 300 instead and the ringer nothing.
        Paint();
        duel.RingBell();
        player.WaitUntil(() => duel.Foe.IsKnockedBack);
        Assert.Equal((900, 700), (duel.Me.ListCurHP[0], duel.Foe.ListCurHP[0]));
        // The right ring also puts the player in the middle of the field and lays a board that has
        // a move again.
        Assert.Equal(Stage.FieldCentre, duel.Me.GroundPosition);
        Assert.True(Stage.CanMatchByMoveOnce());
    });
}
