/*
 * Packs a player's board actions into messages and hands each delivered one to the character it
 * names. A SendRpc method flattens cells, block ids and percentages into plain values, and the
 * method of the same name without that prefix takes them in. Match checks for an id without a
 * character go to its proxy in DicNoOneCharClass instead. CancelTakedBlock and CanMatchByMoveOnce
 * do more than pass a call on: the one empties opponents' hands, the other may reset the board
 * data.
 */
using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Battle;

// No client changes the board on its own input: it asks, and all apply the request when the relay delivers it.
public sealed partial class GameStage
{
    /// <summary>
    /// The block's UID travels with its cell, because the cell may hold another block by the time
    /// the message is delivered.
    /// </summary>
    public void SendRpcTakeBlock(int pvID, int idx, int idy) =>
        NetRoomManager.Send(new RpcTakeBlock(pvID, UidAt(new(idx, idy)), idx, idy));

    public void TakeBlock(int pvID, int uid, int idx, int idy) => GetCharacter(pvID)?.TakeBlockViaServer(uid, idx, idy);

    public void SendRpcSwapBlock(int pvID, IntVector2 src1, IntVector2 src2, int partnerPVID) =>
        NetRoomManager.Send(
            new RpcSwapBlock(pvID, UidAt(src1), src1.x, src1.y, UidAt(src2), src2.x, src2.y, partnerPVID));

    public void SwapBlock(
        int pvID, int src1uid, int src1x, int src1y, int src2uid, int src2x, int src2y, int partnerPVID) =>
        GetCharacter(pvID)?.SwapBlock(src1uid, new(src1x, src1y), src2uid, new(src2x, src2y), partnerPVID);

    public void SendRpcSwapCheckMatch(int pvID, int criticalPer1, int addAtkPer1, int criticalPer2, int addAtkPer2) =>
        NetRoomManager.Send(new RpcSwapCheckMatch(pvID, criticalPer1, addAtkPer1, criticalPer2, addAtkPer2));

    /// <summary>
    /// A proxy takes part in the check without the percentages, which only a character is given.
    /// With neither behind the id, the message has no effect.
    /// </summary>
    public void SwapCheckMatch(int pvID, int criticalPer1, int addAtkPer1, int criticalPer2, int addAtkPer2)
    {
        if (GetCharacter(pvID) is { } player)
            player.SwapCheckMatch(criticalPer1, addAtkPer1, criticalPer2, addAtkPer2);
        else
            ProxyOf(pvID)?.SwapCheckMatch();
    }

    /// <summary>
    /// The falls keep their order as each is converted to its network form.
    /// </summary>
    public void SendRpcBringDownCheckMatch(
        int pvID, IEnumerable<BringDownInfo> falls,
        int criticalPer1, int addAtkPer1, int criticalPer2, int addAtkPer2) =>
        NetRoomManager.Send(new RpcBringDownCheckMatch(
            pvID, [.. falls.Select(BringDownInfo4Net.From)], criticalPer1, addAtkPer1, criticalPer2, addAtkPer2));

    public void BringDownCheckMatch(
        int pvID, BringDownInfo4Net[] falls, int criticalPer1, int addAtkPer1, int criticalPer2, int addAtkPer2)
    {
        if (GetCharacter(pvID) is { } player)
            player.BringDownCheckMatch(falls, criticalPer1, addAtkPer1, criticalPer2, addAtkPer2);
        else
            ProxyOf(pvID)?.BringDownCheckMatch(falls);
    }

    /// <summary>
    /// Splits the hits into three parallel arrays, one entry per hit: cells (2, 5) and (3, 5)
    /// become xs 2, 3 and ys 5, 5. The receiver needs equal lengths and the same order.
    /// </summary>
    public void SendRpcBreakedTileCheckMatch(
        int pvID, IReadOnlyList<BreakedTileInfo> hits, int criticalPer1, int addAtkPer1) =>
        NetRoomManager.Send(new RpcBreakedTileCheckMatch(
            pvID,
            [.. hits.Select(hit => hit.Coordinate.x)],
            [.. hits.Select(hit => hit.Coordinate.y)],
            [.. hits.Select(hit => (int)hit.BreakedByDirection)],
            criticalPer1,
            addAtkPer1));

    public void BreakedTileCheckMatch(int pvID, int[] xs, int[] ys, int[] directions, int criticalPer1, int addAtkPer1)
    {
        if (GetCharacter(pvID) is { } player)
            player.BreakedTileCheckMatch(xs, ys, directions, criticalPer1, addAtkPer1);
        else
            ProxyOf(pvID)?.BreakedTileCheckMatch(xs, ys, directions);
    }

    /// <summary>
    /// Takes a block out of the hands of the thief's opponents, and tells whether any of them held it.
    /// </summary>
    public bool CancelTakedBlock(int actorPVID, int teamID, IntVector2 cell)
    {
        var released = false;
        foreach (var (id, player) in NetRoomManager.Instance.DicPlayerClass)
        {
            // The thief and its teammates keep what they hold.
            if (id == actorPVID || player.TeamID == teamID)
                continue;

            var held = player.ListSelectedBlockID;
            for (var slot = 0; slot < held.Count; slot++)
            {
                if (held[slot] != cell)
                    continue;
                // The slot is emptied, not removed, so the list keeps its length and the first
                // block stays told apart from the second by position.
                held[slot] = IntVector2.None;
                released = true;
            }

            // A computer player in the middle of a cascade has to see it through, or its columns stay claimed.
            if (released && player.IsAIPlayer && !player.IsResolving && !held.Any(GameUtility.IsValidBlock))
                player.Init(true);
        }

        return released;
    }

    public void SendRpcCanMatchByMoveOnce(int pvID) => NetRoomManager.Send(new RpcCanMatchByMoveOnce(pvID));

    /// <summary>A player has rung the bell. If no move was left indeed, everyone lays out a fresh board.</summary>
    public void CanMatchByMoveOnce(int pvID)
    {
        // A missing player yields null, which is not true, so the ring counts as wrong.
        var isCorrect = GetCharacter(pvID)?.ToolGoldenBell() == true;
        // The bell rings for either result, but only a correct one goes on to reset the board
        // data.
        goldenBellClass.Ring(isCorrect);
        if (isCorrect)
            BoardData.SetStageValues(needSetTeam: false);
    }

    static int UidAt(IntVector2 cell) => BoardData.GetBlockData(cell).UID;

    /// <summary>
    /// Gives null for an id without a proxy, which callers skip with a conditional call.
    /// </summary>
    NoOneCharacter? ProxyOf(int id) => DicNoOneCharClass.TryGetValue(id, out var proxy) ? proxy : null;
}
