/*
 * Holds the store products, grouped by the store that sells them. ConvertFromString files each
 * "store_goods" row under the type worked out from its store name.
 */
namespace Chimefall.Client.Server;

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

    /// <summary>
    /// The match is exact and case-sensitive; any other name, an empty one included, counts as the
    /// App Store.
    /// </summary>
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
        // The list must exist before the add. Rows append without a duplicate check, so Parse
        // clears the dictionary before each reading.
        ByStoreType.TryAdd(product.StoreType, []);
        ByStoreType[product.StoreType].Add(product);
        return product;
    }
}
