namespace Chimefall.Client.Server;

/// <summary>One tile of the reward summary.</summary>
public sealed class GoodsData(int count, int charID = -1, int skinID = -1)
{
    public int Count { get; set; } = count;

    public int CharID { get; } = charID;

    public int SkinID { get; } = skinID;

    public void AddCount(int count) => Count += count;
}

/// <summary>The running total of everything that one action has revealed, with equal rewards merged.</summary>
public sealed class GoodsTotalData
{
    /// <summary>The numbers are stuff indexes.</summary>
    public enum GOODS_TYPE { GOLD = 1, CHARACTER = 2, SKIN = 3, PUZZLE = 6, HEART = 201, HEART_UNLIMIT = 202 }

    /// <summary>The kinds in the order of their first reveal, which is the order of the tiles.</summary>
    public OrderedDictionary<GOODS_TYPE, List<GoodsData>> DicTotalData { get; } = [];

    public void AddGoodsData(GOODS_TYPE type, int count, int charID = -1, int skinID = -1)
    {
        if (!DicTotalData.TryGetValue(type, out var entries))
        {
            DicTotalData.Add(type, [new GoodsData(count, charID, skinID)]);
            return;
        }

        if (!Enum.IsDefined(type))
            return;

        var same = type switch
        {
            GOODS_TYPE.CHARACTER => entries.Find(entry => entry.CharID == charID),
            GOODS_TYPE.SKIN => entries.Find(entry => entry.CharID == charID && entry.SkinID == skinID),
            _ => entries[0],
        };
        if (same is null)
            entries.Add(new GoodsData(count, charID, skinID));
        else
            same.AddCount(count);
    }

    public void Clear() => DicTotalData.Clear();

    public int ItemCount() => DicTotalData.Values.Sum(entries => entries.Count);
}
