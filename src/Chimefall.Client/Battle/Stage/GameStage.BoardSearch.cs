using System.Runtime.CompilerServices;
using static Chimefall.Client.Board.Utility;
using static Chimefall.Client.Core.GameUtility;
using static Chimefall.Client.Core.GameUtility.DIRECTION;

namespace Chimefall.Client.Battle;

// The search for moves: for the bell, for hints and for the computer players.
public sealed partial class GameStage
{
    /// <summary>The id that no claim carries, so that every claimed block is refused.</summary>
    const int Nobody = 0;

    /// <summary>The directions to fall back on, in order, when a planned one no longer works.</summary>
    public static DIRECTION[] DirectionsOtherThan(DIRECTION planned) => planned switch
    {
        NONE => [LEFT, RIGHT, UP, DOWN],
        LEFT => [RIGHT, UP, DOWN],
        RIGHT => [LEFT, UP, DOWN],
        UP => [DOWN, LEFT, RIGHT],
        DOWN => [UP, LEFT, RIGHT],
        _ => [],
    };

    /// <summary>The bell's test: some swap still makes a line. It reads only what all clients hold alike.</summary>
    public bool CanMatchByMoveOnce()
    {
        bool CanMatch(IntVector2 cell) => CanMatchByPlayer(cell, Nobody);
        return new MoveSearch(BoardData, CanMatch, canLand: IsUncovered, CanMatch).AnyLine();
    }

    /// <summary>The moves that a player may be shown as hints.</summary>
    public List<SearchBlockInfo> SearchHintByMoveOnce(int pvID)
    {
        bool CanHint(IntVector2 cell) => CanHintByPlayer(cell, pvID);
        return new MoveSearch(BoardData, CanHint, canLand: IsUncovered, CanHint).AllMoves();
    }

    /// <summary>The moves that a computer player could go for.</summary>
    public List<SearchBlockInfo> SearchMatchByMoveOnce4AI(int pvID) => MovesOpenTo(pvID).AllMoves();

    public bool CanHintByPlayer(IntVector2 cell, int pvID)
    {
        var block = BoardData.GetBlockData(cell);
        return CanMatchByPlayer(cell, pvID) && (block.IsSelected || !block.IsOwnedByPlayer(pvID));
    }

    /// <summary>The player could take the block: it is free, its own first block, or one that it may steal.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool CanMatchByAIPlayer(IntVector2 cell, int pvID)
    {
        if (!CanMatchByPlayer(cell, pvID))
            return false;
        if (!BoardData.GetBlockData(cell).IsSelected || GetCharacter(pvID) is not { } player)
            return true;
        if (player.CntCanStealBlock <= 0)
            return player.ListSelectedBlockID[0] == cell;

        return !Character.Everyone.Any(mate =>
            mate != player && mate.TeamID == player.TeamID && mate.ListSelectedBlockID.Contains(cell));
    }

    /// <summary>Moving the block one cell would complete a line or a box.</summary>
    public bool CanExpectMatch(int pvID, IntVector2 source, DIRECTION direction) =>
        MovesOpenTo(pvID).Matches(source, direction);

    /// <summary>The neighbour in the planned direction if either half of that swap matches; else no cell.</summary>
    public IntVector2 SearchSelectSecond(int pvID, IntVector2 first, DIRECTION direction)
    {
        if (AICharacter.IsAtTutorialStep(TutorialStepId.STEP3_AI_CLICK2))
            return AICharacter.TutorialTarget;

        var second = first.Step(direction);
        return SwapMatches(pvID, first, second, direction) ? second : IntVector2.None;
    }

    /// <summary>The first neighbour in another direction with which a swap matches; else no cell.</summary>
    public IntVector2 SearchSecondExcludeDir(int pvID, IntVector2 first, DIRECTION excludeDir)
    {
        foreach (var direction in DirectionsOtherThan(excludeDir))
        {
            var second = SearchSelectSecond(pvID, first, direction);
            if (IsValidBlock(second))
                return SwapMatches(pvID, first, second, direction) ? second : IntVector2.None;
        }

        return IntVector2.None;
    }

    bool SwapMatches(int pvID, IntVector2 first, IntVector2 second, DIRECTION direction) =>
        CanExpectMatch(pvID, first, direction) || CanExpectMatch(pvID, second, ReverseDirection(direction));

    MoveSearch MovesOpenTo(int pvID)
    {
        bool CanTake(IntVector2 cell) => CanMatchByAIPlayer(cell, pvID);
        return new MoveSearch(BoardData, canMove: CanTake, canLand: CanTake, cell => CanMatchByPlayer(cell, pvID));
    }
}
