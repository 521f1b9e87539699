/*
 * Finds the cash price of goods and links store products to the server's tables. Catalogue gives
 * the store the table's prices at registration; once the store is ready, its listener passes the
 * products to Cache, which keeps them in the preferences. Of then asks the live store, the cached
 * slots and the table, in that order.
 */
using System.Globalization;

namespace Chimefall.Client.Lobby;

/// <summary>What goods sold for cash cost, from the best source there is: the store, its cache, or the table.</summary>
sealed record CashPrice(string ProductId, decimal Amount, string Text, string CurrencyCode)
{
    /// <summary>The tables and the server count money in these parts of the currency's unit.</summary>
    public const int PartsPerUnit = 10_000;

    /// <summary>
    /// Empty when the tables hold no rows for this store, so lookups find nothing instead of
    /// throwing.
    /// </summary>
    static List<StoreGoods> Rows => StoreGoods.ByStoreType.GetValueOrDefault(STORE_TYPE.GOOGLE_PLAY) ?? [];

    /// <summary>The products to register with the store, at the table's prices.</summary>
    public static IEnumerable<StoreProduct> Catalogue() =>
        from row in Rows
        let price = Listed(row)
        let title = App.GetGoodsNameCode(Goods.ByGoodsIdx.GetValueOrDefault(row.Idx)?.Name ?? "")
        select new StoreProduct(row.ProductID, title, title, price.Amount, price.Text, price.CurrencyCode);

    /// <summary>
    /// Null when no row has the product, and also when the row's Idx matches no goods.
    /// </summary>
    public static Goods? GoodsOf(string productId) =>
        Rows.Find(row => row.ProductID == productId) is { } row ? Goods.ByGoodsIdx.GetValueOrDefault(row.Idx) : null;

    /// <summary>Null for goods that the store does not sell.</summary>
    public static CashPrice? Of(Goods goods)
    {
        if (Rows.Find(row => row.Idx == goods.Idx) is not { } row)
            return null;

        // A store that is not ready and a product it does not know both lead to the cache, then to
        // the table, so goods with a row always get a price.
        return IAPManager.Instance.StoreController?.Find(row.ProductID) is { } product
            ? new(product.Id, product.Price, product.PriceText, product.CurrencyCode)
            : Cached(row.ProductID) ?? Listed(row);
    }

    public static void Cache(IReadOnlyList<StoreProduct> products)
    {
        foreach (var (slot, product) in products.Index())
        {
            GameUtility.Prefs_SetValue($"ProductID{slot}", product.Id);
            GameUtility.Prefs_SetValue($"StoreSpecificId{slot}", product.Id);
            GameUtility.Prefs_SetValue($"CurrencyCode{slot}", product.CurrencyCode);
            GameUtility.Prefs_SetValue($"LocalizedDescription{slot}", product.Description);
            // Written in the invariant culture because Cached parses it that way; a decimal comma
            // from the device's culture would be misread.
            GameUtility.Prefs_SetValue($"LocalizedPrice{slot}", product.Price.ToString(CultureInfo.InvariantCulture));
            GameUtility.Prefs_SetValue($"LocalizedPriceString{slot}", product.PriceText);
            GameUtility.Prefs_SetValue($"LocalizedTitle{slot}", product.Title);
        }
    }

    static CashPrice Listed(StoreGoods row)
    {
        // The cast comes before the division to keep the fraction: 19900 becomes 1.99, where
        // integer division would give 1.
        var amount = (decimal)row.Price / PartsPerUnit;
        var text = GameUtility.GetCashCharacter(row.CurrencyCode) + amount.ToString(CultureInfo.InvariantCulture);
        return new(row.ProductID, amount, text, row.CurrencyCode);
    }

    static CashPrice? Cached(string productId)
    {
        // Slots follow the store's product order, not the table's, so each is compared by its
        // product id.
        for (var slot = 0; slot < Rows.Count; slot++)
        {
            // A price that does not parse counts as not cached, and Of falls back to the table.
            if (Read("StoreSpecificId", slot) == productId
                && decimal.TryParse(Read("LocalizedPrice", slot), CultureInfo.InvariantCulture, out var amount))
            {
                return new(productId, amount, Read("LocalizedPriceString", slot), Read("CurrencyCode", slot));
            }
        }

        return null;
    }

    static string Read(string key, int slot) => GameUtility.Prefs_GetValue($"{key}{slot}", "") ?? "";
}
