namespace Chimefall.Platform.Store;

/// <summary>A paid transaction. The store keeps reporting it until it is confirmed.</summary>
public sealed record StorePurchase(StoreProduct Product, string Receipt);
