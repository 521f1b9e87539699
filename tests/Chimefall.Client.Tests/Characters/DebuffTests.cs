/*
 * Plays out what the shapes of an opponent's attack and other harm do to the local player. A test
 * runs inside SoloGame.Run and builds a Duel, which supplies a quiet battle with 1000 health and
 * 1000 stamina per member. Harm comes through Duel.HitMe or a direct call on the character, and
 * durations are measured with Duel.SecondsUntil in game time. Later lines often rely on the
 * damage, position or state left by earlier ones, so the order of calls within a test matters.
 */
using static Chimefall.Client.Characters.Character;
using static Chimefall.Client.Tests.Characters.Duel;

namespace Chimefall.Client.Tests.Characters;

public sealed class DebuffTests
{
    [Fact]
    public void EachShapeBringsItsDebuffForItsTime() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        var me = duel.Me;
        (ITEM_TYPE Shape, Func<bool> IsOn, float Seconds)[] debuffs =
        [
            (ITEM_TYPE.STRAIGHT4, () => me.MoveSpeedRatio < 0.71f, 5),
            (ITEM_TYPE.TSHAPE, () => me.isPause, 3),
            (ITEM_TYPE.STRAIGHT5, () => me.isFallDown, 3),
        ];
        // Grade 0 leaves the times whole and grade 5 cuts them to 0.7, so the slow of 5 seconds
        // ends after 3.5 and the pause of 3 seconds after 2.1.
        foreach (var (grade, factor) in new[] { (0, 1f), (5, 0.7f) })
        {
            duel.Field(Roster.Pippin, grade);
            foreach (var (shape, isOn, seconds) in debuffs)
            {
                duel.HitMe(1, shape);
                // The wait runs until the debuff is gone, so the next shape starts on a player who
                // no longer carries this one.
                Assert.Equal(seconds * factor, duel.SecondsUntil(() => !isOn()), 0.05);
            }
        }

        duel.HitMe(1, ITEM_TYPE.BOX4);
        Assert.Equal(0, me.ListStamina[0]);

        // Field refills the stamina that BOX4 has just emptied. Without it the check below would
        // see 0 whether or not the new character resists the drain.
        duel.Field(Roster.Glacier, 5);
        duel.HitMe(1, ITEM_TYPE.BOX4OVER);
        duel.HitMe(1, ITEM_TYPE.STRAIGHT5);
        Assert.Equal((Stamina, false), (me.ListStamina[0], me.isFallDown));
    });

    [Fact]
    public void AShackleEndsAWalkAndLeavesNoAnswerAwaited() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        Put(duel.Me, 0, 0);
        duel.Tap(7, 0);
        duel.HitMe(1, ITEM_TYPE.TSHAPE);
        // The shackle has ended the walk begun by the first tap, and this second tap must not
        // start another while it lasts.
        duel.Tap(5, 5);
        Assert.Equal(PLAYER_STATE.FREE_ACTION, duel.Me.CurrentState);

        duel.Me.SetChangeState(PLAYER_STATE.WAIT_EVENT_TILE_RESPONSE, true);
        // The answer to an event tile arrives while the player is still shackled: it ends the wait
        // but must not move the player off (0, 0).
        duel.Me.TelePortToCrdnt(7, 7);
        Assert.Equal((new(0, 0), PLAYER_STATE.FREE_ACTION), (duel.Me.Cell(), duel.Me.CurrentState));
    });

    [Fact]
    public void AKnockBackFreesBlocksAtOnceAndNoWalkCancelsIt() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        Stage.SendRpcTakeBlock(duel.Me.ViewID, 3, 3);
        duel.Me.SetChangeState(PLAYER_STATE.WAIT_EVENT_TILE_RESPONSE, true);

        duel.Me.DamagedByTileBomb(3, 3);
        // No frame has passed since the knock-back, so the block held at (3, 3) must be released
        // within the call itself.
        Assert.Empty(Unrest);
        duel.Me.MoveToDragCrdnt(1, 1, GameUtility.DIRECTION.UP);

        // Still counted from the blow, because nothing since has advanced a frame. Had the drag
        // order cancelled the knock-back, this would come out near 0.
        Assert.Equal(1.6f, duel.SecondsUntil(() => !duel.Me.IsKnockedBack), 0.1);
        Assert.Equal(800, duel.Me.ListCurHP[0]);
    });

    [Fact]
    public void AStunLocksEveryDeckButtonButTheFreeOne() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        // Only slot 2 gets a character that can be called in during a stun; the click on slot 1
        // below must leave member 0 active.
        duel.Field(Roster.Ziggy, 5, slot: 2);
        duel.HitMe(1, ITEM_TYPE.STRAIGHT5);

        player.ClickAt(Stage.ListBtnDeckChar[1].Node.Position.XY());
        Assert.Equal(0, duel.Me.CurActiveMmbrID);
        player.ClickAt(Stage.ListBtnDeckChar[2].Node.Position.XY());
        Assert.Equal(2, duel.Me.CurActiveMmbrID);
    });

    [Fact]
    public void ABurningTileTakesItsShareOnEnteringEverySecondAndFromANewMember() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        duel.Me.EvTileHpReduce(true, false);
        // Shares of 50 fall due on entering and after 1, 2 and 3 seconds, so member 0 drops from
        // 1000 to 800.
        player.Wait(3.5f);
        duel.Me.OnClickMyChar(1);
        duel.Me.EvTileHpReduce(false, false);
        // Member 1 ends at 950, a single share, although the tile is switched off and on again and
        // two more seconds pass.
        duel.Me.EvTileHpReduce(true, true);
        player.Wait(2);

        Assert.Equal([800, 950, 1000], duel.Me.ListCurHP);
    });

    [Fact]
    public void AKnockOutTakesTheHighlightFromUnderTheFinger() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        var highlight = Stage.GetBlockCtrlClass(new(3, 3))!.Node.Children[0];
        Stage.SetBlockTouchedScale(new(3, 3), true);
        player.WaitUntil(() => highlight.LocalScale.X > 1);

        // Damage equal to full health knocks the player out while the block is still enlarged.
        duel.HitMe(Hp);

        player.WaitUntil(() => highlight.LocalScale.X == 1, seconds: 1);
    });

    [Fact]
    public void TheEndOfADeathSequenceReportsOnlyAKnockedOutPlayer() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        // Forces the death sequence on a player with full health: it runs to its end, yet the
        // stage stays in play and the death is not reported as complete.
        duel.Me.SetChangeState(PLAYER_STATE.DIE_ANIMATION, true);
        player.Wait(4);

        Assert.Equal(PLAYER_STATE.GAME_RESULT_FX_VIEW, duel.Me.CurrentState);
        Assert.Equal((GameState.FREE_ACTION, false), (Stage.CurrentState, duel.Me.IsDieComplete));
    });

    [Fact]
    public void OnlyAReviveEndsTheDeathSequence() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        var me = duel.Me;
        // An odd figure for a member who is not fighting, so that a revive which refilled the
        // whole deck would show.
        me.ListCurHP[1] = 123;
        duel.HitMe(Hp, ITEM_TYPE.STRAIGHT5);

        // Orders that reach a dying player late. None may cut the sequence short, and since they
        // take no game time, the 3 seconds below still count from the fatal hit.
        Stage.SendRpcTakeBlock(me.ViewID, 1, 1);
        Stage.SendRpcSwapBlock(me.ViewID, new(1, 1), new(1, 2), -1);
        Stage.SendRpcSwapCheckMatch(me.ViewID, 0, 0, 0, 0);
        me.BringDownCheckMatch([new(1, 2, 1, 1)], 0, 0, 0, 0);
        Stage.SendRpcCanMatchByMoveOnce(me.ViewID);
        Stage.SendRpcRecoverBlowOff(me.ViewID);
        Stage.SendRpcSetIdle(me.ViewID, Vector3.Zero);
        me.TelePortToCrdnt(0, 0);
        Assert.Equal(3, duel.SecondsUntil(() => Stage.CurrentState == GameState.SELECT_CONTINUE), 0.1);

        Stage.Continue(1);
        Assert.Equal([Hp, 123, Hp], me.ListCurHP);
        Assert.Equal((false, false, PLAYER_STATE.FREE_ACTION), (me.IsDie, me.IsDieComplete, me.CurrentState));
        // The block taken and swapped during the death must not stay claimed.
        Assert.Empty(Unrest);
    });
}
