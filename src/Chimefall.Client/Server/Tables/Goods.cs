/*
 * Holds the shop's goods, filed both by category for listing and by index for single lookups. Both
 * dictionaries share the same record, so a change to Available shows through either. Parse passes
 * on only the goods that ServerTables.IsOnSale admits.
 */
namespace Chimefall.Client.Server;

/// <summary>Something that the shop sells.</summary>
public sealed class Goods
{
    public static Dictionary<SHOP_CATEGORY, List<Goods>> ByCategory { get; } = [];

    public static Dictionary<int, Goods> ByGoodsIdx { get; } = [];

    public int Idx { get; init; }

    public string Name { get; init; } = "";

    public string StuffName { get; init; } = "";

    public PRICE_TYPE PriceType { get; init; }

    public int Price { get; init; }

    public string Info { get; init; } = "";

    /// <summary>Set by the shop.</summary>
    public bool Available { get; set; }

    public List<int> StuffIdxList { get; init; } = [];

    public List<int> StuffCntList { get; init; } = [];

    public bool IsHit { get; init; }

    public SHOP_CATEGORY Category { get; init; }

    public int BoxArenaIdx { get; init; }

    public static Goods ConvertFromString(Fields row)
    {
        // Contents pair up by position: index column 3 with count column 5, then 9 with 10, 11
        // with 12 and 13 with 14.
        var goods = new Goods
        {
            Idx = row.Int(1),
            Name = row[2],
            StuffName = row[4],
            PriceType = (PRICE_TYPE)row.Int(6),
            Price = row.Int(7),
            Info = row[8],
            StuffIdxList = row.Ints(3, 9, 11, 13),
            StuffCntList = row.Ints(5, 10, 12, 14),
            IsHit = row.Int(15) == 1,
            Category = (SHOP_CATEGORY)row.Int(16),
            BoxArenaIdx = row.Int(17),
        };
        ByCategory.TryAdd(goods.Category, []);
        // Appending would double the goods at a second login, so Parse empties ByCategory first.
        // ByGoodsIdx isn't emptied; there the newest row replaces the older one.
        ByCategory[goods.Category].Add(goods);
        ByGoodsIdx[goods.Idx] = goods;
        return goods;
    }
}
