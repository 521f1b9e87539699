using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.AI;

// When the computer player changes its active member, and for whom.
public sealed partial class AICharacter
{
    const float LowShare = 0.3f;
    const float WoundedShare = 0.5f;
    const int AnyGrade = 0;

    /// <summary>For each member, the seconds until it may come back onto the field.</summary>
    float[] listEnableTime_ChangeChar = [];

    /// <summary>Seconds until any change is allowed again.</summary>
    float checkTagDelayTime;

    /// <summary>The member that shows hints has been sent for, and is to walk to one when it has come.</summary>
    bool isMoveHintBlock;

    /// <summary>What a periodic look at the deck is about.</summary>
    public enum CHECK_STATE_TYPE { NONE, HP, STAMINA, TAGCHANGE }

    bool MayChangeMember => IsControlledHere && !m_bDie && checkTagDelayTime <= 0;

    bool IsBusy => curState >= PLAYER_STATE.WAIT_SWAP_RESPONSE;

    bool IsAttacking => curState is PLAYER_STATE.WAIT_SWAP_RESPONSE or >= PLAYER_STATE.WAIT_GOLDENBELL_ATTACK;

    bool IsUnderAttack =>
        Opponents.Any(
            other => other.CurrentState is PLAYER_STATE.WAIT_SWAP_RESPONSE or >= PLAYER_STATE.WAIT_GOLDENBELL);

    bool IsLowOnStamina => listStamina[curActiveMmbrID] <= Share(GetMaxStamina(curActiveMmbrID), LowShare);

    IEnumerable<int> Members => Enumerable.Range(0, Deck.Count);

    static IEnumerable<BulletCtrl> BulletsInFlight => BulletManager.Instance.ListBullet.Select(flight => flight.Bullet);

    /// <summary>Weighs a change of member for one reason, unless the pause after the last change still runs.</summary>
    public void CheckTagChange(CHECK_STATE_TYPE type)
    {
        if (!MayChangeMember)
            return;

        switch (type)
        {
            case CHECK_STATE_TYPE.HP:
                ChangeForLowHP();
                break;
            case CHECK_STATE_TYPE.STAMINA:
                ChangeForLowStamina();
                break;
            case CHECK_STATE_TYPE.TAGCHANGE:
                ChangeForSituation();
                break;
        }
    }

    public override void ChangeActiveMember(int orderID)
    {
        if (m_bDie || !HasMember(orderID))
            return;

        listEnableTime_ChangeChar[curActiveMmbrID] = GetWaitTime4Change(curActiveMmbrID);
        base.ChangeActiveMember(orderID);
        Raw_Data.Name = ActiveMember.Name;
        UpdateNameText();
        Stage.DicUIPlayerInfo.GetValueOrDefault(ViewID)?.nickName.SetLiteral(Name);
        PauseMemberChangesByHP();
    }

    /// <summary>A new deck time starts every member's wait afresh, so all of them may come on at once.</summary>
    public override void DeckTimeMode()
    {
        base.DeckTimeMode();
        Array.Clear(listEnableTime_ChangeChar);
    }

    public override void SetSpecialAbility(bool isFirstTimeAtGameStart)
    {
        base.SetSpecialAbility(isFirstTimeAtGameStart);
        if (!isMoveHintBlock || isPause)
            return;

        isMoveHintBlock = false;
        // A walk order in the middle of a cascade or a slide would break it off.
        if (!IsResolving && !IsKnockedBack)
            MoveToHint(isMoveImmediate: ActiveMember.DefaultSkinIndex == HighGrade);
    }

    public override bool SwapBlock(int src1uid, IntVector2 src1, int src2uid, IntVector2 src2, int partnerPVID)
    {
        var swapped = base.SwapBlock(src1uid, src1, src2uid, src2, partnerPVID);
        if (swapped && MayChangeMember && OneIn(2))
            ChangeForOwnAttack();
        return swapped;
    }

    static int Share(int whole, float share) => Maths.FloorToInt(whole * share);

    static bool IsLowOnHP(Character character) =>
        character.ListCurHP[character.CurActiveMmbrID]
        <= Share(character.GetMaxHP(character.CurActiveMmbrID), LowShare);

    void UpdateReturnWaits(float deltaTime)
    {
        for (var member = 0; member < listEnableTime_ChangeChar.Length; member++)
            listEnableTime_ChangeChar[member] -= deltaTime;
    }

    void PauseMemberChanges(float longest) =>
        checkTagDelayTime = Rng.Range(weights.CheckTagDelayTimeMin, MathF.Max(weights.CheckTagDelayTimeMin, longest));

    /// <summary>A member that is hurt at all is kept for no more than the shortest pause.</summary>
    void PauseMemberChangesByHP() =>
        PauseMemberChanges(listCurHP[curActiveMmbrID] >= GetMaxHP(curActiveMmbrID) ? weights.CheckTagDelayTimeMax : 0);

    void ChangeForLowHP()
    {
        if (!IsLowOnHP(this) || IsBusy)
            return;

        if (isFallDown || isSilence)
        {
            if (OneIn(4))
                TagChangeTargetMember(Roster.Ziggy, TopGrade);
        }
        else if (OneIn(2))
        {
            AskForMember(DrawHealthierMember());
        }
    }

    void ChangeForLowStamina()
    {
        if (!IsLowOnStamina || IsBusy || isFallDown || isPause || OneIn(2))
            return;

        if (isSilence)
        {
            TagChangeTargetMember(Roster.Ziggy, TopGrade);
        }
        else if (OneIn(3))
        {
            TagChangeTargetMember(Roster.Nimbus);
        }
        else
        {
            if (OneIn(2))
                PauseMemberChangesByHP();
            AskForMember(DrawHealthierMember());
        }
    }

    void ChangeForSituation()
    {
        if (IsUnderAttack)
            ChangeForDefence();
        else if (!SettlesSituation())
            AskForMember(DrawHealthierMember());
    }

    /// <summary>Tries the member that suits the moment; false leaves the choice to the members' hit points.</summary>
    bool SettlesSituation()
    {
        if (IsAttacking && (OneIn(2) || (IsFinishingSomeone() && TagChangeTargetMember(Roster.Luna))))
            return true;
        if (isFallDown || (isPause && (OneIn(2) || TagChangeTargetMember(Roster.Pippin, TopGrade))))
            return true;
        if (IsKnockedBack || isSilence)
            return true;
        if (IsWalking || curState == PLAYER_STATE.WAIT_MOVE_RESPONSE)
            return OneIn(2) || TagChangeTargetMember(Roster.Glacier);

        return curState == PLAYER_STATE.FREE_ACTION
            && (OneIn(2)
                || TagChangeTargetMember(Roster.Glacier)
                || (Members.Any(member => listCurHP[member] < Share(GetMaxHP(member), LowShare))
                    && TagChangeTargetMember(Roster.Sprout))
                || TagChangeHintMember());
    }

    bool IsFinishingSomeone() => BulletsInFlight.Any(bullet =>
        bullet.OwnerPVID == ViewID
            && Stage.GetCharacter(bullet.TargetPVID) is { IsDie: false } target && IsLowOnHP(target));

    void ChangeForDefence()
    {
        var incoming = BulletsInFlight.Where(bullet => bullet.TargetPVID == ViewID).ToList();
        if (incoming.Count == 0 || OneIn(2))
            return;
        if (TagChangeTargetMember(Roster.Bamboo) || TagChangeTargetMember(Roster.Maple, HighGrade)
            || TagChangeTargetMember(Roster.Ember, HighGrade))
            return;

        // Against a critical hit the try is worth a second draw.
        if (incoming.Exists(bullet => bullet.BulletLevel > AttackData.NormalLevel)
            && (TagChangeTargetMember(Roster.Maple, TopGrade) || TagChangeTargetMember(Roster.Maple, TopGrade)))
            return;
        if (incoming.Exists(
            bullet => bullet.AtkItemType is ITEM_TYPE.BOX4 or ITEM_TYPE.BOX4OVER or ITEM_TYPE.STRAIGHT5))
            TagChangeTargetMember(Roster.Glacier, TopGrade);
    }

    void ChangeForOwnAttack()
    {
        if (Members.Any(member => listCurHP[member] <= Share(GetMaxHP(member), WoundedShare))
            && TagChangeTargetMember(Roster.Mochi))
            return;

        var nearest = Opponents.MinBy(other => Vector3.DistanceSquared(other.Node.Position, Node.Position));
        if ((nearest is not null && IsLowOnHP(nearest) && TagChangeTargetMember(Roster.Luna))
            || TagChangeTargetMember(Roster.Pippin, HighGrade))
            return;
        if (Members.Any(member => Is(member, Roster.Pippin) && listCurHP[member] < GetMaxHP(member)))
            TagChangeTargetMember(Roster.Pippin);
    }

    bool Is(int member, Roster character) => Deck[member].Index == (int)character;

    /// <summary>
    /// Tries to bring a character on, if need be only in one grade of skin; true when it was asked for.
    /// </summary>
    bool TagChangeTargetMember(Roster character, int grade = AnyGrade) =>
        (grade == AnyGrade || Members.Any(member => Is(member, character) && Deck[member].DefaultSkinIndex == grade))
        && AskForMember(CheckCanTagChange(character));

    bool TagChangeHintMember()
    {
        var member = CheckCanTagChange(Roster.Hoot);
        isMoveHintBlock |= member is not null;
        return AskForMember(member);
    }

    /// <summary>A wanted character comes on only if the usual draw among the healthier members falls on it.</summary>
    int? CheckCanTagChange(Roster character) =>
        MayChangeMember && Members.Any(member => member != curActiveMmbrID && Is(member, character))
        && DrawHealthierMember() is { } drawn && Is(drawn, character)
            ? drawn
            : null;

    bool AskForMember(int? member)
    {
        if (member is { } order)
            Stage.SendRpcChangeActMember(ViewID, order);
        return member is not null;
    }

    /// <summary>
    /// Draws whether to change, the likelier the healthier the bench is, and for whom, weighted by hit points.
    /// </summary>
    int? DrawHealthierMember()
    {
        var activeHP = listCurHP[curActiveMmbrID];
        var healthier = Members
            .Where(member => listEnableTime_ChangeChar[member] <= 0 && listCurHP[member] > activeHP).ToList();
        var fit = healthier.FindAll(member => listCurHP[member] >= Share(GetMaxHP(curActiveMmbrID), LowShare));
        var candidates = fit.Count > 0 ? fit : healthier;
        if (candidates.Count == 0)
            return null;

        var percent = weights.ChangeFactor * candidates.Max(member => listCurHP[member]) / Math.Max(activeHP, 1);
        if (Rng.Range(0, 100) > percent)
            return null;
        if (candidates.Count == 1)
            return candidates[0];

        // Only the master makes this draw. The pools stay in step because a boss has a single member.
        var ticket = Board.GetRandomRange(0, candidates.Sum(member => listCurHP[member]));
        return candidates.First(member => (ticket -= listCurHP[member]) < 0);
    }
}
