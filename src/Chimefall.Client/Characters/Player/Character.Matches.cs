/*
 * Carries a player's block swap through to the attacks that its matches launch. SwapBlock starts
 * the move, StepSwap and StepCascade send the requests for checks, and the three CheckMatch
 * methods resolve them: work finds the matches, the blocks collapse, the attacks are launched and
 * settled cascades are ended. The state shared between these steps is work, with the held blocks
 * and the cascade's progress, and collaboAtkPVID, the ally who joins in. When the player has to
 * give up midway, Init_TransferNoOneClass hands the work to a NoOneCharacter, and checks that
 * arrive afterwards are passed on to it.
 */
using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Characters;

// A cascade is a chain of checks that the controlling client asks for and every client resolves: one after the
// swap, one for each batch of landed falls, and one after tiles have cracked.
public partial class Character
{
    const int NoAlly = -1;
    const int ExtraAttackPercent = 10;
    const int AttacksPerTeleport = 3;

    readonly MatchWork work = new();

    /// <summary>The ally whose held block joined the swap, and whose bullets join the cascade's attacks.</summary>
    int collaboAtkPVID = NoAlly;

    public int CollaboAtkPVID => collaboAtkPVID;
    public BT_CHECK_MATCH_STATE BTCheckMatchState => work.BTCheckMatchState;

    /// <summary>Swaps the two held blocks, unless they are no longer the ones that were asked for.</summary>
    public virtual bool SwapBlock(int src1uid, IntVector2 src1, int src2uid, IntVector2 src2, int partnerPVID)
    {
        // These refusals leave the held blocks as they are, because a cascade may be at work. The
        // refusal below lets them go, since the request no longer fits what is held.
        if (m_bDie || IsKnockedBack || IsResolving)
            return false;
        if (stun.CoversMessage || !StillHolds(0, src1, src1uid) || !StillHolds(1, src2, src2uid))
        {
            ReleaseAndInit();
            return false;
        }

        work.Swap();
        ChangeState(PLAYER_STATE.BLOCK_MOVE_SWAP);
        OnStop();
        // An id outside the team is ignored, and the swap goes on without an ally.
        if (DicMyTeamPlayer.ContainsKey(partnerPVID))
            collaboAtkPVID = partnerPVID;
        PlayOwnSound("CARTOON_MOTION_SFX_56");
        return true;
    }

    public void SwapCheckMatch(int criticalPer1, int addAtkPer1, int criticalPer2, int addAtkPer2)
    {
        // The player may have handed its swap to a proxy after asking for this check. If no proxy
        // awaits it either, the check is dropped.
        if (!IsSwapping)
        {
            NewestProxy(proxy => proxy.IsSwapping)?.SwapCheckMatch();
            return;
        }

        // SwapMatchBlock reads the matches that CheckSwap finds, so this order is fixed. Settled
        // cascades are ended last, once the new matches have been collapsed.
        work.CheckSwap();
        SwapMatchBlock(new(criticalPer1, addAtkPer1), new(criticalPer2, addAtkPer2));
        MatchWork.EndSettledCascades();
    }

    public void BringDownCheckMatch(BringDownInfo4Net[] listBDInfos, int criticalPer1, int addAtkPer1,
        int criticalPer2, int addAtkPer2)
    {
        // Comes before the state check, so the effect goes away even when the check is passed to a
        // proxy. Collapse turns it on again if the falls have made a match.
        effController.ShowBringDownEffect(false);
        if (!IsFilling)
        {
            NewestProxy(proxy => proxy.IsFilling)?.BringDownCheckMatch(listBDInfos);
            return;
        }

        work.CheckFalls(listBDInfos);
        BringDownMatchBlock(new(criticalPer1, addAtkPer1), new(criticalPer2, addAtkPer2));
        MatchWork.EndSettledCascades(afterFalls: true);
    }

    public void BreakedTileCheckMatch(int[] listCrdntX, int[] listCrdntY, int[] listDirection, int criticalPer1,
        int addAtkPer1)
    {
        if (!IsFilling)
        {
            // Being in the filling state is not enough here: the proxy must also have a check
            // state other than NONE, or it would get a tile check that it does not await.
            NewestProxy(proxy => proxy.IsFilling && proxy.BTCheckMatchState != BT_CHECK_MATCH_STATE.NONE)
                ?.BreakedTileCheckMatch(listCrdntX, listCrdntY, listDirection);
            return;
        }

        work.CheckTiles(listCrdntX, listCrdntY, listDirection);
        BreakedTileMatchBlock(new(criticalPer1, addAtkPer1));
        MatchWork.EndSettledCascades();
    }

    public void SaveBreakedTileInfo(int crdntX, int crdntY, GameUtility.DIRECTION breakedByDirection) =>
        work.SaveTileHit(new BreakedTileInfo(crdntX, crdntY, breakedByDirection));

    /// <param name="afterFalls">Whether a fall check is being resolved.</param>
    public void EndCascadeIfSettled(bool afterFalls = false)
    {
        if (!IsFilling)
            return;
        if (work.IsSettled)
            Init(true);
        else if (afterFalls && !work.HasFalls)
            effController.ShowBringDownEffect(false);
    }

    /// <summary>
    /// The player can no longer act: a proxy finishes its swap or cascade, and held blocks are let go.
    /// </summary>
    public void Init_TransferNoOneClass()
    {
        if (IsResolving)
        {
            // The proxy has to take the work before Init runs, because Init releases the claims
            // and resets the work.
            _ = new NoOneCharacter(this, work);
            Init(true);
        }
        else if (curState < PLAYER_STATE.FREE_ACTION || IsKnockedBack
                 || curState is PLAYER_STATE.WAIT_EVENT_TILE_RESPONSE or PLAYER_STATE.WAIT_GOLDENBELL_ATTACK)
        {
            // These states are kept, but other copies may be walking or idle, and those let go of their blocks.
            work.UnmarkHeld();
            work.ClearHeld();
        }
        else
        {
            ReleaseAndInit();
        }
    }

    /// <summary>
    /// The UID catches a block that was replaced in the same cell while the request was on its way.
    /// An empty slot, a missing block or a block with an owner also counts as no longer held.
    /// </summary>
    bool StillHolds(int slot, IntVector2 cell, int uid) =>
        work.Holds(slot) && work.Held[slot] == cell && Board.GetBlockData(cell) is { OwnerPVID: 0 } block
        && block.UID == uid;

    void ReleaseAndInit()
    {
        // Init releases claims only while resolving and then resets the work, so the marks on held
        // blocks are taken off first.
        work.UnmarkHeld();
        Init(true);
    }

    /// <summary>Who gets a check that this player asked for just before it handed its work over.</summary>
    NoOneCharacter? NewestProxy(Func<NoOneCharacter, bool> awaitsCheck) =>
        Stage.DicNoOneCharClass.Values
            .Where(proxy => proxy.OwnerClass == this && awaitsCheck(proxy))
            .MaxBy(proxy => proxy.ViewID);

    void StepSwap()
    {
        if (!work.HasSwapLanded)
            return;
        ChangeState(PLAYER_STATE.WAIT_SWAP_CHECK_MATCH_RESPONSE);
        // Every client goes into the waiting state, but one alone asks, so the check is requested
        // once.
        if (!IsControlledHere)
            return;
        var ally = AllyOdds();
        // The odds travel with the request, so that every client rolls against the same figures.
        Stage.SendRpcSwapCheckMatch(ViewID, AtkCriticalPercent, AtkAdditionalPOW, ally.Critical, ally.Extra);
    }

    void StepCascade(float deltaTime)
    {
        // Landed falls go before tile hits, and one call sends at most one request. A tile request
        // leaves the state alone, so filling continues while it is under way.
        if (work.TakeLandedFalls() is { } falls)
        {
            ChangeState(PLAYER_STATE.WAIT_BRINGDOWN_CHECK_MATCH_RESPONSE);
            var ally = AllyOdds();
            Stage.SendRpcBringDownCheckMatch(
                ViewID, falls, AtkCriticalPercent, AtkAdditionalPOW, ally.Critical, ally.Extra);
        }
        else if (work.TakeDueTileHits(deltaTime) is { } hits)
        {
            Stage.SendRpcBreakedTileCheckMatch(ViewID, hits, AtkCriticalPercent, AtkAdditionalPOW);
        }
    }

    /// <summary>
    /// Without an ally the odds are 0 and 0, not null, so LaunchAttacks still rolls for a second
    /// bullet.
    /// </summary>
    AttackOdds AllyOdds() =>
        Stage.GetCharacter(collaboAtkPVID) is { } ally ? new(ally.AtkCriticalPercent, ally.AtkAdditionalPOW) : default;

    void SwapMatchBlock(AttackOdds own, AttackOdds ally)
    {
        ClearWalk();
        if (work.HasMatches)
        {
            var attacks = Collapse();
            CountMatchTogether();
            LaunchAttacks(attacks, own, ally);
        }
        else
        {
            // A swap that makes no match stays made.
            collaboAtkPVID = NoAlly;
            ChangeState(PLAYER_STATE.FREE_ACTION);
        }
    }

    void BringDownMatchBlock(AttackOdds own, AttackOdds ally)
    {
        // Collapse sets this state too, but falls without a match never reach it and still have to
        // leave the waiting state.
        ChangeState(PLAYER_STATE.BLOCK_FILL_EMPTY);
        if (work.HasMatches)
            LaunchAttacks([.. Collapse().SelectMany(colour => colour.SplitIntoGroups())], own, ally);
        else
            collaboAtkPVID = NoAlly;
    }

    void BreakedTileMatchBlock(AttackOdds own)
    {
        if (work.HasMatches)
            LaunchAttacks(Collapse(), own, ally: null);
    }

    List<AttackData> Collapse()
    {
        var attacks = work.Collapse(GameUtility.GetBlockFXID(this));
        ChangeState(PLAYER_STATE.BLOCK_FILL_EMPTY);
        effController.ShowBringDownEffect(true);
        return attacks;
    }

    void CountMatchTogether()
    {
        // Counts on the clients of the two players who made the match, not on those that merely
        // watch.
        if (Stage.GetCharacter(collaboAtkPVID) is { } ally && !IsAIPlayer && (IsLocalPlayer || ally.IsLocalPlayer))
            Stage.CountQuest(QUEST_ID.MATCH_TOGETHER_TEAM_PLAY_10, NetRoomManager.GAMEPLAYMODE.TEAM_PLAY);
    }

    /// <summary>Every client makes the same draws, at 0 % too; only the controlling one sends the bullets.</summary>
    void LaunchAttacks(List<AttackData> attacks, AttackOdds own, AttackOdds? ally)
    {
        DoCorrect();
        foreach (var attack in attacks)
        {
            // The order of draws is part of the rule: own bullet, then ally bullet for each
            // attack, then the repeat. They all come before the early returns, because a client
            // that skipped one would be out of step in later draws.
            attack.BulletLevel1 = RollBulletLevel(own.Critical);
            if (ally != null)
                attack.BulletLevel2 = RollBulletLevel(ally.Value.Critical);
        }

        var repeats = isAddAtkCntFixPer && RollPercent(ExtraAttackPercent) ? 2 : 1;
        var target = Stage.GetTargetPVID(this);
        if (target < 1)
            return;
        // Placed before the control check so that every client keeps the same teleport count.
        // Repeated attacks are not counted twice.
        EarnTeleports(attacks.Count);
        if (!IsControlledHere)
            return;

        // With two repeats, attacks A and B become A, A, B, B, and the fan of angles is spread
        // over all four.
        var sequenceAttackData = attacks.SelectMany(attack => Enumerable.Repeat(attack, repeats)).ToList();
        foreach (var (index, attack) in sequenceAttackData.Index())
        {
            Stage.Attack(this, target, attack.BlockType, attack.BlockCnt, attack.MatchItem, attack.BulletLevel1,
                own.Extra, attack.BulletLevel2, ally?.Extra ?? 0, AttackFan.Angle(index, sequenceAttackData.Count));
        }
    }

    void EarnTeleports(int attackCount)
    {
        if (!isGetTeleport)
            return;
        matchCnt4Tlpt += attackCount;
        // Three attacks earn one charge and the remainder is kept: 2 left over plus 5 new make 7,
        // which earns 2 and leaves 1, if the maximum allows 2.
        var earned = Math.Min(matchCnt4Tlpt / AttacksPerTeleport, MaxTeleportCharges);
        if (earned == 0)
            return;
        matchCnt4Tlpt -= earned * AttacksPerTeleport;
        teleportCnt = Math.Min(teleportCnt + earned, MaxTeleportCharges);
        effController.ShowGetTeleport(earned);
        effController.ShowKeepTeleport(teleportCnt);
    }

    /// <summary>A player's critical chance and extra attack, both in percent.</summary>
    readonly record struct AttackOdds(int Critical, int Extra);
}
