using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Characters;

/// <summary>
/// The board's side of one player's move: the two held blocks, their swap, and the cascade of matches, falls and
/// cracked tiles that follows. A player owns one, and passes its contents to a proxy when it can no longer act.
/// </summary>
public sealed partial class MatchWork
{
    const float TileCheckDelay = 0.3f;

    readonly List<BreakedTileInfo> listBreakedTileInfo = [];
    float tileBreakTime;

    /// <summary>The id under which cells are claimed and falls recorded.</summary>
    public int Id { get; set; }

    /// <summary>The block taken first and its swap partner.</summary>
    public List<IntVector2> Held { get; } = [IntVector2.None, IntVector2.None];

    /// <summary>The way in which the block now in the first slot has moved.</summary>
    public GameUtility.DIRECTION SltBlockDirection { get; private set; }

    public BT_CHECK_MATCH_STATE BTCheckMatchState { get; private set; }

    public bool HoldsAny => Holds(0) || Holds(1);

    public bool HasFalls => Falls.DicBringDownInfo.ContainsKey(Id);

    public bool IsSettled => !HasFalls && BTCheckMatchState == BT_CHECK_MATCH_STATE.NONE;

    public bool HasSwapLanded => !IsSwapMoving(0) && !IsSwapMoving(1);

    static GameStage Stage => GameStage.Instance;
    static BDInfoManager Falls => Stage.GetBDInfoManager;

    IEnumerable<IntVector2> HeldCells => Held.Where(GameUtility.IsValidBlock);

    public static BlockData DataAt(IntVector2 cell) => App.StageDataManagerClass!.GetBlockData(cell);

    public static BlockItemCtrl BlockAt(IntVector2 cell) => Stage.ListBlockItems[cell.y][cell.x];

    public static void Unmark(IntVector2 cell, bool stopSwapMotion = false)
    {
        BlockAt(cell).OnSelect(false, 0);
        DataAt(cell).IsSelected = false;
        DataAt(cell).IsSwapMove &= !stopSwapMotion;
    }

    public bool Holds(int slot) => GameUtility.IsValidBlock(Held[slot]);

    /// <summary>Frees the held blocks on the board; the slots keep their cells.</summary>
    public void UnmarkHeld(bool stopSwapMotion = false)
    {
        foreach (var cell in HeldCells)
            Unmark(cell, stopSwapMotion);
    }

    public void ClearHeld() => Held[0] = Held[1] = IntVector2.None;

    /// <summary>Lets go of the block in a cell that another match is about to empty or move.</summary>
    public bool LetGoOf(IntVector2 cell)
    {
        var slot = Held.IndexOf(cell);
        if (slot < 0)
            return false;
        Unmark(cell, stopSwapMotion: true);
        Held[slot] = IntVector2.None;
        return true;
    }

    /// <summary>Exchanges the two held blocks and starts their motion.</summary>
    public void Swap()
    {
        var (first, second) = (Held[0], Held[1]);
        DataAt(first).Exchange(DataAt(second));
        var (firstBlock, secondBlock) = (BlockAt(first), BlockAt(second));
        Put(secondBlock, first);
        Put(firstBlock, second);
        SltBlockDirection = GameUtility.GetDirection(first, second);

        static void Put(BlockItemCtrl block, IntVector2 cell)
        {
            DataAt(cell).IsSwapMove = true;
            Stage.ListBlockItems[cell.y][cell.x] = block;
            block.MoveSwap(cell);
            DropHintsAt(cell);
        }
    }

    public void SaveTileHit(BreakedTileInfo hit)
    {
        BTCheckMatchState = BT_CHECK_MATCH_STATE.WAIT_BREAK_TILE;
        tileBreakTime = TileCheckDelay;
        listBreakedTileInfo.Add(hit);
        DataAt(hit.Coordinate).SetMatchLock(true, Id);
    }

    /// <summary>The tile hits to have checked, once, when the delay after the last of them has passed.</summary>
    public List<BreakedTileInfo>? TakeDueTileHits(float deltaTime)
    {
        tileBreakTime -= deltaTime;
        if (BTCheckMatchState != BT_CHECK_MATCH_STATE.WAIT_BREAK_TILE || tileBreakTime >= 0)
            return null;
        BTCheckMatchState = BT_CHECK_MATCH_STATE.WAIT_RPC_RESPONSE;
        return [.. listBreakedTileInfo];
    }

    /// <summary>The lowest falls of each column that have landed and were not asked about before, if any.</summary>
    public List<BringDownInfo>? TakeLandedFalls()
    {
        if (BTCheckMatchState != BT_CHECK_MATCH_STATE.NONE || !Falls.DicBringDownInfo.TryGetValue(Id, out var columns))
            return null;
        List<BringDownInfo>? landed = null;
        foreach (var (_, falls) in columns)
        {
            foreach (var fall in falls)
            {
                var block = BlockAt(fall.ToCrdnt);
                if (fall.IsCheckedMatch || block.IsSwapMove || !block.IsIDLEState())
                    break;
                fall.IsCheckedMatch = true;
                (landed ??= []).Add(fall);
            }
        }

        return landed;
    }

    /// <summary>Takes over another's held blocks, falls, claims and tile hits under this id.</summary>
    public void TakeOver(MatchWork other)
    {
        (Held[0], Held[1], SltBlockDirection) = (other.Held[0], other.Held[1], other.SltBlockDirection);
        (BTCheckMatchState, tileBreakTime) = (other.BTCheckMatchState, other.tileBreakTime);
        listBreakedTileInfo.AddRange(other.listBreakedTileInfo);
        GameUtility.ChangeKey(Falls.DicBringDownInfo, other.Id, Id);
        other.PassClaimsTo(Id);
    }

    /// <summary>Frees whatever is still claimed, so that no cell stays out of play after the cascade.</summary>
    public void ReleaseClaims() => PassClaimsTo(0);

    /// <summary>Forgets the held blocks and the tile hits; the board's own flags are left as they are.</summary>
    public void Reset()
    {
        foreach (var cell in HeldCells)
            BlockAt(cell).OnSelect(false, 0);
        ClearHeld();
        BTCheckMatchState = BT_CHECK_MATCH_STATE.NONE;
        listBreakedTileInfo.Clear();
    }

    static void DropHintsAt(IntVector2 cell) => Character.LocalPlayerOrNull?.CheckIsHintBlock(cell.x, cell.y);

    /// <param name="id">Who claims the cell; 0 frees it.</param>
    /// <param name="side">The side whose claim marker is shown, if any.</param>
    static void Claim(IntVector2 cell, int id, int? side = null)
    {
        DataAt(cell).SetMatchLock(id != 0, id);
        BlockAt(cell).OnMatchOwned(side != null, side ?? 0);
    }

    bool IsSwapMoving(int slot) => Holds(slot) && BlockAt(Held[slot]).IsSwapMove;

    void PassClaimsTo(int id)
    {
        // The board is already gone when the players are reset for the result screen.
        if (App.StageDataManagerClass is not { ListBlockDatas.Count: > 0 })
            return;
        foreach (var cell in BoardGeometry.AllCells.Where(cell => DataAt(cell).IsOwnedByPlayer(Id)))
            Claim(cell, id);
    }
}
