/*
 * Plays stages against the computer-controlled opponent and checks how it moves, matches, swaps
 * members and gets its figures. Most tests first arrange the board or the opponent through the
 * shared arena helpers, then let the game run with Wait or WaitUntil, and then assert on the state
 * it reached. The order matters, since the opponent acts by itself as soon as time passes. The
 * last test needs no playing time and compares set-up figures with ones worked out by hand.
 */
using static Chimefall.Client.Tests.Arena;
using static Chimefall.Playtest.Steps.Battlefield;

namespace Chimefall.Client.Tests.AI;

public sealed class ComputerPlayerTests
{
    [Fact]
    public void It_makes_the_one_open_move_and_rings_the_bell_when_there_is_none() => Play(stage: 1, player =>
    {
        // The two neighbours and a third cell past the gap at x = 2 make up the one move.
        Paint(new(0, 0), new(1, 0), new(3, 0));
        Opponent.IDLE_TIME = 0;
        player.WaitUntil(() => Opponent.IsFilling);
        Assert.True(Data.GetBlockData(new(0, 0)).IsOwnedByPlayer(Opponent.ViewID));

        // The first match must have finished resolving, or its own changes to the board could pass
        // for the change awaited below.
        player.WaitUntil(() => !Opponent.IsResolving);
        Paint();
        var withoutMove = Colours();
        // With no move on the board, a change of colours is the sign that the bell was rung; the
        // human's knock-back must then follow within two seconds.
        player.WaitUntil(() => Colours() != withoutMove, seconds: 30);
        player.WaitUntil(() => Me.IsKnockedBack, seconds: 2);
    });

    [Theory]
    [InlineData(11, 2, 5)]
    [InlineData(26, 3, 3)]
    [InlineData(31, 1, 5)]
    [InlineData(41, 3, 4)]
    public void It_walks_out_of_danger(int stage, int x, int y) => Play(stage, player =>
    {
        Opponent.MoveImmediate(BoardGeometry.PositionOf(new(x, y)));
        // The start has to be unsafe, or the last assert would also pass for an opponent that
        // never moved.
        Assert.False(GameStage.Instance.CheckSafeBlock(Opponent.Cell()));

        player.Wait(5);

        Assert.True(GameStage.Instance.CheckSafeBlock(Opponent.Cell()));
    });

    [Fact]
    public void It_stays_when_it_has_nowhere_to_go() => Play(stage: 1, player =>
    {
        // It holds a corner block whose neighbours someone has claimed, and the one open move is the human's.
        var stage = GameStage.Instance;
        Paint(new(4, 4), new(5, 4), new(7, 4));
        stage.SendRpcTakeBlock(Me.ViewID, 7, 4);
        stage.SendRpcTakeBlock(Opponent.ViewID, 0, 0);
        Data.GetBlockData(new(0, 1)).SetMatchLock(true, Me.ViewID);
        Data.GetBlockData(new(1, 0)).SetMatchLock(true, Me.ViewID);

        Opponent.TouchUpdate();
        Assert.Equal(Character.PLAYER_STATE.FREE_ACTION, Opponent.CurrentState);

        // With lava on every field cell, no step leads anywhere better.
        foreach (var cell in BoardGeometry.FieldCells)
        {
            var lava = Templates.Instantiate(BlockEventItemCtrl.Template, stage.mapRoot)!.Get<BlockEventItemCtrl>();
            lava.PlaceOn(cell);
            lava.SetBlockType(EventTileInfo.EVENT_TILE_TYPE.HP_REDUCE_PER_TIME);
            stage.ListBlockEventItems.Add(lava);
        }

        // The lava's effect is triggered by hand, and the position is read only afterwards, so the
        // comparison covers just the three seconds of waiting.
        Opponent.EvTileHpReduce(isInFromOutSide: true, isStay: false);
        var place = Opponent.Node.Position;
        player.Wait(3);
        Assert.Equal((place, Character.PLAYER_STATE.FREE_ACTION), (Opponent.Node.Position, Opponent.CurrentState));
    });

    [Fact]
    public void It_takes_a_teleport_that_shortens_its_way() => Play(stage: 7, player =>
    {
        Opponent.MoveImmediate(BoardGeometry.PositionOf(new(1, 0)));
        GameStage.Instance.SendRpcMoveToCrdnt(Opponent.ViewID, 2, 7);

        // The short limit is what tests the route, since the assert below would hold whichever way
        // it had walked.
        player.WaitUntil(() => Opponent.HoldsOneBlock, seconds: 1.5f);

        Assert.Equal(new(2, 7), Opponent.ListSelectedBlockID[0]);
    });

    [Fact]
    public void A_walk_that_ends_on_a_teleport_goes_on_to_the_block_at_its_exit() => Play(stage: 7, player =>
    {
        // The exit's numbers, read as a point of the path grid, would name this cell; it must not be taken for the
        // cell that the walk ends on.
        var stage = GameStage.Instance;
        var decoy = Templates.Instantiate(BlockEventItemCtrl.Template, stage.mapRoot)!.Get<BlockEventItemCtrl>();
        // Halving the exit (1, 7) and dropping the fractions gives (0, 3).
        decoy.PlaceOn(new(0, 3));
        decoy.SetBlockType(EventTileInfo.EVENT_TILE_TYPE.TELEPORT_RIGHT_END);
        stage.ListBlockEventItems.Add(decoy);

        Opponent.MoveImmediate(BoardGeometry.PositionOf(new(1, 0)));
        // The walk is sent to (1, 1), yet the block held at the end must be (1, 7).
        stage.SendRpcMoveToCrdnt(Opponent.ViewID, 1, 1);
        player.WaitUntil(() => Opponent.HoldsOneBlock, seconds: 2);

        Assert.Equal(new(1, 7), Opponent.ListSelectedBlockID[0]);
    });

    [Fact]
    public void It_changes_a_worn_member_and_takes_that_members_name() => Play(stage: 21, player =>
    {
        Opponent.ListCurHP[0] = 100;

        // Waits for any member but the first, so the expected name is looked up by whichever one
        // came on.
        player.WaitUntil(() => Opponent.CurActiveMmbrID != 0, seconds: 40);

        Assert.Equal(Opponent.Raw_Data.ListCharacterInfo[Opponent.CurActiveMmbrID].Name, Opponent.Name);
    });

    [Fact]
    public void Its_figures_follow_level_skin_and_place() => Play(stage: 1, _ =>
    {
        var (maple, hoot) = (CharacterData.ByIdx[1], CharacterData.ByIdx[10]);
        // Level 12 is eleven steps above the base, each worth the middle of the reroll range: a
        // range of 10 to 20 would add 165.
        var grown = maple.ListAbilityBase[0]
            + 11 * (maple.AbilityUpgradeRerollFromList[0] + maple.AbilityUpgradeRerollToList[0]) / 2f;

        // The hard factor, 1.25 for place 0 and 0.5 for place 1, scales the skin's share too, and
        // the fraction is dropped only at the end.
        Assert.Equal((int)(grown + 5 * SkinHP(3)), HP(skin: 3, playerIndex: 0, isHard: false));
        Assert.Equal((int)(1.25f * (grown + 6 * SkinHP(4))), HP(skin: 4, playerIndex: 0, isHard: true));
        Assert.Equal((int)(0.5f * (grown + 6 * SkinHP(4))), HP(skin: 4, playerIndex: 1, isHard: true));

        // Unlike the stage players above, a raid boss gains nothing from its level: at level 7 its
        // figures are still the bare base list.
        var boss = ComputerPlayerSetUp.ForRaid(new(1, [new(1, 0, 7)])).Player.ListCharacterInfo.Single();
        Assert.Equal(((int)Roster.Grumble, 7), (boss.Index, boss.Level));
        Assert.Equal(hoot.ListAbilityBase, boss.AbilityValueList);

        static int SkinHP(int skin) => CharacterSkinData.Find(1, skin)!.AbilityUpgradeBaseList[0];

        static int HP(int skin, int playerIndex, bool isHard) =>
            ComputerPlayerSetUp.ForStage(new(1, [new(1, skin, 12)]), playerIndex, isHard)
                .Player.ListCharacterInfo[0].AbilityValueList[Character.HpAbility];
    });
}
