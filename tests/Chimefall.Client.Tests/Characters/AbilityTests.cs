/*
 * Tests what the characters' abilities do in a duel between the player and one foe, inside a
 * running solo game. Duel sets the scene: Field puts a character of a given grade into a slot, and
 * helpers deal hits, begin matches or tap cells. Results are read from the health lists, the
 * stage, the bullets or the effects on show. Many abilities act over time, so the waits decide
 * which side of a window a check falls on, and steps within a test often build on each other.
 */
using static Chimefall.Client.Tests.Characters.Duel;

namespace Chimefall.Client.Tests.Characters;

public sealed class AbilityTests
{
    [Fact]
    public void GuardsLessenAHit() => SoloGame.Run(player =>
    {
        // Each case starts from full health and lists what the three members have left. A Maple on
        // the bench takes over part of the active member's damage: from slot 1 at grade 0, a hit
        // of 100 costs 90 and 10. Ember at grade 4 stops 99 whole and lets 30 of 130 through, so
        // 100 is taken off. The critical 101 is halved and costs 50.
        var duel = new Duel(player);
        (Roster Who, int Grade, int Slot, bool Critical, int Damage, int[] Left)[] cases =
        [
            (Roster.Maple, 3, 0, false, 100, [900, 1000, 1000]),
            (Roster.Maple, 0, 1, false, 100, [910, 990, 1000]),
            (Roster.Maple, 2, 2, false, 100, [910, 1000, 991]),
            (Roster.Maple, 4, 0, false, 100, [1000, 1000, 1000]),
            (Roster.Maple, 5, 0, true, 101, [950, 1000, 1000]),
            (Roster.Ember, 4, 0, false, 99, [1000, 1000, 1000]),
            (Roster.Ember, 4, 0, false, 130, [970, 1000, 1000]),
            (Roster.Ziggy, 3, 1, false, 100, [900, 1200, 1000]),
        ];
        foreach (var (who, grade, slot, critical, damage, left) in cases)
        {
            duel.Field(who, grade, slot);
            duel.HitMe(damage, critical: critical);
            Assert.Equal(left, duel.Me.ListCurHP);
        }

        // The same grade that took the full 100 when fielded in slot 0 takes 80 after being
        // switched in from slot 1, so here the guard depends on the switch.
        duel.Field(Roster.Maple, 3, slot: 1);
        duel.Me.OnClickMyChar(1);
        duel.HitMe(100);
        Assert.Equal([1000, 920, 1000], duel.Me.ListCurHP);
    });

    [Fact]
    public void InvincibilityAndTheMirrorLastOnlyForTheirWindows() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        duel.Field(Roster.Maple, 4);
        // This wait of 2.1 seconds is just long enough for the invincibility to end, so the hit
        // costs its full 100.
        player.Wait(2.1f);
        duel.HitMe(100);
        Assert.Equal(900, duel.Me.ListCurHP[0]);

        duel.Field(Roster.Bamboo, 4);
        duel.HitMe(100);
        duel.Me.SimplyDamaged(false);
        // The mirrored damage reaches the foe later, so it is awaited. The hit of 100 costs the
        // player 50 and the foe 120.
        player.WaitUntil(() => duel.Foe.ListCurHP[0] < Hp);
        Assert.Equal((950, 880), (duel.Me.ListCurHP[0], duel.Foe.ListCurHP[0]));

        duel.Field(Roster.Bamboo, 0);
        player.Wait(1.1f);
        duel.HitMe(100);
        Assert.Equal(900, duel.Me.ListCurHP[0]);
    });

    [Fact]
    public void ShieldsGrowFromDamageDealtAndEndWithTheMember() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        duel.Field(Roster.Ember, 5);
        duel.HitFoe(101);
        duel.HitFoe(101);
        // Two equal hits add unequal amounts, 24 and then 36, so the shield does not simply grow
        // by a fixed amount per hit.
        Assert.Equal(24 + 36, duel.Me.ShieldHP);

        duel.Me.OnClickMyChar(1);
        Assert.Equal((1, 0), (duel.Me.CurActiveMmbrID, duel.Me.ShieldHP));
    });

    [Fact]
    public void HealersRestoreTheDeck() => SoloGame.Run(player =>
    {
        // Health is lowered after Field, which brings the members back to full and would otherwise
        // wipe out the wounds.
        var duel = new Duel(player);
        void Wound(Roster who, int grade, int slot = 0)
        {
            duel.Field(who, grade, slot);
            (duel.Me.ListCurHP[0], duel.Me.ListCurHP[1], duel.Me.ListCurHP[2]) = (700, 300, 500);
        }

        Wound(Roster.Sprout, 4);
        player.Wait(10.2f);
        // After 10.2 seconds each member, active or not, has gained 52. Below, from slot 2 at
        // grade 5, each gains 7 in 5.7 seconds.
        Assert.Equal([752, 352, 552], duel.Me.ListCurHP);

        Wound(Roster.Sprout, 5, slot: 2);
        player.Wait(5.7f);
        Assert.Equal([707, 307, 507], duel.Me.ListCurHP);

        Wound(Roster.Mochi, 5);
        duel.BeginMatch();
        player.WaitUntil(() => duel.Me.IsFilling);
        // The match heals the bench alone: both waiting members gain 60 and the active one stays
        // at 700.
        Assert.Equal([700, 360, 560], duel.Me.ListCurHP);
    });

    [Fact]
    public void EntrySkillsReachTheOpponent() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        var drawn = Blocks.RandomPoolClass!.CurID;
        duel.Field(Roster.Glacier, 4);
        // The entry takes two draws from the pool that also supplies the blocks, so a change in
        // this number would shift the draws that follow.
        Assert.Equal(drawn + 2, Blocks.RandomPoolClass.CurID);
        player.Wait(0.6f);
        Assert.Equal(2, BulletManager.Instance.ListBullet.Count);
        player.WaitUntil(() => BulletManager.Instance.ListBullet.Count == 0);
        // Two shots land, each worth between one and two times the attack, hence two to four in
        // all.
        Assert.InRange(Hp - duel.Foe.ListCurHP[0], 2 * Attack, 4 * Attack);

        // The foe stands directly to the right of the player, so being pushed away moves it from
        // (4, 3) to (5, 3). The knockback has to begin before its end can be awaited.
        Put(duel.Me, 3, 3);
        Put(duel.Foe, 4, 3);
        duel.Field(Roster.Ziggy, 0);
        player.WaitUntil(() => duel.Foe.IsKnockedBack);
        player.WaitUntil(() => !duel.Foe.IsKnockedBack);
        Assert.Equal(new(5, 3), duel.Foe.Cell());

        duel.Field(Roster.Luna, 5);
        Assert.Equal([9, 12, 12], Enumerable.Range(0, 3).Select(duel.Me.GetWaitTime4Change));
        player.WaitFor("FX_Char_Keep_Silence");
        Assert.Equal(3, duel.SecondsUntil(() => !player.Shows("FX_Char_Keep_Silence")), 0.1);
    });

    [Fact]
    public void RageCriticalsAndExtraAttackMultiply() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        duel.Field(Roster.Pippin, 2);
        duel.HitMe(Hp / 2);

        var attack = Stage.GetEachAttackPow(duel.Me, 0, count: 4);

        // The critical hit is 2.2 times the plain one, 550 to 250. The health is halved
        // beforehand, as the power is read only here.
        Assert.Equal((250, 550), (attack.AtkPow, attack.Damage(AttackData.CriticalLevel, duel.Me.AtkAdditionalPOW)));
    });

    [Fact]
    public void SharesAreExactAndLoseNoPointToRounding() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        duel.Field(Roster.Mochi, 1);
        var deck = duel.Me.Raw_Data.ListCharacterInfo;
        deck[0].AbilityValueList[Character.AttackAbility] = 200;
        (deck[1].Index, deck[1].DefaultSkinIndex) = ((int)Roster.Ziggy, 1);
        deck[1].AbilityValueList[Character.HpAbility] = 1900;
        // The deck was changed after Field, so the start abilities are applied again: Ziggy's 1900
        // health becomes 1995, five per cent more. The wound in slot 2 is set after that, so that
        // this call cannot overwrite it.
        duel.Me.SetSpecialAbilityAtStart();
        duel.Me.ListCurHP[2] = 500;

        duel.BeginMatch();
        player.WaitUntil(() => duel.Me.IsFilling);

        // The match gives slot 2 its share of 105, from 500 to 605, while slot 1 stays at 1995.
        Assert.Equal([1000, 1995, 605], duel.Me.ListCurHP);
    });

    [Fact]
    public void AnOpeningShotIsDroppedWhenItsMemberLeavesFirst() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        duel.Field(Roster.Glacier, 0);
        // The switch comes before the shot is fired. After 0.6 seconds, when Glacier's shots are
        // in flight in the other test, there must be none.
        duel.Me.OnClickMyChar(1);
        player.Wait(0.6f);

        Assert.Empty(BulletManager.Instance.ListBullet);
    });

    [Fact]
    public void AttacksEarnTeleportsAndCutTheBenchsWait() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        duel.Field(Roster.Nimbus, 4);
        duel.Tap(7, 7);
        duel.Tap(0, 7);
        // It is not fixed how many matches it takes to earn a charge, so matches repeat until
        // there is one. The check that the foe lives makes the test fail instead of going on after
        // the battle is decided.
        for (var charges = 0; charges == 0; charges = duel.Me.TeleportCnt)
        {
            Assert.False(duel.Foe.IsDie);
            duel.BeginMatch();
            duel.WaitUntilFree();
        }

        duel.Field(Roster.Luna, 4, slot: 1);
        duel.Me.OnClickMyChar(1);
        duel.BeginMatch();
        // The wait is read after the switch has started it and before the attacks, so the
        // difference of 1 comes from the three attacks alone.
        var (benched, wait) = (Stage.ListBtnDeckChar[0], Stage.ListBtnDeckChar[0].EnableTime);
        for (var attack = 0; attack < 3; attack++)
            duel.Me.OnAttack(duel.Foe, 1, BlockData.BLOCK_ITEM_TYPE.RED, 1, 0, AttackData.NormalLevel, 0);
        Assert.Equal(wait - 1, benched.EnableTime);
    });

    [Fact]
    public void TheRetryBonusRaisesTheChosenAbilitiesOfEveryMember() => SoloGame.Run(player =>
    {
        var me = new Duel(player).Me;

        me.AddBonusAbility([Character.HpAbility, Character.AttackAbility]);

        // Health goes from 1000 to 1200 for each member. Stamina was not chosen and must keep its
        // value.
        Assert.Equal([1200, 1200, 1200], me.ListCurHP);
        Assert.Equal((120, Stamina), (me.GetAttackPow(2), me.GetMaxStamina(2)));
    });

    [Fact]
    public void OnlyAThiefTakesAHeldBlock() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        // The foe gets the block at (4, 4) first, and the player stands on that same cell, so the
        // first tap can fail only because the block is held.
        Stage.SendRpcTakeBlock(duel.Foe.ViewID, 4, 4);
        Put(duel.Me, 4, 4);
        duel.Tap(4, 4);
        duel.WaitUntilFree();
        Assert.False(duel.Me.HoldsOneBlock);

        duel.Field(Roster.Bramble, 0);
        duel.Tap(4, 4);
        duel.WaitUntilFree();
        Assert.Equal((true, false, 2), (duel.Me.HoldsOneBlock, duel.Foe.HoldsOneBlock, duel.Me.CntCanStealBlock));
    });

    [Fact]
    public void TeleportChargesTurnWalksIntoJumpsUntilTheyAreSpent() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        duel.Field(Roster.Nimbus, 0);
        duel.Tap(7, 7);
        // The first jump leaves one charge. The tap on (0, 0) spends it, and the tap on (7, 0) has
        // none left, so the player is still at (0, 0) and has begun to walk.
        Assert.Equal((new(7, 7), true, 1), (duel.Me.Cell(), duel.Me.HoldsOneBlock, duel.Me.TeleportCnt));

        duel.Tap(0, 0);
        duel.Tap(7, 0);
        Assert.Equal((new(0, 0), Character.PLAYER_STATE.MOVE), (duel.Me.Cell(), duel.Me.CurrentState));
    });

    [Fact]
    public void HintsAreTheNearestMovesAndGoWhenTheirLineIsBroken() => SoloGame.Run(player =>
    {
        var duel = new Duel(player);
        // Two moves exist: (2, 1) down to the pair on row 0 and (5, 6) up to the pair on row 7.
        // From (7, 5) the second is nearer and must come first.
        Paint((0, 0), (1, 0), (2, 1), (6, 7), (7, 7), (5, 6));
        Put(duel.Me, 7, 5);
        duel.Field(Roster.Hoot, 5);
        Assert.Equal([new(5, 6), new(2, 1)], duel.Me.Hints.Select(hint => hint.coordinate));

        // The cell (4, 4) belongs to neither line, so both hints stay; (7, 7) is part of the upper
        // line, so that hint goes.
        duel.Me.CheckIsHintBlock(4, 4);
        duel.Me.CheckIsHintBlock(7, 7);
        Assert.Equal(new(2, 1), duel.Me.Hints.Single().coordinate);

        Paint();
        duel.Field(Roster.Hoot, 4);
        // With no move painted, Hoot stands the player 0.37 in front of the bell. The ground
        // position is flat, so its Y is compared with the bell's Z.
        Assert.Equal(Stage.tfGoldenBell.Position.Z - 0.37f, duel.Me.GroundPosition.Y, 0.01f);
    });
}
