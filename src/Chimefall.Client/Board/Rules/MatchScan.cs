using System.Runtime.CompilerServices;
using static Chimefall.Client.Battle.GameStage;
using static Chimefall.Client.Board.Utility;
using static Chimefall.Client.Core.GameUtility;

namespace Chimefall.Client.Board;

/// <summary>
/// Finds the cells that match with one block. The order in which cells are added decides the column order of the
/// match map, and with it the refill colours: changing it parts this client's board from everyone else's.
/// </summary>
public sealed class MatchScan
{
    readonly StageDataManager board;
    readonly Func<IntVector2, bool> canMatch;
    readonly MatchMap matches;
    readonly HashSet<IntVector2> found = [];
    readonly IntVector2 origin;
    readonly DIRECTION facing;
    readonly IntVector2 ahead;
    readonly IntVector2 aside;

    MatchScan(
        StageDataManager board, Func<IntVector2, bool> canMatch, IntVector2 origin, DIRECTION facing, MatchMap matches)
    {
        this.board = board;
        this.canMatch = canMatch;
        this.origin = origin;
        this.facing = facing;
        this.matches = matches;
        ahead = IntVector2.Unit(facing);
        aside = IntVector2.Across(facing);
    }

    /// <summary>Adds the matches of a block that has just moved into a cell.</summary>
    /// <returns>
    /// Their shape; at least a plain match whenever the map holds cells, even those of an earlier scan.
    /// </returns>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static BLOCK_MATCH_TYPE AfterArrival(
        StageDataManager board, Func<IntVector2, bool> canMatch, IntVector2 cell, DIRECTION moved, MatchMap matches)
    {
        if (!canMatch(cell))
            return BLOCK_MATCH_TYPE.NONE;

        var scan = new MatchScan(board, canMatch, cell, moved, matches);
        if (scan.ahead != default)
            scan.ScanArrival();
        return matches.Count > 0 ? new MatchShape(scan.found, cell, moved).CheckMatchedType() : BLOCK_MATCH_TYPE.NONE;
    }

    /// <summary>
    /// Adds the matches of the block under a broken tile, leaving out the side that the hit came from.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static BLOCK_MATCH_TYPE AfterCrack(
        StageDataManager board, Func<IntVector2, bool> canMatch, IntVector2 cell, DIRECTION hitFrom, MatchMap matches)
    {
        if (hitFrom == DIRECTION.DOWN || !canMatch(cell))
            return BLOCK_MATCH_TYPE.NONE;

        var scan = new MatchScan(board, canMatch, cell, ReverseDirection(hitFrom), matches);
        if (scan.ahead != default)
            scan.ScanCrack();
        return matches.Count > 0
            ? new MatchShape(scan.found, cell, scan.facing).CheckMatchedTypeExcludeDirection()
            : BLOCK_MATCH_TYPE.NONE;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ScanArrival()
    {
        TryLine(origin, Along);
        if (TryLine(origin + ahead, Along) && facing == DIRECTION.DOWN)
            Extend(origin + ahead * 2, ahead);

        TryLine(origin, aside);
        var before = TryLine(origin - aside, aside);
        if (TryLine(origin + aside, aside))
            Extend(origin + aside * 2, aside);
        if (before)
            Extend(origin - aside * 2, aside * -1);

        ScanSquares();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ScanCrack()
    {
        TryLine(origin + ahead, Along);

        // For a hit from above, the line centred on the cell is taken without asking whether the blocks beside it
        // have come to rest: how far a block object has moved differs from client to client, the board does not.
        TryLine(origin, aside);
        var after = TryLine(origin + aside, aside);
        var before = TryLine(origin - aside, aside * -1);
        if (after)
            Extend(origin + aside * 2, aside);
        if (before)
            Extend(origin - aside * 2, aside * -1);

        ScanSquares();
    }

    /// <summary>The rising unit step on the axis of the facing.</summary>
    IntVector2 Along => new(aside.y, aside.x);

    void ScanSquares()
    {
        if (ahead.x != 0)
        {
            TrySquare(new(ahead.x, 1), ownColumnFirst: facing == DIRECTION.RIGHT);
            TrySquare(new(ahead.x, -1), ownColumnFirst: false);
        }
        else
        {
            TrySquare(new(-1, ahead.y), ownColumnFirst: true);
            TrySquare(new(1, ahead.y), ownColumnFirst: false);
        }
    }

    /// <summary>Takes the square between the origin and a diagonal neighbour, and lets it grow outwards.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void TrySquare(IntVector2 diagonal, bool ownColumnFirst)
    {
        var stepX = diagonal with { y = 0 };
        var stepY = diagonal with { x = 0 };
        var corner = origin + diagonal;
        var taken = ownColumnFirst
            ? TryAdd(origin, origin + stepY, origin + stepX, corner)
            : TryAdd(origin + stepX, corner, origin, origin + stepY);
        if (!taken)
            return;

        var grewSideways = Extend(corner, stepX);
        var grewVertically = Extend(corner, stepY);
        if (grewSideways && grewVertically && TryAdd(corner + diagonal))
        {
            Extend(corner + diagonal, stepX);
            Extend(corner + diagonal, stepY);
        }
    }

    bool TryLine(IntVector2 middle, IntVector2 step) => TryAdd(middle - step, middle, middle + step);

    /// <summary>Adds the cells beyond one cell for as long as they qualify; true when there was any.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool Extend(IntVector2 last, IntVector2 step)
    {
        var next = last + step;
        while (TryAdd(next))
            next += step;
        return next != last + step;
    }

    /// <summary>Adds the cells in the given order if all of them qualify.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool TryAdd(params ReadOnlySpan<IntVector2> cells)
    {
        foreach (var cell in cells)
        {
            if (!Qualifies(cell))
                return false;
        }

        foreach (var cell in cells)
        {
            matches.AddSaveMatchCheckContain(new BlockMatchInfo(board.GetBlockData(cell).UID, cell.x, cell.y));
            found.Add(cell);
        }

        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool Qualifies(IntVector2 cell) =>
        BoardGeometry.IsInField(cell)
        && board.GetBlockData(cell).Type == board.GetBlockData(origin).Type
        && canMatch(cell);
}
