using static Chimefall.Client.Board.Utility;
using static Chimefall.Client.Core.GameUtility;

namespace Chimefall.Client.AI;

// Which block the computer player goes for, and what it does when the board changes on the way there.
public sealed partial class AICharacter
{
    /// <summary>The way from the first block of the planned swap to the second.</summary>
    DIRECTION intendedSwapDir;

    enum Reaction { CarryOn, SwitchBlock, GiveUp }

    /// <summary>Chooses where to go, as a human player's touch would.</summary>
    public override void TouchUpdate()
    {
        if (m_bDie)
            return;

        var target = HoldsOneBlock ? SearchPartner() : IntVector2.None;
        if (!IsValidBlock(target))
            target = SearchNewMoveCrdnt();

        if (!IsValidBlock(target))
            ActWithoutMove();
        else if (target != curMoveTargetCrdnt)
            AskToWalk(target);
    }

    static IEnumerable<IntVector2> NeighboursOf(IntVector2 cell, DIRECTION except = DIRECTION.NONE) =>
        GameStage.DirectionsOtherThan(except).Select(cell.Step).Where(BoardGeometry.IsInField);

    void UpdateIdleCheckAction()
    {
        if (!IsValidBlock(curMoveTargetCrdnt))
            TouchUpdate();
    }

    /// <summary>
    /// The neighbour to swap the held block with: the planned one if it still matches, else any that does.
    /// </summary>
    IntVector2 SearchPartner() =>
        GameStage.DirectionsOtherThan(intendedSwapDir).Prepend(intendedSwapDir)
            .Select(direction => Stage.SearchSelectSecond(ViewID, FirstHeld, direction))
            .FirstOrDefault(IsValidBlock, IntVector2.None);

    /// <summary>Plans a random one of the open moves and answers the nearer of its two cells, or no cell.</summary>
    IntVector2 SearchNewMoveCrdnt()
    {
        if (IsAtTutorialStep(TutorialStepId.STEP3_AI_CLICK1))
        {
            intendedSwapDir = DIRECTION.UP;
            return TutorialTarget;
        }

        intendedSwapDir = DIRECTION.NONE;
        var moves = Stage.SearchMatchByMoveOnce4AI(ViewID);
        if (moves.Count == 0)
            return IntVector2.None;

        var move = Pick(moves);
        var startAtLanding = SqrDistanceTo(move.Landing) < SqrDistanceTo(move.coordinate);
        intendedSwapDir = startAtLanding ? ReverseDirection(move.direction) : move.direction;
        return startAtLanding ? move.Landing : move.coordinate;
    }

    float SqrDistanceTo(IntVector2 cell) => Vector3.DistanceSquared(Node.Position, BoardGeometry.PositionOf(cell));

    /// <summary>
    /// No move is open to this player: it rings the bell if there is none at all, or else makes trouble.
    /// </summary>
    void ActWithoutMove()
    {
        if (!Stage.CanMatchByMoveOnce())
        {
            AskToWalkToBell();
        }
        else if (curState == PLAYER_STATE.MOVE_TO_OUT_OF_BLOCK)
        {
            if (OneIn(2))
                AskToIdle();
        }
        else if (HoldsOneBlock)
        {
            AskToWalkToAny(
                NeighboursOf(FirstHeld).Where(cell => Board.GetBlockData(cell) is { IsSwapMove: false, OwnerPVID: 0 }));
        }
        else
        {
            foreach (var opponent in Opponents.Where(other => other.HoldsOneBlock).ToList())
                GoBeside(opponent.ViewID, opponent.ListSelectedBlockID[0], DIRECTION.NONE);
        }
    }

    /// <summary>
    /// Goes for the neighbour of a held block that would give its holder a match, or else for any neighbour.
    /// </summary>
    void GoBeside(int holderID, IntVector2 held, DIRECTION except)
    {
        var partner = Stage.SearchSecondExcludeDir(holderID, held, except);
        if (IsValidBlock(partner))
            AskToWalk(partner);
        else
            AskToWalkToAny(NeighboursOf(held, except).Where(Stage.IsUncovered));
    }

    /// <summary>Looks again, on the way, at whether the planned swap is still worth making.</summary>
    void UpdateMoveCheckAction()
    {
        if (!BoardGeometry.IsInField(curMoveTargetCrdnt))
        {
            UpdateIdleCheckAction();
            return;
        }

        var holdsFirst = IsValidBlock(FirstHeld) && IsAdjoinBlock(FirstHeld, curMoveTargetCrdnt);
        var first = holdsFirst ? FirstHeld : curMoveTargetCrdnt;
        var partner = Stage.SearchSelectSecond(ViewID, first, intendedSwapDir);
        if (!IsValidBlock(partner))
            ReconsiderSpoiltPlan(first, holdsFirst);
        else if (Everyone.Any(mate => mate != this && mate.TeamID == teamID && mate.ListSelectedBlockID[0] == first))
            React(switchBlock: () => AskToWalk(partner));
    }

    void ReconsiderSpoiltPlan(IntVector2 first, bool holdsFirst)
    {
        var second = holdsFirst ? curMoveTargetCrdnt : first.Step(intendedSwapDir);
        if (second == first || !BoardGeometry.IsInField(second))
            second = IntVector2.None;

        var contested = Opponents.Select(other => other.ListSelectedBlockID[0]).Where(IsValidBlock)
            .FirstOrDefault(held => held == second || (held == first && IsValidBlock(FirstHeld)), IntVector2.None);
        if (!IsValidBlock(contested))
        {
            if (OneIn(2))
                AskToIdle();
        }
        else if (!holdsFirst)
        {
            React(switchBlock: () => GoForOtherBlock(contested == first ? second : first, contested == first));
        }
        else if (OneIn(2))
        {
            GoBeside(ViewID, FirstHeld, except: intendedSwapDir);
        }
        else if (OneIn(4))
        {
            TagChangeTargetMember(Roster.Bramble);
        }
    }

    void GoForOtherBlock(IntVector2 cell, bool reversesSwap)
    {
        if (!IsValidBlock(cell))
            return;

        curMoveTargetCrdnt = IntVector2.None;
        if (reversesSwap)
            intendedSwapDir = ReverseDirection(intendedSwapDir);
        AskToWalk(cell);
    }

    /// <summary>Someone else has a block of the plan: carry on, go for the other block or give up, by chance.</summary>
    void React(Action switchBlock)
    {
        var reaction = Pick(Enum.GetValues<Reaction>());
        if (reaction == Reaction.SwitchBlock)
            switchBlock();
        else if (reaction == Reaction.GiveUp)
            AskToIdle();
    }

    void MoveToHint(bool isMoveImmediate)
    {
        SearchHintCrdnt(1);
        var hint = listHintSBI[0];
        if (isMoveImmediate)
            MoveImmediate(PlaceFor(hint));

        if (IsValidBlock(hint.coordinate))
            AskToWalk(hint.coordinate);
        else
            AskToWalkToBell();
    }

    void AskToWalkToAny(IEnumerable<IntVector2> cells)
    {
        if (cells.ToList() is { Count: > 0 } choices)
            AskToWalk(Pick(choices));
    }

    void AskToWalk(IntVector2 cell)
    {
        if (AwaitAnswer(PLAYER_STATE.WAIT_MOVE_RESPONSE))
            Stage.SendRpcMoveToCrdnt(ViewID, cell.x, cell.y);
    }

    void AskToWalkToBell()
    {
        var bell = Stage.tfGoldenBell.Position;
        if (curState != PLAYER_STATE.MOVE_TO_OUT_OF_BLOCK)
            Stage.SendRpcMoveToPos(ViewID, bell.X, StandingHeight, bell.Z);
    }

    void AskToIdle()
    {
        if (AwaitAnswer(PLAYER_STATE.WAIT_MOVE_RESPONSE))
            Stage.SendRpcSetIdle(ViewID, Node.Position);
    }
}
