using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Characters;

// Only walk orders travel. Every client walks its own copy, and the take at the end of a walk lines them up again.
public partial class Character
{
    /// <summary>The height at which players stand above the board.</summary>
    public const float StandingHeight = 2.1f;

    /// <summary>Stamina spent on one world unit.</summary>
    protected const float staminaCoefficient = 190f;

    /// <summary>The share of its stamina below which a member cannot walk on.</summary>
    protected const float ExhaustedShare = 0.01f;

    const float ExhaustedAtBell = 10f;
    const float GuaranteedSpeedShare = 0.3f;
    const float BellMarkerHeight = 2.44f;

    /// <summary>The cell being walked to, or whose block has been asked for.</summary>
    protected IntVector2 curMoveTargetCrdnt = IntVector2.None;

    /// <summary>The cell of the latest walk order.</summary>
    protected IntVector2 newMoveTargetCrdnt = IntVector2.None;

    protected Vector3 vecMoveTarget;
    protected Vector3 _moveDir;

    /// <summary>The other cell of a drag, walked to once the first block is taken.</summary>
    IntVector2 dragMoveTargetCrdnt = IntVector2.None;

    /// <summary>The distance walked in this frame.</summary>
    float moveSpeed_amv;

    Node? tfFXMovePoint0;
    Node? tfFXMovePoint1;

    public IntVector2 CurMoveTargetCrdnt => curMoveTargetCrdnt;
    public Vector2 GroundPosition => Ground.Of(Node.Position);

    public virtual void MoveToCrdnt(int idx, int idy)
    {
        if (!AcceptsWalk())
            return;
        dragMoveTargetCrdnt = IntVector2.None;
        var cell = new IntVector2(idx, idy);
        RemoveMarkers();
        if (TutorialStep is not (TutorialStepId.STEP1_CLICK1_MOVE1 or TutorialStepId.STEP2_CLICK1_MOVE
            or TutorialStepId.STEP2_CLICK2_MOVE))
            tfFXMovePoint0 = ShowMarker(0, Stage.GetPositionOfCrdnt(cell));
        WalkTo(cell);
        AdvanceTutorialAt(TutorialStepId.STEP3_AI_CLICK1, TutorialStepId.STEP3_AI_CLICK2);
    }

    /// <summary>Walks to a block, takes it, and goes on to its neighbour.</summary>
    public void MoveToDragCrdnt(int idx, int idy, GameUtility.DIRECTION direction)
    {
        var pivot = new IntVector2(idx, idy);
        var partner = pivot.Step(direction);
        if (!BoardGeometry.IsInField(partner) || !AcceptsWalk())
            return;
        RemoveMarkers();
        tfFXMovePoint0 = ShowMarker(1, Stage.GetPositionOfCrdnt(pivot));
        tfFXMovePoint1 = ShowMarker(2, Stage.GetPositionOfCrdnt(partner));

        var holdsPivot = work.Held[0] == pivot;
        dragMoveTargetCrdnt = holdsPivot ? IntVector2.None : partner;
        curMoveTargetCrdnt = IntVector2.None;
        WalkTo(holdsPivot ? partner : pivot);
    }

    /// <summary>Walks off the board to the golden bell.</summary>
    public virtual void MoveToPos(float posx, float posy, float posz)
    {
        if (!AcceptsWalk())
            return;
        if (!IsControlledHere && isFallDown)
            OnFallDownResume();
        Move(new Vector3(posx, posy, posz), false);
        RemoveMarkers();
        if (TutorialStep == TutorialStepId.STEP4_TALK2)
            Stage.TutorialTalkClass?.Remove_FX_UI_MovePoint();
        else
            tfFXMovePoint0 = ShowMarker(0, Stage.tfGoldenBell.Position with { Y = BellMarkerHeight });
    }

    /// <summary>Leaves a teleport tile by its exit.</summary>
    public virtual void TelePortToCrdnt(int idx, int idy)
    {
        if (!AcceptsTeleport())
            return;
        var exit = new IntVector2(idx, idy);
        if (exit != curMoveTargetCrdnt)
        {
            PlayOwnSound("Sound_Skill_Warp");
            JumpTo(Stage.GetPositionOfCrdnt(exit));
        }

        // A teleport whose exit is the tile itself ends the wait as well, or its owner would wait for ever.
        OnStop();
        ClearWalk();
        QueueState(PLAYER_STATE.FREE_ACTION);
    }

    public virtual void SetIdle(Vector3 charPos)
    {
        Node.Position = AtOwnHeight(charPos);
        StopWalking();
    }

    /// <summary>
    /// Starts a walk to <see cref="newMoveTargetCrdnt"/> or to the bell; a teleport charge makes it a jump.
    /// </summary>
    public void Move(Vector3 target, bool isMoveToBlock)
    {
        if (m_bDie)
            return;
        vecMoveTarget = AtOwnHeight(isMoveToBlock ? target : Stage.tfGoldenBell.Position);
        _moveDir = vecMoveTarget - Node.Position;
        if (!isMoveToBlock)
        {
            curMoveTargetCrdnt = dragMoveTargetCrdnt = IntVector2.None;
            ChangeState(PLAYER_STATE.MOVE_TO_OUT_OF_BLOCK);
            TrySpendTeleport();
        }
        else if (curMoveTargetCrdnt != newMoveTargetCrdnt)
        {
            curMoveTargetCrdnt = newMoveTargetCrdnt;
            // A stunned player with a teleport charge walks there once it is up, as one without a charge does. Had it
            // only taken the cell as its target, the copies on the other clients would stand still at a later order
            // to the same cell, while the owner's copy walked there.
            ChangeState(PLAYER_STATE.MOVE);
            if (TrySpendTeleport())
                Arrive(maySteal: false);
        }
        else if (curState == PLAYER_STATE.WAIT_MOVE_RESPONSE)
        {
            ChangeState(PLAYER_STATE.MOVE);
        }
    }

    /// <summary>Puts the player somewhere at once, ending a walk.</summary>
    public void MoveImmediate(Vector3 target)
    {
        if (m_bDie || IsKnockedBack)
            return;
        PlaceAt(target);
        if (!IsResolving)
            StopWalking();
    }

    /// <summary>The bell test: it is passed when no single move makes a match any more.</summary>
    public virtual bool ToolGoldenBell()
    {
        RemoveMarkers();
        if (IsLocalPlayer)
            Stage.SetGoldenBellTouchedScale(false);
        if (m_bDie || IsKnockedBack || IsResolving)
            return false;
        if (stun.CoversMessage)
        {
            ReleaseAndInit();
            return false;
        }

        var passed = !Stage.CanMatchByMoveOnce();
        OnStop();
        // Both held blocks are given up now. A slot that kept its cell would let go of that block once more when the
        // failed strike knocks the player back, and by then another player may have taken it.
        work.UnmarkHeld();
        work.ClearHeld();
        ChangeState(PLAYER_STATE.WAIT_GOLDENBELL_ATTACK);
        if (passed)
        {
            RunAnimation(Clips.Cheer);
            JumpTo(new Vector3(Stage.FieldCentre.X, 0, Stage.FieldCentre.Y));
            if (IsLocalPlayer)
                Stage.CountDuelQuest(QUEST_ID.GOLDENBELL_PVP1VS1_2);
        }

        if (IsControlledHere)
            Stage.Attack(this, passed ? GameStage.ACHIEVE_MODE.SUCCESS : GameStage.ACHIEVE_MODE.FAIL);
        return passed;
    }

    public void OnStop()
    {
        moveSpeed_amv = 0;
        if (listAnimator.Count > 0)
            ActiveAnimator.SetFloat(Clips.MoveSpeed, 0);
    }

    /// <summary>Whether a delivered walk order counts. One that does not still ends the wait for it.</summary>
    protected bool AcceptsWalk() => AcceptsOrder(PLAYER_STATE.WAIT_MOVE_RESPONSE);

    protected bool AcceptsTeleport() => AcceptsOrder(PLAYER_STATE.WAIT_EVENT_TILE_RESPONSE);

    protected virtual void StepWalk(float deltaTime)
    {
        if (isPause || isFallDown)
            return;
        var toBlock = curState == PLAYER_STATE.MOVE;
        var step = SpendStaminaOnStep(deltaTime, toBlock ? ActiveMaxStamina * ExhaustedShare : ExhaustedAtBell);
        if (Vector3.Distance(Node.Position, vecMoveTarget) <= step + APPROXIMATE_SAME_THRESHOLD)
        {
            OnStop();
            Node.Position = vecMoveTarget;
            if (toBlock)
                Arrive(maySteal: true);
            else
                EndWalkAtBell();
        }
        else if (step > 0)
        {
            TurnToward(_moveDir, deltaTime);
            Node.Position = Maths.MoveTowards(Node.Position, vecMoveTarget, step);
        }
        else
        {
            StopWalking();
        }
    }

    /// <summary>
    /// Pays for this frame's step and answers its length. Speed falls with the root of the stamina share.
    /// </summary>
    /// <param name="floor">The stamina below which the member stands still.</param>
    protected float SpendStaminaOnStep(float deltaTime, float floor)
    {
        var fullStep = MoveSpeedRatio * deltaTime;
        var vigour = MathF.Sqrt(MathF.Max(ActiveStamina, 0) / ActiveMaxStamina);
        var step = fullStep * evTileSlowProportion * evTileSpeedUpProportion * vigour;
        ActiveStamina -= step * staminaCoefficient * staminaUsingRate * evTileStaminaUsingRate;
        if (isFixSpeed30)
            step = MathF.Max(step, fullStep * GuaranteedSpeedShare);
        moveSpeed_amv = ActiveStamina > 0 && ActiveStamina >= floor ? step : 0;

        RefreshStamina();
        ActiveAnimator.SetFloat(Clips.MoveSpeed, moveSpeed_amv);
        ActiveAnimator.SetFloat(Clips.RunSpeed, _moveSpeedRatio);
        return moveSpeed_amv;
    }

    protected Vector3 AtOwnHeight(Vector3 point) => point with { Y = Node.Position.Y };

    protected void JumpTo(Vector3 point)
    {
        effController.ShowStartTeleport(Node.Position);
        PlaceAt(point);
        effController.ShowEndTeleport(Node.Position);
    }

    protected void StopWalking()
    {
        OnStop();
        ClearWalk();
        ChangeState(PLAYER_STATE.FREE_ACTION);
    }

    /// <summary>
    /// The bell's trigger normally ends this walk. A player who was already touching it rings it here.
    /// </summary>
    protected void EndWalkAtBell()
    {
        StopWalking();
        if (IsControlledHere)
            TouchGoldenBell();
    }

    static void RemoveMarker(ref Node? marker)
    {
        if (marker.IsAlive())
            NodePoolManager.Despawn(marker);
        marker = null;
    }

    bool AcceptsOrder(PLAYER_STATE waitingState)
    {
        if (!m_bDie && !IsKnockedBack && !IsResolving && !shackle.CoversMessage)
            return true;
        if (curState == waitingState)
            StopWalking();
        return false;
    }

    void WalkTo(IntVector2 cell)
    {
        newMoveTargetCrdnt = cell;
        Move(Stage.GetPositionOfCrdnt(cell), true);
    }

    void PlaceAt(Vector3 point)
    {
        OnStop();
        Node.Position = vecMoveTarget = AtOwnHeight(point);
        player.LocalRotation = Quaternion.Identity;
    }

    bool TrySpendTeleport()
    {
        if (teleportCnt < 1 || stun.CoversMessage)
            return false;
        if (--teleportCnt > 0)
            effController.ShowKeepTeleport(teleportCnt);
        else
            effController.RemoveKeepTeleport();
        JumpTo(vecMoveTarget);
        return true;
    }

    void Arrive(bool maySteal)
    {
        var cell = curMoveTargetCrdnt;
        var tile = TileAt(cell);
        if (tile.IsTeleport())
        {
            if (AwaitAnswer(PLAYER_STATE.WAIT_EVENT_TILE_RESPONSE))
                Stage.SendRpcEventTileFunc(ViewID, tile, cell);
        }
        else if (IsOpenCell(cell) && Board.GetBlockData(cell) is { OwnerPVID: 0 } block
                 && (!block.IsSelected || (maySteal && cntCanStealBlock > 0)))
        {
            AskForBlock(cell);
        }
        else
        {
            WalkOnOrStop();
        }
    }

    protected void AskForBlock(IntVector2 cell)
    {
        if (AwaitAnswer(PLAYER_STATE.WAIT_TAKED_RESPONSE))
            Stage.SendRpcTakeBlock(ViewID, cell.x, cell.y);
    }

    /// <summary>
    /// Only the client that asks may wait: another copy cannot know that the request is made at all. The state is set
    /// before sending, because offline the answer comes inside the call.
    /// </summary>
    protected bool AwaitAnswer(PLAYER_STATE waitingState)
    {
        OnStop();
        ChangeState(IsControlledHere ? waitingState : PLAYER_STATE.FREE_ACTION);
        return IsControlledHere;
    }

    /// <summary>Goes on to the other cell of a drag and answers true, or else comes to rest.</summary>
    bool WalkOnOrStop()
    {
        var next = dragMoveTargetCrdnt;
        if (next == IntVector2.None || next == curMoveTargetCrdnt)
        {
            StopWalking();
            return false;
        }

        dragMoveTargetCrdnt = IntVector2.None;
        WalkTo(next);
        return true;
    }

    void TouchGoldenBell()
    {
        if (IsKnockedBack || IsResolving)
            return;
        OnStop();
        ChangeState(PLAYER_STATE.WAIT_GOLDENBELL);
        Stage.SendRpcCanMatchByMoveOnce(ViewID);
    }

    void ClearWalk()
    {
        RemoveMarkers();
        curMoveTargetCrdnt = newMoveTargetCrdnt = dragMoveTargetCrdnt = IntVector2.None;
    }

    void RemoveMarkers()
    {
        RemoveMarker(ref tfFXMovePoint0);
        RemoveMarker(ref tfFXMovePoint1);
    }

    /// <summary>Shows where the local player or an ally is going; opponents give nothing away.</summary>
    Node? ShowMarker(int kind, Vector3 position) =>
        IsOnLocalTeam ? SpawnOnMap($"FX_MovePoint_{GameUtility.GetBlockFXID(this)}{kind}", position) : null;
}
