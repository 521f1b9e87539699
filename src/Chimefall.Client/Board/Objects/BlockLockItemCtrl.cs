using static Chimefall.Client.Board.BlockData;

namespace Chimefall.Client.Board;

/// <summary>A tile that keeps its cell out of play for the whole battle.</summary>
public sealed class BlockLockItemCtrl : BoardItem
{
    public const string Template = "3D/MapItem/BlockLockItem";

    public static Node Build() => new BlockLockItemCtrl().Layout(BoardLayers.Tile);

    public void SetBlockType(BLOCK_LOCK_ITEM_TYPE type)
    {
        if (type == BLOCK_LOCK_ITEM_TYPE.NONE)
            Hide();
        else
            Show($"BLOCKTILE{(int)type}");
    }
}
