using static Chimefall.Client.Board.Utility;

namespace Chimefall.Client.Board;

/// <summary>Every player's falls that have not yet been checked for matches.</summary>
public sealed class BDInfoManager
{
    /// <summary>
    /// View id → column → falls, lowest destination first. Holds no empty column and no empty player.
    /// </summary>
    public OrderedDictionary<int, OrderedDictionary<int, List<BringDownInfo>>> DicBringDownInfo { get; } = [];

    /// <summary>A player's pending falls, column by column.</summary>
    public IEnumerable<BringDownInfo> FallsOf(int pvID) =>
        DicBringDownInfo.TryGetValue(pvID, out var columns) ? columns.Values.SelectMany(column => column) : [];

    /// <summary>
    /// Records a fall. It replaces any pending fall that brought the block into the cell it now leaves.
    /// </summary>
    public void AddBringDownInfo(int pvID, IntVector2 fromCrdnt, IntVector2 toCrdnt)
    {
        if (!DicBringDownInfo.TryGetValue(pvID, out var columns))
            DicBringDownInfo.Add(pvID, columns = []);
        if (!columns.TryGetValue(toCrdnt.x, out var falls))
            columns.Add(toCrdnt.x, falls = []);

        RemoveFirst(falls, fall => fall.ToCrdnt == fromCrdnt);
        var firstAbove = falls.FindIndex(fall => fall.ToCrdnt.y > toCrdnt.y);
        falls.Insert(firstAbove < 0 ? falls.Count : firstAbove, new BringDownInfo(fromCrdnt, toCrdnt));

        foreach (var other in DicBringDownInfo.Keys.Where(id => id != pvID).ToList())
            Edit(other, fromCrdnt.x, theirs => theirs.RemoveAll(fall => fall.ToCrdnt == fromCrdnt));
    }

    public void RemoveBringDownInfo(int pvID) => DicBringDownInfo.Remove(pvID);

    public void RemoveBringDownInfo(int pvID, BringDownInfo info) =>
        Edit(pvID, info.ToCrdnt.x, falls => RemoveFirst(falls, info.Equals));

    public void RemoveBringDownInfo(int pvID, int column) => Edit(pvID, column, falls => falls.Clear());

    public void SetBDInfoCheckedMatch(int pvID, BringDownInfo info) =>
        FallsOf(pvID).FirstOrDefault(info.Equals)?.IsCheckedMatch = true;

    public void ClearAllBringDownInfo() => DicBringDownInfo.Clear();

    static void RemoveFirst(List<BringDownInfo> falls, Predicate<BringDownInfo> match)
    {
        if (falls.Find(match) is { } fall)
            falls.Remove(fall);
    }

    /// <summary>Changes one column of a player's falls and drops whatever that leaves empty.</summary>
    void Edit(int pvID, int column, Action<List<BringDownInfo>> change)
    {
        if (!DicBringDownInfo.TryGetValue(pvID, out var columns) || !columns.TryGetValue(column, out var falls))
            return;

        change(falls);
        if (falls.Count == 0)
            columns.Remove(column);
        if (columns.Count == 0)
            DicBringDownInfo.Remove(pvID);
    }
}
