using System.Runtime.CompilerServices;
using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Characters;

// Each of the three checks fills the map of matched cells; Collapse then takes those cells off the board.
public sealed partial class MatchWork
{
    readonly MatchMap dicSaveMatchInfo = [];
    readonly Dictionary<IntVector2, GameStage.BLOCK_MATCH_TYPE> listMatchTypeData = [];

    public bool HasMatches => dicSaveMatchInfo.Count > 0;

    /// <summary>Ends every cascade, a player's or a proxy's, that has no fall and no tile check left.</summary>
    /// <param name="afterFalls">
    /// Whether a fall check is being resolved; it also takes the marker off players with no fall left to wait for.
    /// </param>
    public static void EndSettledCascades(bool afterFalls = false)
    {
        foreach (var player in Character.Everyone)
            player.EndCascadeIfSettled(afterFalls);
        foreach (var proxy in Stage.DicNoOneCharClass.Values)
            proxy.EndCascadeIfSettled();
    }

    /// <summary>Looks for matches through the two swapped blocks and lets go of them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CheckSwap()
    {
        ClearSaveMatchInfo();
        GameUtility.DIRECTION[] arrivals = [SltBlockDirection, GameUtility.ReverseDirection(SltBlockDirection)];
        foreach (var (cell, arrival) in Held.Zip(arrivals).Where(held => GameUtility.IsValidBlock(held.First)))
        {
            Unmark(cell, stopSwapMotion: true);
            NoteShape(cell, Stage.CheckMatch(Id, cell, arrival, dicSaveMatchInfo));
        }

        ClearHeld();
    }

    /// <summary>Looks for matches through landed blocks and ends their claims.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CheckFalls(BringDownInfo4Net[] reported)
    {
        ClearSaveMatchInfo();

        // While the report was on its way, another match may have set some of these blocks falling again.
        var pending = Falls.FallsOf(Id).ToList();
        var landed = reported.Select(fall => fall.ToBringDownInfo()).Where(fall => pending.Exists(fall.Equals)).ToList();
        foreach (var fall in landed)
            DataAt(fall.ToCrdnt).IsDownMove = false;
        foreach (var fall in landed.Where(fall => BoardGeometry.IsInField(fall.ToCrdnt)))
            Stage.CheckMatch(Id, fall.ToCrdnt, GameUtility.DIRECTION.DOWN, dicSaveMatchInfo);
        foreach (var fall in landed)
            EndFall(fall);
    }

    /// <summary>Looks for matches through the cells of cracked tiles that are still claimed, and frees them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CheckTiles(int[] xs, int[] ys, int[] sides)
    {
        ClearSaveMatchInfo();
        BTCheckMatchState = BT_CHECK_MATCH_STATE.NONE;
        listBreakedTileInfo.Clear();
        var hits = xs.Zip(ys, sides)
            .Select(hit => new BreakedTileInfo(hit.First, hit.Second, (GameUtility.DIRECTION)hit.Third))
            .Where(hit => DataAt(hit.Coordinate).IsOwnedByPlayer(Id))
            .ToList();
        foreach (var (cell, side) in hits)
            NoteShape(cell, Stage.CheckMatchExcludeDirection(Id, cell, side, dicSaveMatchInfo));
        foreach (var (cell, _) in hits)
            DataAt(cell).SetMatchLock(false, 0);
    }

    /// <summary>Removes the matched blocks, claims their columns and lets the blocks above fall.</summary>
    /// <param name="side">The side whose markers and bursts are shown; a proxy shows none.</param>
    /// <returns>One attack for each matched colour, in the order in which every client meets them.</returns>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<AttackData> Collapse(int? side)
    {
        var colours = new OrderedDictionary<int, AttackData>();
        Stage.CreateBlockToFill(dicSaveMatchInfo, Id);
        foreach (var column in dicSaveMatchInfo.Values)
        {
            var crushed = new List<IntVector2>();
            foreach (var cell in column.Select(match => match.Coordinate))
            {
                Count(cell, colours);
                Remove(cell, side);
                Stage.CrushEventBlock(Id, cell, crushed);
            }
        }

        CreateBringDownInfo();
        Stage.BringDownBlock(Id);
        ClearSaveMatchInfo();
        return [.. colours.Values];
    }

    void ClearSaveMatchInfo()
    {
        dicSaveMatchInfo.Clear();
        listMatchTypeData.Clear();
    }

    void NoteShape(IntVector2 cell, GameStage.BLOCK_MATCH_TYPE shape)
    {
        if (shape > GameStage.BLOCK_MATCH_TYPE.NORMAL && shape > listMatchTypeData.GetValueOrDefault(cell))
            listMatchTypeData[cell] = shape;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void EndFall(BringDownInfo fall)
    {
        Falls.RemoveBringDownInfo(Id, fall);
        Claim(fall.ToCrdnt, 0);
        if (fall.ToCrdnt.y != BoardGeometry.FieldRows - 1)
            return;

        // Nothing above the field can match, so those falls need no check of their own.
        var x = fall.ToCrdnt.x;
        for (var y = BoardGeometry.FieldRows; y < BoardGeometry.Rows; y++)
            Claim(new IntVector2(x, y), 0);
        foreach (var hidden in Falls.FallsOf(Id).Where(f => f.ToCrdnt.x == x && f.ToCrdnt.y > fall.ToCrdnt.y).ToList())
            Falls.RemoveBringDownInfo(Id, hidden);
    }

    void Count(IntVector2 cell, OrderedDictionary<int, AttackData> colours)
    {
        var colour = (int)DataAt(cell).Type;
        if (!colours.TryGetValue(colour, out var attack))
            colours.Add(colour, attack = new AttackData(colour));
        attack.ListCrdnt.Add(cell);
        if (listMatchTypeData.TryGetValue(cell, out var shape))
            attack.MatchItem = Character.GetItem(shape);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Remove(IntVector2 cell, int? side)
    {
        var (data, block) = (DataAt(cell), BlockAt(cell));
        if (side != null && NodePoolManager.Spawn(BoardTemplates.MatchBurstName((int)data.Type), Stage.mapRoot) is { } burst)
            burst.Position = block.GetPosition();
        block.SetBlockType(BlockData.BLOCK_ITEM_TYPE.NONE);
        data.Type = BlockData.BLOCK_ITEM_TYPE.NONE;
        data.IsSelected = false;
        DropHintsAt(cell);
        for (var y = cell.y; y < BoardGeometry.Rows; y++)
            Claim(cell with { y = y }, Id, side);
    }

    /// <summary>Every block above a column's lowest match falls by the number of empty cells beneath it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void CreateBringDownInfo()
    {
        foreach (var (x, matched) in dicSaveMatchInfo)
        {
            var gap = 0;
            for (var y = matched[0].y; y < BoardGeometry.Rows; y++)
            {
                var cell = new IntVector2(x, y);
                if (DataAt(cell).Type == BlockData.BLOCK_ITEM_TYPE.NONE)
                    gap++;
                else
                    RecordFall(cell, cell with { y = y - gap });
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void RecordFall(IntVector2 from, IntVector2 to)
    {
        Falls.AddBringDownInfo(Id, from, to);
        DropHintsAt(from);
        foreach (var player in Character.Everyone)
            player.CheckMoveDownSelectedBlock(from, to);
        foreach (var proxy in Stage.DicNoOneCharClass.Values)
            proxy.CheckMoveDownSelectedBlock(from);
    }
}
