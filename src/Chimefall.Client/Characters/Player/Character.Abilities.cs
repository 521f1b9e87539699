/*
 * Turns the characters of a deck, and the skin grade of each, into abilities.
 * InitSpecialAbilityAtGameStart clears the deck-wide passives and has to run before
 * SetSpecialAbilityAtStart, which sets them by deck slot. When a member takes the field,
 * SetSpecialAbility wipes the previous member's state and calls the setter for the new character.
 * Skills sent as messages go through UseEntrySkill, so that one client sends them and the others
 * only keep the fields. UpdateSpecialAblility runs the timed effects and pays out hints for hits
 * taken.
 */
namespace Chimefall.Client.Characters;

public partial class Character
{
    /// <summary>The two grades that bring a skill of their own in place of more strength.</summary>
    public const int HighGrade = 4, TopGrade = 5;

    const float OpeningSkillDelay = 0.5f;
    const float InvincibleTime = 2f;
    const int StealCharges = 3;
    const int MaxTeleportCharges = 2;
    const int BonusAbilityPercent = 20;
    const decimal EntryShieldShare = 0.1m;
    const float ThriftyStaminaRate = 0.8f;
    const float BonusEffectSpread = 1.2f;
    const float CooldownCutForAll = 3f;

    // Each of these is indexed by skin grade.
    static readonly int[] PercentByGrade = [0, 5, 10, 20, 20, 20];
    /// <summary>
    /// Six entries cover grades 0 to TopGrade; SetSpecialAbility and FindInDeck let no other grade
    /// through to index them. The last two repeat the value of grade 3.
    /// </summary>
    static readonly int[] ShotCriticalByGrade = [0, 5, 10, 15, 15, 15];
    static readonly float[] HealIntervalByGrade = [7, 6.5f, 6, 5, 5, 5];
    static readonly decimal[] AttackHealByGrade = [0.5m, 0.525m, 0.55m, 0.6m, 0.6m, 0.6m];
    static readonly decimal[] ShieldShareByGrade = [0.2m, 0.21m, 0.22m, 0.24m, 0.24m, 0.24m];
    static readonly int[] HitsPerHintByGrade = [0, 5, 4, 3, 3, 3];
    static readonly float[] CooldownCutByGrade = [0, 1, 2, 3, 3, 3];

    protected int teleportCnt;
    protected int cntCanStealBlock;
    protected bool isFixSpeed30;
    protected float staminaUsingRate = 1;

    readonly TimedStatus invincibility = new();
    readonly TimedStatus mirror = new();

    int addAtkCriticalPer;
    bool isExhaustionImmune;
    bool isFallDownImmune;
    bool isAddAtkCntFixPer;
    bool isReduceDebuffTime;
    decimal speedUpProportion;
    bool isGetTeleport;
    int matchCnt4Tlpt;
    bool isRcvrStaminaAtHit;
    bool isShowHintUnderAtk;
    int getHintCnt;
    /// <summary>
    /// Hits taken that have not yet paid for a hint; underAtkCntGetHint is the number that buys
    /// one.
    /// </summary>
    int underAtkCnt4Hint;
    int underAtkCntGetHint;
    bool isDecreaseWaitTime2Atk;
    int atkCnt4WaitTime;
    bool isCriticalToNormal;
    bool isCreateShieldOverlap;
    decimal createShieldHPPOW;
    bool isCounterAtkUP;
    int counterPCT;

    // The deck's passives, which outlast member changes.
    int reduceDamagePCT;
    /// <summary>
    /// This and the field below hold a slot in the deck, not a character's number; NoMember
    /// switches the passive off.
    /// </summary>
    int divideDamageDeckID = NoMember;
    int canTagAlwaysDeckID = NoMember;

    public bool IsInverseHPAtkPow { get; private set; }
    public int AtkAdditionalPOW { get; private set; }
    public int CntCanStealBlock => cntCanStealBlock;
    public int TeleportCnt => teleportCnt;

    public void InitSpecialAbilityAtGameStart()
    {
        isSilence = false;
        isSilenceAtGameStart = false;
        healActorMmbrID = NoMember;
        reduceDamagePCT = 0;
        divideDamageDeckID = NoMember;
        healReceiveMoreDeckID = NoMember;
        canTagAlwaysDeckID = NoMember;
    }

    /// <summary>Applies the deck's passives, once a battle.</summary>
    public void SetSpecialAbilityAtStart()
    {
        // Waits are cut and abilities raised in place, so a second call would add to the first.
        if (FindInDeck(Roster.Maple) is { } maple)
        {
            divideDamageDeckID = maple.Slot;
            reduceDamagePCT = PercentByGrade[maple.Grade];
        }

        if (FindInDeck(Roster.Luna) is { } luna)
        {
            // The cut for everyone includes Luna's own slot, so at TopGrade her wait shrinks by 3
            // + 3 = 6 and that of the others by 3.
            Deck[luna.Slot].WaitTime4Change -= CooldownCutByGrade[luna.Grade];
            if (luna.Grade == TopGrade)
                Deck.ForEach(member => member.WaitTime4Change -= CooldownCutForAll);
        }

        if (FindInDeck(Roster.Bramble) is { } bramble)
            RaiseAbility(bramble.Slot, StaminaAbility, PercentByGrade[bramble.Grade]);

        if (FindInDeck(Roster.Ziggy) is { } ziggy)
        {
            RaiseAbility(ziggy.Slot, HpAbility, PercentByGrade[ziggy.Grade]);
            healReceiveMoreDeckID = ziggy.Grade == HighGrade ? ziggy.Slot : NoMember;
            canTagAlwaysDeckID = ziggy.Grade == TopGrade ? ziggy.Slot : NoMember;
        }
    }

    /// <summary>Sets the ability of the member that takes the field.</summary>
    public virtual void SetSpecialAbility(bool isFirstTimeAtGameStart)
    {
        // The wipe comes before the grade check, so a member whose skin lies outside the grades
        // still loses what the last one left, and simply gains nothing.
        InitSpecialAbility();
        if (ActiveMember.DefaultSkinIndex is >= 0 and <= TopGrade)
            SetAbility((Roster)ActiveMember.Index, ActiveMember.DefaultSkinIndex, isFirstTimeAtGameStart);
        // Comes after the wipe and the setter, because the first clears speedUpProportion and the
        // second may set it again.
        RefreshMoveSpeed();

        // The healer need not be on the field; any slot with a Sprout of TopGrade is enough, but
        // only at the first entry of a battle.
        var hasDeckHealer = Deck.Exists(member => member is { Index: (int)Roster.Sprout, DefaultSkinIndex: TopGrade });
        if (isFirstTimeAtGameStart && hasDeckHealer)
            UseEntrySkill(SendHealAlwaysAtGameStart, atGameStart: true);
    }

    /// <summary>
    /// Drops the charges, shield points, drawn shot levels and hit counts of the member that
    /// leaves. The passives set by SetSpecialAbilityAtStart are left alone, because they belong to
    /// the deck. A new per-member field needs its reset here, or it carries over to the next
    /// character.
    /// </summary>
    public void InitSpecialAbility()
    {
        invincibility.Cancel();
        mirror.Cancel();
        listHintSBI.Clear();
        skillShotLevels.Clear();
        (addAtkCriticalPer, AtkAdditionalPOW, IsInverseHPAtkPow, isAddAtkCntFixPer) = (0, 0, false, false);
        (isReduceDebuffTime, isExhaustionImmune, isFallDownImmune, isCriticalToNormal) = (false, false, false, false);
        (speedUpProportion, teleportCnt, isGetTeleport, matchCnt4Tlpt) = (0, 0, false, 0);
        (staminaUsingRate, isRcvrStaminaAtHit, isFixSpeed30, cntCanStealBlock) = (1, false, false, 0);
        (isShowHintUnderAtk, getHintCnt, underAtkCnt4Hint, underAtkCntGetHint) = (false, 0, 0, 0);
        (shieldHP, isCreateShieldOverlap, createShieldHPPOW) = (0, false, 0);
        (healSkillType, hpRecoverPOW, healCnt, isHealTimeIncrease) = (HEAL_SKILL_MODE.NONE, 0, 0, false);
        (isCounterAtkUP, counterPCT, isDecreaseWaitTime2Atk, atkCnt4WaitTime) = (false, 0, false, 0);

        // The lasting effects go with the values behind them; the setters show again those that
        // the new member needs.
        effController.RemoveKeepInterrupt();
        effController.RemoveKeepAttack();
        effController.RemoveKeepTeleport();
        effController.RemoveKeepSilence();
        effController.RemoveKeepInvincibility();
        effController.RemoveKeepShield();
    }

    /// <summary>The bonus bought for a retry: each listed ability of every member grows by a fifth.</summary>
    public void AddBonusAbility(List<int> listTargetAbility)
    {
        // The position in this array is the ability number, so the listed numbers must lie between
        // 0 and 3. A number listed twice is raised twice: 100 becomes 120, then 144.
        Action<Vector3>[] effects =
        [
            effController.ShowBonusHealth, effController.ShowBonusAttack,
            effController.ShowBonusStamina, effController.ShowBonusSpeed,
        ];
        for (var i = 0; i < listTargetAbility.Count; i++)
        {
            for (var member = 0; member < Deck.Count; member++)
                RaiseAbility(member, listTargetAbility[i], BonusAbilityPercent);
            effects[listTargetAbility[i]](BonusEffectOffset(i, listTargetAbility.Count));
        }
    }

    public void UpdateSpecialAblility(float deltaTime)
    {
        // Healing and silence are counted down by the controlling client alone, while the hints
        // and the two timers below run on every client.
        if (IsControlledHere)
        {
            UpdateCycleHeal(deltaTime);
            if (isSilence)
                CountDownSilence(ref checkSilenceTime, deltaTime, false);
            if (isSilenceAtGameStart)
                CountDownSilence(ref checkSilenceTimeAtGameStart, deltaTime, true);
        }

        if (isShowHintUnderAtk && underAtkCnt4Hint >= underAtkCntGetHint)
        {
            // Only the price of one hint is taken off, so surplus hits count on: with 7 hits at 3
            // a hint, one call leaves 4 and the next leaves 1.
            underAtkCnt4Hint -= underAtkCntGetHint;
            effController.ShowGetHint();
            ShowHint(getHintCnt, false);
        }

        if (invincibility.RunsOut(deltaTime))
            effController.RemoveKeepInvincibility();
        // The result is not needed, but the call is, since it passes the elapsed time to the
        // timer.
        mirror.RunsOut(deltaTime);
    }

    /// <summary>
    /// One effect sits in the centre, two stand left and right, and up to four fill the corners.
    /// For index 2 of 4, x is 0 * 2 - 1 = -1 and y is 1 - 1 * 2 = -1, the lower left.
    /// </summary>
    static Vector3 BonusEffectOffset(int index, int count)
    {
        var x = count == 1 ? 0 : index % 2 * 2 - 1;
        var y = count <= 2 ? 0 : 1 - index / 2 * 2;
        return new Vector3(x, y, 0) * BonusEffectSpread;
    }

    /// <summary>The last slot that holds a character.</summary>
    (int Slot, int Grade)? FindInDeck(Roster character)
    {
        // The search gives -1 when the character is absent, which is tested before the slot is
        // read. If the last match has a skin outside the grades the result is null, even when an
        // earlier slot would do.
        var slot = Deck.FindLastIndex(member => member.Index == (int)character);
        return slot >= 0 && Deck[slot].DefaultSkinIndex is >= 0 and <= TopGrade and var grade ? (slot, grade) : null;
    }

    void RaiseAbility(int memberID, int ability, int percent)
    {
        var values = Deck[memberID].AbilityValueList;
        // Multiplying first keeps whole numbers exact for longer: 120 * 33 / 100 gives 39, whereas
        // 120 / 100 alone would be cut to 1.
        values[ability] = (100 + percent) * values[ability] / 100;
        // The maximum is read after the raise, and the current value is set to it outright. A
        // member that had lost health or stamina is therefore filled up, even by a raise of 0
        // percent.
        if (ability == HpAbility)
            listCurHP[memberID] = GetMaxHP(memberID);
        if (ability == StaminaAbility)
            listStamina[memberID] = GetMaxStamina(memberID);
    }

    void SetAbility(Roster character, int grade, bool atGameStart)
    {
        switch (character)
        {
            case Roster.Maple:
                SetGuardAbility(grade);
                break;
            case Roster.Glacier:
                SetShotAbility(grade, atGameStart);
                break;
            case Roster.Sprout:
                SetCycleHealAbility(grade);
                break;
            case Roster.Mochi:
                SetAttackHealAbility(grade);
                break;
            case Roster.Bramble:
                SetStealAbility(grade);
                break;
            case Roster.Pippin:
                SetRageAbility(grade);
                break;
            case Roster.Luna:
                isDecreaseWaitTime2Atk = grade == HighGrade;
                UseEntrySkill(atGameStart ? SendSilenceAtGameStart : () => CastSilence(false), atGameStart);
                break;
            case Roster.Bamboo:
                SetMirrorAbility(grade);
                break;
            case Roster.Ember:
                SetShieldAbility(grade);
                break;
            case Roster.Hoot:
                SetHintAbility(grade);
                break;
            case Roster.Nimbus:
                SetTeleportAbility(grade);
                break;
            case Roster.Ziggy:
                UseEntrySkill(() => Stage.SendRpcBlowOffAround(ViewID), atGameStart);
                break;
        }
    }

    /// <summary>Entry skills act through messages, which the controlling client sends.</summary>
    void UseEntrySkill(Action send, bool atGameStart)
    {
        // The conditions are tested when the skill is sent, not when it is scheduled, because the
        // player may die or the stage may go during the delay.
        if (atGameStart)
            CallLater(SendIfControlled, OpeningSkillDelay);
        else
            SendIfControlled();

        void SendIfControlled()
        {
            if (IsControlledHere && !m_bDie && GameStage.Current != null)
                send();
        }
    }

    void SetGuardAbility(int grade)
    {
        // The two special grades differ in kind: TopGrade sets a flag that lasts while the member
        // is on the field, HighGrade gives a short invincibility on entry, and lower grades get
        // neither here.
        isCriticalToNormal = grade == TopGrade;
        if (grade != HighGrade)
            return;
        invincibility.Start(InvincibleTime);
        effController.ShowBuffInvincibility();
        effController.ShowKeepInvincibility();
        PlaySound("Sound_Ingame_big");
    }

    void SetShotAbility(int grade, bool atGameStart)
    {
        addAtkCriticalPer = ShotCriticalByGrade[grade];
        isExhaustionImmune = isFallDownImmune = grade == TopGrade;

        // Drawn now and not when the shots leave: a delayed call falls between other messages on every client.
        var cntSimplyAttack = grade == HighGrade ? 2 : 1;
        // InitSpecialAbility has emptied the list, so it ends up with one level for each shot: two
        // at HighGrade, otherwise one.
        for (var shot = 0; shot < cntSimplyAttack; shot++)
            skillShotLevels.Add(RollBulletLevel(AtkCriticalPercent));
        UseEntrySkill(SimplyAttack, atGameStart);
    }

    void SetCycleHealAbility(int grade)
    {
        healSkillType = HEAL_SKILL_MODE.CYCLE_TIME;
        hpRecoverPOW = BaseCycleHealPower;
        // The grade shortens the interval, from 7 at grade 0 to 5 from grade 3 on, and leaves the
        // healing power as it is.
        skillIntervalTime = HealIntervalByGrade[grade];
        checkSkillTime = 0;
        isHealTimeIncrease = grade == HighGrade;
    }

    void SetAttackHealAbility(int grade)
    {
        // Grades 3 to 5 share the rate of 0.6; the special ones differ only in the mode chosen
        // below.
        hpRecoverPOW = AttackHealByGrade[grade];
        healSkillType = grade switch
        {
            HighGrade => HEAL_SKILL_MODE.ATTACK_APPLY_CRITICAL,
            TopGrade => HEAL_SKILL_MODE.ATTACK_TWO_MEMBER,
            _ => HEAL_SKILL_MODE.ATTACK_POWER,
        };
    }

    void SetStealAbility(int grade)
    {
        // Each entry grants the full number of charges again, whatever was left from an earlier
        // turn on the field.
        cntCanStealBlock = StealCharges;
        effController.ShowKeepInterrupt(cntCanStealBlock);
        staminaUsingRate = grade == HighGrade ? ThriftyStaminaRate : 1;
        isFixSpeed30 = grade == TopGrade;
    }

    void SetRageAbility(int grade)
    {
        IsInverseHPAtkPow = true;
        AtkAdditionalPOW = PercentByGrade[grade];
        isAddAtkCntFixPer = grade == HighGrade;
        isReduceDebuffTime = grade == TopGrade;
        // A shackle or stun from before the change of member is still running, so its remaining
        // time is scaled here, after the grade's flag is set.
        shackle.ScaleTimeLeft(DebuffFactor);
        stun.ScaleTimeLeft(DebuffFactor);
    }

    void SendSilenceAtGameStart() => CastSilence(true);

    /// <summary>
    /// The sound is played here and not in SetAbility, so it is heard only where the message is
    /// sent.
    /// </summary>
    void CastSilence(bool atGameStart)
    {
        PlaySound("Event 7");
        Stage.SendRpcSetSilence(ViewID, true, atGameStart);
    }

    void SetMirrorAbility(int grade)
    {
        PlaySound("USER_INTERFACE_Digital_Success_01");
        mirror.Start(grade == TopGrade ? 2 : 1);
        counterPCT = PercentByGrade[grade];
        isCounterAtkUP = grade == HighGrade;
        effController.ShowKeepMirror(grade == TopGrade);
    }

    void SetShieldAbility(int grade)
    {
        // The share is only stored at most grades; HighGrade also enters with a shield of a tenth
        // of its maximum health, rounded down, so 1255 gives 125.
        createShieldHPPOW = ShieldShareByGrade[grade];
        isCreateShieldOverlap = grade == TopGrade;
        if (grade == HighGrade)
            SetShield(Floor(ActiveMaxHP * EntryShieldShare));
    }

    void SetHintAbility(int grade)
    {
        getHintCnt = grade == TopGrade ? 2 : 1;
        if (IsLocalPlayer)
        {
            underAtkCntGetHint = HitsPerHintByGrade[grade];
            // At grade 0 the price is 0, which has to mean off: the test in UpdateSpecialAblility
            // would otherwise hold at once and show a hint on every call.
            isShowHintUnderAtk = underAtkCntGetHint > 0;
            effController.ShowGetHint();
        }

        // The jump to the hint moves the player, so every client has to find that hint.
        var jumps = grade == HighGrade;
        if (IsLocalPlayer || jumps)
            ShowHint(getHintCnt, jumps);
    }

    void SetTeleportAbility(int grade)
    {
        // The decimal divisor keeps the fraction: grade 2 gives 10 / 100m = 0.1, where whole
        // numbers would give 0.
        speedUpProportion = PercentByGrade[grade] / 100m;
        teleportCnt = MaxTeleportCharges;
        effController.ShowKeepTeleport(teleportCnt);
        isGetTeleport = grade == HighGrade;
        isRcvrStaminaAtHit = grade == TopGrade;
    }

    /// <summary>
    /// The slot is looked up when the delayed call runs, so it fits the deck as it is then.
    /// </summary>
    void SendHealAlwaysAtGameStart() =>
        Stage.SendRpcSetHealAlwaysInDeck(ViewID, Deck.FindLastIndex(member => member.Index == (int)Roster.Sprout));
}
