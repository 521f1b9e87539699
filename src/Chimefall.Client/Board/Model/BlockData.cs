namespace Chimefall.Client.Board;

/// <summary>What one cell of the shared board holds.</summary>
public sealed class BlockData
{
    public enum BLOCK_ITEM_TYPE { RED, BLUE, YELLOW, GREEN, PINK, PURPLE, ORANGE, NONE }

    public enum BLOCK_LOCK_ITEM_TYPE
    {
        NONE, TILE_01, TILE_02, TILE_03, TILE_04, TILE_05, TILE_06, TILE_07, TILE_08, TILE_09, TILE_10,
    }

    public BLOCK_ITEM_TYPE Type { get; set; } = BLOCK_ITEM_TYPE.NONE;

    /// <summary>A player holds this block.</summary>
    public bool IsSelected { get; set; }

    /// <summary>The view id of the player whose match has claimed the block, or 0.</summary>
    public int OwnerPVID { get; private set; }

    /// <summary>Names the block in room messages, so that a request for a block that has moved on is noticed.</summary>
    public int UID { get; set; }

    public bool IsSwapMove { get; set; }

    public bool IsDownMove { get; set; }

    public void init()
    {
        Type = BLOCK_ITEM_TYPE.NONE;
        IsSelected = false;
        OwnerPVID = 0;
        UID = 0;
        IsSwapMove = false;
        IsDownMove = false;
    }

    /// <summary>Takes over another cell's block. The move flags belong to the cell and stay.</summary>
    public void SetValue(BlockData other)
    {
        Type = other.Type;
        IsSelected = other.IsSelected;
        OwnerPVID = other.OwnerPVID;
        UID = other.UID;
    }

    /// <summary>Trades blocks with another cell, as <see cref="SetValue"/> would in both directions.</summary>
    public void Exchange(BlockData other)
    {
        var mine = new BlockData();
        mine.SetValue(this);
        SetValue(other);
        other.SetValue(mine);
    }

    public void SetMatchLock(bool isLocked, int ownerPVID) => OwnerPVID = isLocked ? ownerPVID : 0;

    public bool IsMatchLock() => OwnerPVID > 0;

    public bool IsOwnedByPlayer(int pvID) => OwnerPVID != 0 && OwnerPVID == pvID;

    /// <summary>The block is at rest and no other player's match has claimed it.</summary>
    public bool IsAvailableTo(int pvID) => !IsSwapMove && !IsDownMove && (OwnerPVID == 0 || OwnerPVID == pvID);
}
