/*
 * Takes hits from bullets, the bell and tiles through one path, from the counter roll to the
 * knock-out. Damaged first decides whether the hit is thrown back, then passes the amount through
 * invincibility and tutorial rules, critical softening, the bench sharer and the shield before hit
 * points fall. Each stage works on what the previous one left, so their order changes the result.
 * The attacker's gains, the aura, the display and the item's debuff follow, and KnockOut closes
 * the path when no hit points remain. CalcReceiveDmg repeats the sharing and shield arithmetic
 * without changing anything.
 */
namespace Chimefall.Client.Characters;

public partial class Character
{
    const int DamageWithoutAttacker = 30;
    const int TutorialLessonDamage = 700;
    const decimal StrongCounterFactor = 1.2m;
    const decimal SharedDamageShare = 0.1m;
    const decimal StackedShieldFactor = 1.5m;
    const decimal StaminaPerHitShare = 0.05m;
    const decimal BurnShare = 0.05m;
    const decimal BombShare = 0.2m;

    /// <summary>By match shape.</summary>
    static readonly (string Critical, string Normal)[] ExplosionSounds =
    [
        ("MagicMissle_CartoonyEnergyExplosion", "MagicMissleSoft_CartoonyEnergyExplosion"),
        ("MysticMissle_FireExplosion", "MysticMissle_NormalExplosion"),
        ("FrostMisslie_Explosion", "Iceball_MissleExplosion"),
        ("MysticMissle_FireExplosion", "MysticMissle_NormalExplosion"),
        ("RocketMissile_PoisonExplosion", "NukeMissle_CartoonyExplosion"),
        ("LightningMissle4_Explosion", "LightningMissle3_Explosion"),
    ];

    /// <summary>
    /// Points left to absorb hits before hit points fall. SetShield adds to them and
    /// AbsorbWithShield drains them, stopping at 0.
    /// </summary>
    int shieldHP;

    public int ShieldHP => shieldHP;

    bool isNoDamage => invincibility.CoversMessage;
    bool isAllAtkCounter => mirror.CoversMessage;

    /// <summary>Applies one hit. Hits of the bell and of tiles have no colour.</summary>
    public void Damaged(Character? actor, int damage, BlockData.BLOCK_ITEM_TYPE atkBlockType, ITEM_TYPE atkItemType,
        int bulletLevel, bool isCritical, bool isAddCombo, float addAngle)
    {
        // A knocked-out player leaves before the counter roll, so m_bDie must agree on every
        // client or their shared random pools drift apart.
        if (m_bDie)
            return;
        var hasColour = atkBlockType != BlockData.BLOCK_ITEM_TYPE.NONE;
        // Hits without a colour skip RollCounter altogether, so they can't be countered and draw
        // no number.
        if (hasColour && RollCounter())
        {
            // Every copy drops a countered hit, but just the controlling client sends the counter,
            // so it goes out once. Without an attacker there is nobody to return it to, and the
            // hit is still dropped.
            if (IsControlledHere && actor != null)
            {
                // A strengthened counter turns 100 damage into 120; otherwise the incoming amount
                // goes back unchanged.
                var returned = isCounterAtkUP ? Floor(damage * StrongCounterFactor) : damage;
                Stage.CounterAttack(this, actor.ViewID, (int)atkBlockType, returned, atkItemType, bulletLevel,
                    isCritical, isCounterAtkUP, addAngle);
            }

            return;
        }

        // Without an attacker the passed damage is ignored and 30 is used.
        damage = IncomingDamage(actor == null ? DamageWithoutAttacker : damage, hasColour);
        if (isCriticalToNormal && isCritical)
        {
            // Integer division rounds down, so 75 becomes 37. Clearing the flag makes the texts,
            // sound and shake below treat the hit as normal.
            damage /= 2;
            isCritical = false;
        }

        // Sharing comes before the shield, so the shield covers just the active member's part.
        // With 200 damage, a willing sharer and a shield of 50, the bench is assigned 20, the
        // shield takes 50 of the other 180, and 130 reaches the hit points.
        damage = AbsorbWithShield(ShareDamage(damage, isCritical));
        actor?.ProfitFromHit(this, damage, hasColour);
        // Must run before the hit points change, because ShowRageAura adds this damage to what is
        // already missing.
        ShowRageAura(damage);
        ActiveHP = Math.Clamp(ActiveHP - damage, 0, ActiveMaxHP);

        ShowHit(damage, atkItemType, isCritical);
        if (damage > 0 && isAddCombo && actor is { IsLocalPlayer: true })
            actor.AddCombo();
        // The debuff applies even when invincibility or the shield left no damage.
        if (actor != null)
            SufferItem(atkItemType);

        // Tested after the debuff, so OnPauseMoment and OnFallDown can meet a player with no hit
        // points whose m_bDie is still false.
        if (ActiveHP < 1)
        {
            PlaySound("EvilDeathEffectOnly");
            KnockOut();
        }
        else if (hasColour && isShowHintUnderAtk)
        {
            underAtkCnt4Hint++;
        }
    }

    /// <summary>Estimates what a golden-bell strike would cost this player; changes nothing.</summary>
    public int CalcReceiveDmg(int orgDamage)
    {
        var damage = isNoDamage ? 0 : orgDamage * attackMulti;
        // The counter roll is left out, as it would draw from the shared pool. If 300 damage
        // splits into 270 and 30, a shield of 50 leaves an estimate of 220.
        return Math.Max(0, SplitDamage(damage).Own - shieldHP);
    }

    public void SetShield(int points)
    {
        // GainShieldFrom can arrive here with 0 points on an ordinary hit, which must not show or
        // sound like a new shield.
        if (points == 0)
            return;
        shieldHP += points;
        CharacterBillBoard.ShowNumText(Number(points));
        effController.ShowBuffShield();
        effController.ShowKeepShield();
        PlaySound("CARTOON_MOTION_SFX_57");
    }

    /// <summary>One tick of a burning tile.</summary>
    public void SimplyDamaged(bool isAddCombo)
    {
        if (m_bDie)
            return;
        DamagedByTile(BurnShare, isAddCombo);
        SetFlashEff();
    }

    public void DamagedByTileBomb(int tileCrdntX, int tileCrdntY)
    {
        DamagedByTile(BombShare, false);
        // The bomb's damage may just have knocked the player out, and a fallen player is not
        // pushed.
        if (m_bDie)
            return;
        var bomb = Ground.Of(Stage.GetPositionOfCrdnt(new(tileCrdntX, tileCrdntY)));
        // TakeBlowOff expects a destination, not a direction, so the push is added to the current
        // position. Mode NONE keeps the normal top limit for the slide.
        TakeBlowOff(GroundPosition + Ground.PushDirection(GroundPosition - bomb), GameStage.ACHIEVE_MODE.NONE);
        SetFlashEff();
    }

    /// <summary>Knocks out the whole deck, because its owner has left the room.</summary>
    public void ForceDie()
    {
        IsDisconnectedPlayer = true;
        for (var member = 0; member < listCurHP.Count; member++)
        {
            listCurHP[member] = 0;
            listStamina[member] = 0;
        }

        // Before loading is complete just the flag is set, without KnockOut's animation and button
        // work. A player who is already down doesn't start a second death sequence.
        if (!IsLoadComplete)
            m_bDie = true;
        else if (!m_bDie)
            KnockOut();
    }

    public void OnRevive()
    {
        Restore();
        Init(true);
        effController.RemoveStunEffect();
        RefreshHP(curActiveMmbrID);
        RefreshStamina();
        // The revive ends the death sequence, at whose end alone a change still asked for would be asked for again;
        // kept, it would refuse every member change for the rest of the battle.
        reqActiveMmbrID = NoMember;
        SetSpecialAbility(false);
        effController.ShowContinueEffect();
    }

    /// <summary>
    /// The player counts as its own attacker, which keeps the amount from being replaced by
    /// DamageWithoutAttacker and lets ProfitFromHit recognise the case. At 1050 maximum hit points
    /// a share of 0.05 gives 52.
    /// </summary>
    void DamagedByTile(decimal shareOfMaxHP, bool isAddCombo) =>
        Damaged(this, Floor(ActiveMaxHP * shareOfMaxHP), BlockData.BLOCK_ITEM_TYPE.NONE, ITEM_TYPE.NONE,
            AttackData.NormalLevel, false, isAddCombo, 0);

    /// <summary>
    /// With counterPCT at 0 no number is drawn, so that value has to agree on every client too.
    /// </summary>
    bool RollCounter()
    {
        // The number is drawn even behind the mirror, so that the shared pool moves alike everywhere.
        var lucky = counterPCT > 0 && RollPercent(counterPCT);
        return lucky || isAllAtkCounter;
    }

    int IncomingDamage(int damage, bool hasColour)
    {
        // Invincibility comes before the tutorial's fixed amounts. The hit still runs on through
        // Damaged with 0 damage.
        if (isNoDamage)
        {
            effController.ShowTwinkleInvincibility();
            PlaySound("MagicSwordHit_Cartoony_1");
            return 0;
        }

        if (!InTutorial)
            return damage;
        if (TutorialStep == TutorialStepId.STEP3_AI_ATTACK)
            return TutorialLessonDamage;
        // In the other tutorial steps a hit without colour costs 1 point, whatever its size.
        return hasColour ? damage : 1;
    }

    /// <summary>What the active member takes, and what the deck's damage sharer takes on the bench.</summary>
    (int Own, int? Shared) SplitDamage(int damage)
    {
        if (divideDamageDeckID <= 0)
            return (damage, null);
        // A sharer who is on the field has no one to pass a part to, so it takes the whole hit,
        // lowered by its reduction.
        if (divideDamageDeckID == curActiveMmbrID && reduceDamagePCT >= 1)
            return (Reduced(damage), null);
        var share = Floor(damage * SharedDamageShare);
        // The sharer needs more hit points than the unreduced share, so sharing can't bring it to
        // 0; otherwise the active member takes everything. For 250 damage the share is 25 and the
        // active member takes 225. A reduction of 20 percent lowers the bench's loss to 20, and
        // the other 5 points vanish.
        return listCurHP[divideDamageDeckID] > share ? (damage - share, Reduced(share)) : (damage, null);

        // Multiplies before dividing, since dividing the percentage first would give 0 in
        // integers.
        int Reduced(int amount) => (100 - reduceDamagePCT) * amount / 100;
    }

    int ShareDamage(int damage, bool isCritical)
    {
        var (own, shared) = SplitDamage(damage);
        if (shared is { } share)
        {
            listCurHP[divideDamageDeckID] -= share;
            RefreshHP(divideDamageDeckID);
            // Rounding or the reduction can leave a share of 0, which shows no number.
            if (share > 0)
                DeckButton(divideDamageDeckID)?.ShowDamageText(Number(share), isCritical);
        }

        return own;
    }

    int AbsorbWithShield(int damage)
    {
        if (shieldHP <= 0)
            return damage;
        // With 50 points left and 80 damage, 50 are absorbed, the shield breaks and 30 go on.
        // Damage equal to the shield breaks it as well.
        var absorbed = Math.Min(damage, shieldHP);
        shieldHP -= absorbed;
        if (shieldHP > 0)
        {
            effController.ShowEndureShield();
            PlaySound("CARTOON_MOTION_SFX_59");
        }
        else
        {
            effController.RemoveKeepShield();
            effController.ShowBreakShield();
            PlaySound("CARTOON_MOTION_SFX_82");
        }

        return damage - absorbed;
    }

    /// <summary>The attacker's own skills that feed on a hit.</summary>
    void ProfitFromHit(Character victim, int damage, bool hasColour)
    {
        // The damage is what got past the victim's sharer and shield, so a fully absorbed hit
        // yields no new shield.
        if (hasColour)
            GainShieldFrom(damage);
        // A burning or exploding tile names the victim as attacker, and must not refill its own
        // stamina.
        if (!isRcvrStaminaAtHit || victim == this)
            return;
        AddStamina(curActiveMmbrID, Floor(ActiveMaxStamina * StaminaPerHitShare));
        effController.ShowBuffStamina();
    }

    void GainShieldFrom(int damageDealt)
    {
        // The bonus needs some shield still standing: a gain of 20 points becomes 30 then, and
        // stays 20 after the shield has broken.
        var stacking = isCreateShieldOverlap && shieldHP > 0 ? StackedShieldFactor : 1;
        SetShield(Floor(damageDealt * createShieldHPPOW * stacking));
    }

    void ShowRageAura(int damage)
    {
        if (!IsInverseHPAtkPow)
            return;
        var missing = ActiveMaxHP - ActiveHP;
        if (missing == 0)
            effController.ShowBuffAttack();
        // At 800 of 1000 hit points, a hit of 100 makes 300 missing, and the aura's strength is
        // 0.85 + 0.09 = 0.94.
        if (missing + damage > 0)
            effController.ShowKeepAttack(0.85f + 0.3f * (missing + damage) / ActiveMaxHP);
        else
            effController.RemoveKeepAttack();
    }

    void ShowHit(int damage, ITEM_TYPE shape, bool isCritical)
    {
        RefreshHP(curActiveMmbrID);
        if (damage > 0)
        {
            CharacterBillBoard.ShowDamageText(Number(damage), isCritical);
            // The shape's number is the index into the sound table, so a damaging hit needs a
            // shape from 0 to 5.
            var (critical, normal) = ExplosionSounds[(int)shape];
            PlaySound(isCritical ? critical : normal, IsLocalPlayer && !isCritical ? OtherPlayersVolume : 1);
        }

        if (isCritical || shape > ITEM_TYPE.NONE)
            ShakeCamera(strongly: isCritical == IsHumanOfLocalTeam);
    }

    void KnockOut()
    {
        // Set before the rest, so that UnlockDeck and further hits are refused from here on.
        m_bDie = true;
        RunAnimation(Clips.Die);
        ClearWalk();
        ClearTouchHighlight();
        RefreshHP(curActiveMmbrID);
        foreach (var button in DeckButtons)
            button.SetAcivateClick(false, true);
        // Blocks held by the player and by the proxies it owns are both released, or they would
        // stay marked for someone who can't play on.
        work.UnmarkHeld(stopSwapMotion: true);
        foreach (var proxy in Stage.DicNoOneCharClass.Values)
        {
            if (proxy.OwnerClass == this)
                proxy.UnmarkHeldBlocks();
        }

        BeginDeathSequence();
    }
}
