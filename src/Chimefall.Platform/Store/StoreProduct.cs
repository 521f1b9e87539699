namespace Chimefall.Platform.Store;

/// <summary>A consumable on sale, as the store describes it to the player.</summary>
public sealed record StoreProduct(
    string Id, string Title, string Description, decimal Price, string PriceText, string CurrencyCode);
