using System.Runtime.CompilerServices;
using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Characters;

public partial class Character
{
    const float TakeVolume = 1.2f;

    /// <summary>The held-block slots: the block taken first, and its swap partner.</summary>
    public List<IntVector2> ListSelectedBlockID => work.Held;

    public bool HoldsOneBlock => work.Holds(0) && !work.Holds(1);

    /// <summary>Decides a take from the board as it is now, which is the same on every client.</summary>
    public virtual void TakeBlockViaServer(int uid, int idx, int idy)
    {
        RemoveMarker(ref tfFXMovePoint0);
        // With both slots filled a swap is on its way, and its answer decides what happens next.
        if (m_bDie || IsKnockedBack || IsResolving || work.Holds(1))
            return;

        var cell = new IntVector2(idx, idy);
        if (stun.CoversMessage || !IsOpenCell(cell) || Board.GetBlockData(cell).UID != uid)
        {
            StopWalking();
            return;
        }

        if (!IsControlledHere)
        {
            OnStop();
            Node.Position = AtOwnHeight(Stage.GetPositionOfCrdnt(cell));
        }

        if (!TrySteal(cell) && !TryTake(cell))
        {
            WalkOnOrStop();
            return;
        }

        var partner = Hold(cell);
        if (work.Holds(1))
        {
            AskForSwap(partner);
        }
        else if (!WalkOnOrStop())
        {
            RunAnimation(Clips.Lucky);
            AdvanceTutorialAt(TutorialStepId.STEP1_CLICK1_MOVE1, TutorialStepId.STEP2_CLICK1_MOVE,
                TutorialStepId.STEP3_AI_CLICK1_MOVE);
        }
    }

    /// <summary>Lets go of held blocks that another player's match has taken off the board.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public virtual void CheckDeleteSelectedBlock(MatchMap matches)
    {
        var lost = 0;
        foreach (var match in matches.Cells.Where(match => work.LetGoOf(match.Coordinate)))
        {
            lost++;
            OnHeldBlockLost();
            if (curState != PLAYER_STATE.MOVE && curMoveTargetCrdnt == match.Coordinate)
                curMoveTargetCrdnt = IntVector2.None;
        }

        if (lost == 2)
            Init(true);
    }

    /// <summary>Lets go of a held block that another player's match makes fall.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public virtual void CheckMoveDownSelectedBlock(IntVector2 fromCrdnt, IntVector2 toCrdnt)
    {
        if (!work.LetGoOf(fromCrdnt))
            return;
        OnHeldBlockLost();
        // Every copy of a computer player forgets the target, not only the master's: a copy that kept it would take
        // the master's next order to that cell for the walk it is already on, and stand still.
        if (IsAIPlayer && curMoveTargetCrdnt == fromCrdnt)
            curMoveTargetCrdnt = IntVector2.None;
        // The swap's blocks may have settled on one client and not yet on another, so both swap states reset alike.
        if (IsSwapping && !work.HoldsAny)
            Init(true);
    }

    protected virtual void OnHeldBlockLost()
    {
    }

    /// <summary>A cell of the field whose block no tile covers.</summary>
    protected static bool IsOpenCell(IntVector2 cell) =>
        BoardGeometry.IsInField(cell) && !Stage.IsLockCrdnt(cell) && TileAt(cell) == EventTileInfo.EVENT_TILE_TYPE.NONE;

    protected static EventTileInfo.EVENT_TILE_TYPE TileAt(IntVector2 cell) =>
        Stage.CheckEventCrdnt(cell);

    bool TryTake(IntVector2 cell)
    {
        if (Board.GetBlockData(cell) is not { IsSwapMove: false, OwnerPVID: 0, IsSelected: false })
            return false;
        Mark(cell);
        if (IsLocalPlayer)
            PlaySound("CARTOON_MOTION_SFX_22", TakeVolume);
        return true;
    }

    bool TrySteal(IntVector2 cell)
    {
        if (cntCanStealBlock < 1 || Board.GetBlockData(cell) is not { IsSwapMove: false, OwnerPVID: 0, IsSelected: true }
            || !Stage.CancelTakedBlock(ViewID, teamID, cell))
            return false;
        Mark(cell);
        MatchWork.BlockAt(cell).OnReSelect(true, GameUtility.GetBlockFXID4ReTake(this));
        PlayOwnSound("CARTOON_MOTION_SFX_49");
        if (--cntCanStealBlock > 0)
            effController.ShowKeepInterrupt(cntCanStealBlock);
        else
            effController.RemoveKeepInterrupt();
        return true;
    }

    void Mark(IntVector2 cell)
    {
        Board.GetBlockData(cell).IsSelected = true;
        MatchWork.BlockAt(cell).OnSelect(true, GameUtility.GetBlockFXID(this));
        effController.ShowTakedEffect();
    }

    /// <summary>Puts a taken block into the slots, pairing it with the player's own block or else an ally's.</summary>
    /// <returns>The ally whose block joins the swap, if any.</returns>
    Character? Hold(IntVector2 cell)
    {
        var heldBefore = work.Holds(0);
        if (heldBefore && GameUtility.IsAdjoinBlock(work.Held[0], cell))
        {
            work.Held[1] = cell;
            return null;
        }

        work.UnmarkHeld();
        work.Held[0] = cell;
        if (ChooseAllyBeside(cell) is not { } ally)
            return null;
        var alliedCell = ally.work.Held[0];
        ally.work.ClearHeld();
        (work.Held[0], work.Held[1]) = heldBefore ? (alliedCell, cell) : (cell, alliedCell);
        return ally;
    }

    /// <summary>Allies are linked only in the modes that let them pair.</summary>
    Character? ChooseAllyBeside(IntVector2 cell)
    {
        var candidates = DicMyTeamPlayer.Values
            .Where(ally => ally is { HoldsOneBlock: true, IsResolving: false })
            .Where(ally => GameUtility.IsAdjoinBlock(ally.work.Held[0], cell))
            .ToList();
        return candidates.Count > 1
            ? candidates[Board.GetRandomRange(0, candidates.Count)]
            : candidates.FirstOrDefault();
    }

    void AskForSwap(Character? partner)
    {
        ChangeState(PLAYER_STATE.WAIT_SWAP_RESPONSE);
        RunAnimation(Clips.Lucky);
        RemoveMarkers();
        ClearTouchHighlight();
        if (IsControlledHere)
            Stage.SendRpcSwapBlock(ViewID, work.Held[0], work.Held[1], partner?.ViewID ?? NoAlly);
        AdvanceTutorialAt(TutorialStepId.STEP1_CLICK2_MOVE, TutorialStepId.STEP2_CLICK2_MOVE,
            TutorialStepId.STEP3_AI_CLICK2_MOVE);
    }
}
