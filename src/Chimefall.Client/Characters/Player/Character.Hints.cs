using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Characters;

public partial class Character
{
    /// <summary>
    /// The hints shown now. One without a cell stands for a board with no move, and points at the bell.
    /// </summary>
    protected readonly List<SearchBlockInfo> listHintSBI = [];

    public IReadOnlyList<SearchBlockInfo> Hints => listHintSBI;

    /// <summary>Picks the nearest moves, at most one for each block.</summary>
    public void SearchHintCrdnt(int count)
    {
        var moves = Stage.SearchHintByMoveOnce(ViewID);
        listHintSBI.Clear();
        listHintSBI.AddRange(moves.OrderBy(Remoteness).DistinctBy(move => move.coordinate).Take(count));
        if (listHintSBI.Count == 0)
            listHintSBI.Add(new(IntVector2.None, BlockData.BLOCK_ITEM_TYPE.NONE, GameUtility.DIRECTION.NONE));

        // In hundredths of a unit, so that moves about equally far keep the order of the search.
        float Remoteness(SearchBlockInfo move) => MathF.Ceiling(
            100 * Vector2.Distance(GroundPosition, Ground.Of(Stage.GetPositionOfCrdnt(move.coordinate))));
    }

    public void ShowHint(int count, bool isMoveImmediate)
    {
        SearchHintCrdnt(count);
        if (IsLocalPlayer)
        {
            effController.ShowHint(
                [.. listHintSBI.Select(hint => hint.coordinate.x)],
                [.. listHintSBI.Select(hint => hint.coordinate.y)],
                [.. listHintSBI.Select(hint => (int)hint.direction)]);
            PlaySound("Sound_Ingame_getgold");
        }

        if (isMoveImmediate && !shackle.CoversMessage)
            MoveImmediate(PlaceFor(listHintSBI[0]));
    }

    /// <summary>Drops the hints that a change of one cell has spoilt.</summary>
    public void CheckIsHintBlock(int crdntx, int crdnty)
    {
        var changed = new IntVector2(crdntx, crdnty);
        for (var i = 0; i < listHintSBI.Count; i++)
        {
            var hint = listHintSBI[i];
            var isOwnCell = changed == hint.coordinate || changed == hint.Landing;
            if (!isOwnCell && KeepsLineWithout(hint, changed))
                continue;
            effController.RemoveHint(hint.coordinate.x, hint.coordinate.y);
            listHintSBI.RemoveAt(i--);
            if (isOwnCell)
                return;
        }
    }

    /// <summary>Between the two cells of a move, or in front of the bell.</summary>
    protected static Vector3 PlaceFor(SearchBlockInfo hint) =>
        GameUtility.IsValidBlock(hint.coordinate)
            ? (Stage.GetPositionOfCrdnt(hint.coordinate) + Stage.GetPositionOfCrdnt(hint.Landing)) / 2
            : Stage.tfGoldenBell.Position - Vector3.UnitZ * BoardGeometry.Pitch / 2;

    static bool KeepsLineWithout(SearchBlockInfo hint, IntVector2 changed)
    {
        const int centre = SearchBlockInfo.MapCentre;
        var offset = changed - hint.Landing;
        if (Math.Abs(offset.x) <= centre && Math.Abs(offset.y) <= centre)
            hint.matchedMap[centre + offset.y, centre + offset.x] = false;

        var (ahead, side) = (IntVector2.Unit(hint.direction), IntVector2.Across(hint.direction));
        return hint.direction != GameUtility.DIRECTION.NONE
            && (Marked(ahead, ahead * 2) || Marked(side, side * 2) || Marked(side * -1, side * -2)
                || Marked(side, side * -1));

        bool Marked(IntVector2 a, IntVector2 b) =>
            hint.matchedMap[centre + a.y, centre + a.x] && hint.matchedMap[centre + b.y, centre + b.x];
    }
}
