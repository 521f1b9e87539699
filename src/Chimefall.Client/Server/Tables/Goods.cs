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
        ByCategory[goods.Category].Add(goods);
        ByGoodsIdx[goods.Idx] = goods;
        return goods;
    }
}

/// <summary>The store product behind goods that cost money.</summary>
public sealed class StoreGoods
{
    public static Dictionary<STORE_TYPE, List<StoreGoods>> ByStoreType { get; } = [];

    public int Idx { get; init; }

    public string StoreName { get; init; } = "";

    public string IAPID { get; init; } = "";

    public string ProductID { get; init; } = "";

    public string CurrencyCode { get; init; } = "";

    public long Price { get; init; }

    public STORE_TYPE StoreType => StoreName switch
    {
        "GooglePlay" => STORE_TYPE.GOOGLE_PLAY,
        "OneStore" => STORE_TYPE.ONE_STORE,
        "CafeBazaar" => STORE_TYPE.CAFE_BAZAAR,
        _ => STORE_TYPE.APP_STORE,
    };

    public static StoreGoods ConvertFromString(Fields row)
    {
        var product = new StoreGoods
        {
            Idx = row.Int(1),
            StoreName = row[2],
            IAPID = row[3],
            ProductID = row[4],
            CurrencyCode = row[5],
            Price = row.Long(6),
        };
        ByStoreType.TryAdd(product.StoreType, []);
        ByStoreType[product.StoreType].Add(product);
        return product;
    }
}
