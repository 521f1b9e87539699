using System.Runtime.CompilerServices;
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
    /// <remarks>
    /// A cascade records a few dozen falls at once, too seldom for the runtime to optimise the code on its own, so it
    /// is compiled optimised from the start and kept free of delegates.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddBringDownInfo(int pvID, IntVector2 fromCrdnt, IntVector2 toCrdnt)
    {
        if (!DicBringDownInfo.TryGetValue(pvID, out var columns))
            DicBringDownInfo.Add(pvID, columns = []);
        if (!columns.TryGetValue(toCrdnt.x, out var falls))
            columns.Add(toCrdnt.x, falls = []);

        var replaced = IndexOfArrival(falls, fromCrdnt);
        if (replaced >= 0)
            falls.RemoveAt(replaced);
        var firstAbove = 0;
        while (firstAbove < falls.Count && falls[firstAbove].ToCrdnt.y <= toCrdnt.y)
            firstAbove++;
        falls.Insert(firstAbove, new BringDownInfo(fromCrdnt, toCrdnt));

        for (var index = DicBringDownInfo.Count - 1; index >= 0; index--)
        {
            var (other, theirColumns) = DicBringDownInfo.GetAt(index);
            if (other == pvID || !theirColumns.TryGetValue(fromCrdnt.x, out var theirs))
                continue;
            for (var arrival = theirs.Count - 1; arrival >= 0; arrival--)
            {
                if (theirs[arrival].ToCrdnt == fromCrdnt)
                    theirs.RemoveAt(arrival);
            }

            DropIfEmpty(other, theirColumns, fromCrdnt.x, theirs);
        }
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
        DropIfEmpty(pvID, columns, column, falls);
    }

    void DropIfEmpty(int pvID, OrderedDictionary<int, List<BringDownInfo>> columns, int column,
        List<BringDownInfo> falls)
    {
        if (falls.Count == 0)
            columns.Remove(column);
        if (columns.Count == 0)
            DicBringDownInfo.Remove(pvID);
    }

    static int IndexOfArrival(List<BringDownInfo> falls, IntVector2 cell)
    {
        for (var index = 0; index < falls.Count; index++)
        {
            if (falls[index].ToCrdnt == cell)
                return index;
        }

        return -1;
    }
}
