using static Chimefall.Client.Board.BlockData;
using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Board;

public sealed partial class StageDataManager
{
    /// <summary>The colours that the tutorial's script relies on, bottom row first.</summary>
    static readonly string[] TutorialRows =
    [
        "56012341", "01234563", "23456012", "45601435", "60223146", "12155402", "36312115",
        "54560420", "36015256", "01234453", "23456601", "45601125", "60123346",
    ];

    /// <summary>Renumbers every cell and fills the field and the reserve with blocks that make no match yet.</summary>
    public void LayOutBlocks(bool withTutorialRows)
    {
        foreach (var cell in BoardGeometry.AllCells)
        {
            var block = GetBlockData(cell);
            block.init();
            block.UID = cell.y * CountBlockW + cell.x;

            if (withTutorialRows && cell.y < TutorialRows.Length)
                block.Type = (BLOCK_ITEM_TYPE)(TutorialRows[cell.y][cell.x] - '0');
            else if (cell.y < BoardGeometry.FirstSpawnRow)
                block.Type = DrawStartColour(cell);
        }
    }

    /// <summary>Draws one new block for every matched cell and stacks it in its column's spawn band.</summary>
    /// <returns>The cells that were filled.</returns>
    public List<IntVector2> SpawnRefills(MatchMap matches)
    {
        var filled = new List<IntVector2>();
        foreach (var matched in matches.Cells)
        {
            var colour = (BLOCK_ITEM_TYPE)GetRandomRange(0, CountBlockType);
            var cell = new IntVector2(matched.x, GetTopEmptyCrdnt(matched.x));
            if (cell.y < 0)
            {
                overflowRefills[matched.x] = colour;
                continue;
            }

            GetBlockData(cell).Type = colour;
            filled.Add(cell);
        }

        return filled;
    }

    /// <summary>The lowest empty row of a column's spawn band, or -1 when the band is full.</summary>
    public int GetTopEmptyCrdnt(int x) =>
        ListBlockDatas.FindIndex(BoardGeometry.FirstSpawnRow, row => row[x].Type == BLOCK_ITEM_TYPE.NONE);

    /// <summary>Moves a block down. The emptied cell keeps the id and claim of the cell that was filled.</summary>
    public void ApplyFall(BringDownInfo fall)
    {
        var from = GetBlockData(fall.FromCrdnt);
        var to = GetBlockData(fall.ToCrdnt);
        to.Exchange(from);
        to.IsDownMove = true;
        from.Type = BLOCK_ITEM_TYPE.NONE;
        fall.IsUsed = 1;
    }

    /// <summary>
    /// A whole column of the field is one block more than the spawn band holds. That block waits until the column
    /// has fallen and then takes the place left open at the top of the reserve.
    /// </summary>
    /// <returns>The cells that were filled.</returns>
    public List<IntVector2> PlaceOverflowRefills()
    {
        var filled = new List<IntVector2>();
        foreach (var (x, colour) in overflowRefills)
        {
            var cell = new IntVector2(x, BoardGeometry.FirstSpawnRow - 1);
            GetBlockData(cell).Type = colour;
            filled.Add(cell);
        }

        overflowRefills.Clear();
        return filled;
    }

    BLOCK_ITEM_TYPE DrawStartColour(IntVector2 cell)
    {
        var candidates = Enumerable.Range(0, CountBlockType).Select(colour => (BLOCK_ITEM_TYPE)colour).ToList();
        ExcludeIfAlike(new(-1, 0), new(-2, 0));
        ExcludeIfAlike(new(0, -1), new(0, -2));
        ExcludeIfAlike(new(-1, 0), new(0, -1), new(-1, -1));
        return candidates[GetRandomRange(0, candidates.Count)];

        void ExcludeIfAlike(params IntVector2[] offsets)
        {
            if (!offsets.All(offset => BoardGeometry.IsOnBoard(cell + offset)))
                return;

            var colour = GetBlockData(cell + offsets[0]).Type;
            if (offsets.All(offset => GetBlockData(cell + offset).Type == colour))
                candidates.Remove(colour);
        }
    }
}
