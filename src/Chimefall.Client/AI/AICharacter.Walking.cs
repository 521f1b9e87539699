/*
 * Turns a delivered order into a walk. MoveToCrdnt and MoveToPos go through StartWalk, which heads
 * straight for the target or has PathFinder lay a path, whose nodes arrive through MoveOnPath.
 * StepWalk moves the player toward StepTarget and rests when no step can be paid for;
 * ReachStepTarget takes the next node or ends the walk at a block, a teleport or the bell. The
 * cell ordered is in newMoveTargetCrdnt and the one being walked to in curMoveTargetCrdnt;
 * comparing them tells a repeated order from a new one.
 */
using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.AI;

// How every client's copy carries out the delivered orders. Unlike a human player it walks round hazards in single
// play, rests on the way when it runs out of stamina, and goes on to the second block by itself.
public sealed partial class AICharacter : IPathWalker
{
    /// <summary>Stands in for a cell while the walk leads to the bell.</summary>
    static readonly IntVector2 BellCell = new(BoardGeometry.Columns / 2, BoardGeometry.FieldRows);

    PathFinder? pathFinder;

    /// <summary>The path node being walked to; null on a straight walk.</summary>
    PathNode? waypoint;

    bool isWaitStamina4Move;
    float targetStaminaVal;

    Vector3 IPathWalker.Position => Node.Position;

    IntVector2 IPathWalker.Destination => curMoveTargetCrdnt;

    /// <summary>
    /// The cap keeps a rest from lasting for ever: with a target of 140 and a maximum of 100, the
    /// player is rested at 100.
    /// </summary>
    bool IsRested => listStamina[curActiveMmbrID] >= MathF.Min(targetStaminaVal, GetMaxStamina(curActiveMmbrID));

    Vector3 StepTarget =>
        waypoint is null ? vecMoveTarget : new(waypoint.Position.X, Node.Position.Y, waypoint.Position.Y);

    void IPathWalker.MoveOnPath(PathNode next, bool isOutOfBlock)
    {
        waypoint = next;
        ChangeState(isOutOfBlock ? PLAYER_STATE.MOVE_TO_OUT_OF_BLOCK : PLAYER_STATE.MOVE);
    }

    public override void MoveToCrdnt(int idx, int idy)
    {
        if (!AcceptsWalk())
            return;

        newMoveTargetCrdnt = new IntVector2(idx, idy);
        StartWalk(BoardGeometry.PositionOf(newMoveTargetCrdnt), isToBell: false);
        AdvanceTutorialAt(TutorialStepId.STEP3_AI_CLICK1, TutorialStepId.STEP3_AI_CLICK2);
    }

    public override void MoveToPos(float posx, float posy, float posz)
    {
        if (!AcceptsWalk())
            return;
        if (!IsControlledHere && isFallDown)
            OnFallDownResume();

        newMoveTargetCrdnt = BellCell;
        StartWalk(new Vector3(posx, posy, posz), isToBell: true);
        // Set only after StartWalk. MoveInitPath compares this cell with newMoveTargetCrdnt, and
        // if they were equal beforehand, even a first order to the bell would count as repeated
        // and get no path.
        curMoveTargetCrdnt = BellCell;
    }

    public override void TelePortToCrdnt(int idx, int idy)
    {
        if (!AcceptsTeleport())
            return;

        var (exit, goal) = (new IntVector2(idx, idy), vecMoveTarget);
        JumpTo(BoardGeometry.PositionOf(exit));
        if (!isUsePathFinder)
        {
            StopWalking();
        }
        else if (waypoint is not null && pathFinder!.NextPathfind())
        {
            vecMoveTarget = goal;
        }
        else
        {
            // The teleport itself was the goal, so the walk ends on the block at its exit.
            waypoint = null;
            curMoveTargetCrdnt = newMoveTargetCrdnt = exit;
            intendedSwapDir = GameUtility.DIRECTION.NONE;
            ChangeState(PLAYER_STATE.MOVE);
        }
    }

    public override void SetIdle(Vector3 charPos)
    {
        base.SetIdle(charPos);
        isWaitStamina4Move = false;
        SetNextIDLETime(init: false);
    }

    public override void TakeBlockViaServer(int uid, int idx, int idy)
    {
        base.TakeBlockViaServer(uid, idx, idy);
        // Without a planned direction the partner is the held block itself, and no walk follows.
        // HoldsOneBlock stops the chain once the second block is taken, and only the controlling
        // client asks.
        var partner = FirstHeld.Step(intendedSwapDir);
        if (IsControlledHere && HoldsOneBlock && partner != FirstHeld && BoardGeometry.IsInField(partner))
            Stage.SendRpcMoveToCrdnt(ViewID, partner.x, partner.y);
    }

    protected override void OnHeldBlockLost() => intendedSwapDir = GameUtility.DIRECTION.NONE;

    protected override void StepWalk(float deltaTime)
    {
        if (isPause || isFallDown)
            return;
        if (isWaitStamina4Move)
        {
            Rest(deltaTime);
            return;
        }

        var target = StepTarget;
        var step = SpendStaminaOnStep(deltaTime, GetMaxStamina(curActiveMmbrID) * ExhaustedShare);
        // A step that would reach or pass the target lands exactly on it. Arrival is tested before
        // exhaustion, so a spent player already within the threshold arrives instead of resting.
        if (Vector3.Distance(Node.Position, target) <= step + APPROXIMATE_SAME_THRESHOLD)
        {
            Node.Position = target;
            ReachStepTarget();
        }
        else if (step > 0)
        {
            TurnToward(target - Node.Position, deltaTime);
            Node.Position = Maths.MoveTowards(Node.Position, target, step);
        }
        else
        {
            isWaitStamina4Move = true;
            // Stamina for the straight line to the walk's end, not to the next node, plus a
            // margin: distance 4, coefficient 5, rate 1 and a calibration of 0.2 give 4 * 5 * 1 *
            // 1.2 = 24. A winding path costs more, so another rest may follow.
            targetStaminaVal = Vector3.Distance(Node.Position, vecMoveTarget) * staminaCoefficient * staminaUsingRate
                * (1 + GameStage.AI_Recover_Stamina_Calibrate);
        }
    }

    void Rest(float deltaTime)
    {
        UpdateStamina(deltaTime);
        RotateLookAhead(deltaTime);

        // Only the master decides when a rest is over; the other copies walk on once they have the stamina.
        if (!IsControlledHere && IsRested)
            isWaitStamina4Move = false;
    }

    void StartWalk(Vector3 target, bool isToBell)
    {
        if (isUsePathFinder && teleportCnt <= 0)
        {
            MoveInitPath(target, isToBell);
            return;
        }

        // A node left over from an earlier path would otherwise still be the StepTarget of this
        // straight walk.
        waypoint = null;
        Move(target, isMoveToBlock: !isToBell);
    }

    void MoveInitPath(Vector3 target, bool isOutOfBlock)
    {
        if (curMoveTargetCrdnt == newMoveTargetCrdnt)
        {
            Move(target, isMoveToBlock: !isOutOfBlock);
            return;
        }

        curMoveTargetCrdnt = newMoveTargetCrdnt;
        vecMoveTarget = AtOwnHeight(target);
        pathFinder ??= new PathFinder(Stage.PathManager!, this);
        if (!pathFinder.Init(isOutOfBlock))
            StopWalking();
    }

    void ReachStepTarget()
    {
        // A teleport on the path comes first: the next node is not taken here but in
        // TelePortToCrdnt, once the jump is made. A straight walk has no waypoint, so the path
        // finder, which may be null then, is not touched.
        if (waypoint is { Cell: var cell } && TileAt(cell).IsTeleport())
        {
            MoveEnd_TeleportProc(cell);
        }
        else if (waypoint is null || !pathFinder!.NextPathfind())
        {
            waypoint = null;
            if (curState == PLAYER_STATE.MOVE)
                MoveEnd_TakeBlockProc();
            else
                EndWalkAtBell();
        }
    }

    void MoveEnd_TeleportProc(IntVector2 cell)
    {
        if (AwaitAnswer(PLAYER_STATE.WAIT_EVENT_TILE_RESPONSE))
            Stage.SendRpcEventTileFunc(ViewID, TileAt(cell), cell);
    }

    void MoveEnd_TakeBlockProc()
    {
        Node.Position = vecMoveTarget;
        var cell = curMoveTargetCrdnt;
        // A straight walk has no waypoint for ReachStepTarget to test, so a teleport at its end is
        // caught here.
        if (TileAt(cell).IsTeleport())
        {
            MoveEnd_TeleportProc(cell);
        }
        else if (IsOpenCell(cell) && IsWorthAsking(cell))
        {
            AskForBlock(cell);
        }
        else
        {
            StopWalking();
            SetNextIDLETime(init: false);
        }
    }

    /// <summary>Asking for the block it already holds sends the player on to that block's partner.</summary>
    bool IsWorthAsking(IntVector2 cell)
    {
        var block = Board.GetBlockData(cell);
        // A selected block other than the first held one needs a steal left and no match lock;
        // with cntCanStealBlock at 0 the walk just ends. The player's own first block passes even
        // when locked.
        return block.IsSelected
            ? cell == FirstHeld || (cntCanStealBlock > 0 && !block.IsMatchLock())
            : !block.IsMatchLock();
    }
}
