/*
 * Gives HP back to the members of a player's deck, either when the player attacks or in timed
 * rounds. HealOnAttack works out an amount and passes it through HealWeakest to RecoverMemberHP.
 * UpdateCycleHeal counts the time and sends a round through the stage, and HealAllMember applies a
 * round to the living members. Both paths end in Heal, which changes the HP and refreshes the
 * display. The timed heal from the field and the one from the bench share checkSkillTime and
 * skillIntervalTime.
 */
namespace Chimefall.Client.Characters;

public partial class Character
{
    const decimal BaseCycleHealPower = 0.25m;
    const decimal MaxCycleHealPower = 0.5m;
    const decimal CycleHealGrowth = 0.1m;
    const decimal hpRecoverPOWInDeck = 0.25m;
    const decimal BenchHealShare = 0.3m;
    const float DeckHealInterval = 5f;
    const decimal FavouredHealFactor = 1.2m;
    const float OtherPlayersHealVolume = 0.5f;

    HEAL_SKILL_MODE healSkillType;
    decimal hpRecoverPOW;
    float skillIntervalTime;
    float checkSkillTime;
    int healCnt;
    bool isHealTimeIncrease;

    /// <summary>The member that heals the deck even from the bench.</summary>
    int healActorMmbrID = NoMember;

    int healReceiveMoreDeckID = NoMember;

    bool isHealAlwaysInDeck => healActorMmbrID != NoMember;

    public void RecoverMemberHP(int targetMmbrID, int hp, bool isShowCritical)
    {
        // The text shows what Heal returns, which includes the favoured member's bonus and is not
        // cut down to the HP that was missing.
        var text = Number(Heal(targetMmbrID, hp));
        effController.ShowBuffSendHeal(effController.Node, false);
        if (targetMmbrID == curActiveMmbrID)
        {
            effController.ShowBuffReceiveHeal(effController.Node, false);
            CharacterBillBoard.ShowHealText(text, isShowCritical);
        }
        else if (DeckButton(targetMmbrID) is { } button)
        {
            effController.ShowBuffReceiveHeal(button.Node, true);
            button.ShowHealText(text, isShowCritical);
        }
    }

    /// <summary>One round of the cyclic heal or of the deck heal. A round whose healer has left is dropped.</summary>
    public void HealAllMember(int actorMmbrID, int hp)
    {
        if (m_bDie || !(isHealAlwaysInDeck || healSkillType == HEAL_SKILL_MODE.CYCLE_TIME))
            return;
        PlayHealSound();
        for (var member = 0; member < Deck.Count; member++)
        {
            // Members at 0 HP are passed over, so a round cannot bring them back.
            if (listCurHP[member] > 0)
                ShowCycleHeal(member, actorMmbrID, Number(Heal(member, hp)));
        }

        if (!isHealTimeIncrease)
            return;
        healCnt++;
        // Raises the power for later rounds, as this round's amount came with the call. One round
        // gives 0.25 * 1.1 = 0.275, and from the tenth on it stays at 0.5.
        hpRecoverPOW = Math.Min(BaseCycleHealPower * (1 + CycleHealGrowth * healCnt), MaxCycleHealPower);
    }

    public void SetHealAlwaysInDeck(int actorMemberID)
    {
        if (m_bDie || !HasMember(actorMemberID))
            return;
        healActorMmbrID = actorMemberID;
        skillIntervalTime = DeckHealInterval;
        // Restarting the timer makes the first deck heal come a full interval after this call.
        checkSkillTime = 0;
    }

    /// <summary>
    /// FindMostHurt answers NoMember when everyone has full HP; the Max turns that into member 0,
    /// so that callers can use the result as an index.
    /// </summary>
    public int FindSmallestHPMmbrID() => Math.Max(0, FindMostHurt(Enumerable.Range(0, Deck.Count)));

    public List<int> FindSmallestHPTwoMmbrID()
    {
        var living = Enumerable.Range(0, Deck.Count).Where(member => listCurHP[member] > 0).ToList();
        // A deck this small has at most two living members, so there is nothing to choose.
        if (Deck.Count < 3)
            return living;

        var picks = new List<int>();
        while (picks.Count < 2 && living.Count > 0)
        {
            var pick = FindMostHurt(living);
            // Hurt members go first and chance fills the rest. With HP fractions of 0.4, 1 and 1,
            // member 0 is picked, then one of the other two at random.
            if (pick == NoMember)
                pick = living[Board.GetRandomRange(0, living.Count)];
            picks.Add(pick);
            living.Remove(pick);
        }

        return picks;
    }

    int FindMostHurt(IEnumerable<int> members)
    {
        // Starting at 1 with a strict comparison leaves out members at full HP, and gives a tie to
        // the one that comes first.
        var (found, lowest) = (NoMember, 1f);
        foreach (var member in members)
        {
            if (HpFraction(member) < lowest)
                (found, lowest) = (member, HpFraction(member));
        }

        return found;
    }

    /// <summary>Heals a member and answers the amount to show.</summary>
    int Heal(int memberID, int hp)
    {
        if (memberID == healReceiveMoreDeckID)
            hp = Floor(hp * FavouredHealFactor);
        // HP stops at the maximum but the returned amount does not: 30 given to a member with 90
        // of 100 stores 100 and returns 30.
        listCurHP[memberID] = Math.Min(listCurHP[memberID] + hp, GetMaxHP(memberID));
        RefreshHP(memberID);
        if (ActiveHP == ActiveMaxHP)
            effController.RemoveKeepAttack();
        return hp;
    }

    void HealWeakest(int hp, bool isShowCritical)
    {
        var targets = healSkillType == HEAL_SKILL_MODE.ATTACK_TWO_MEMBER
            ? FindSmallestHPTwoMmbrID()
            : [FindSmallestHPMmbrID()];
        foreach (var member in targets)
            RecoverMemberHP(member, hp, isShowCritical);
    }

    void HealOnAttack(bool isCritical)
    {
        if (healSkillType == HEAL_SKILL_MODE.NONE)
            return;
        PlayHealSound();
        // A cyclic healer gets only the sound on an attack, since its healing comes from
        // UpdateCycleHeal.
        if (healSkillType == HEAL_SKILL_MODE.CYCLE_TIME)
            return;
        var hp = Floor(GetAttackPow(curActiveMmbrID) * hpRecoverPOW);
        var doubled = isCritical && healSkillType == HEAL_SKILL_MODE.ATTACK_APPLY_CRITICAL;
        // Doubling comes after rounding down: an attack of 103 at a power of 0.25 gives 25, and 50
        // when doubled, not 51.
        HealWeakest(doubled ? hp * 2 : hp, doubled);
    }

    void UpdateCycleHeal(float deltaTime)
    {
        var onField = healSkillType == HEAL_SKILL_MODE.CYCLE_TIME;
        if (m_bDie || !(onField || isHealAlwaysInDeck))
            return;
        checkSkillTime += deltaTime;
        if (checkSkillTime < skillIntervalTime)
            return;
        // Subtracting keeps the overshoot, so rounds do not drift later with each frame: 5.02 s
        // against an interval of 5 leaves 0.02.
        checkSkillTime -= skillIntervalTime;

        // When both heals apply, the one from the field wins and the bench healer sends nothing.
        var healer = onField ? curActiveMmbrID : healActorMmbrID;
        var attack = GetAttackPow(healer);
        // From the bench, an attack of 1000 gives 1000 * 0.25 * 0.3 = 75.
        var amount = onField ? attack * hpRecoverPOW : attack * hpRecoverPOWInDeck * BenchHealShare;
        Stage.SendRpcHealAllMember(ViewID, healer, Floor(amount));
    }

    void ShowCycleHeal(int memberID, int healerID, string text)
    {
        var onField = memberID == curActiveMmbrID;
        // With healer 2 on the bench and member 0 on the field, member 0 shows the heal on its
        // billboard and its deck button, and member 2 on its button with the sending effect as
        // well. A healer on the field uses the billboard alone.
        if (onField && (memberID == healerID || isHealAlwaysInDeck))
        {
            effController.ShowBuffReceiveHealCycle(effController.Node, false);
            CharacterBillBoard.ShowHealText(text, false);
        }

        if (onField && memberID == healerID)
        {
            effController.ShowBuffSendHeal(effController.Node, false);
        }
        else if (DeckButton(memberID) is { } button)
        {
            effController.ShowBuffReceiveHealCycle(button.Node, true);
            button.ShowHealText(text, false);
            if (memberID == healerID)
                effController.ShowBuffSendHeal(button.Node, true);
        }
    }

    void PlayHealSound() => PlayOwnSound("MagicBuff_Healing", OtherPlayersHealVolume);
}
