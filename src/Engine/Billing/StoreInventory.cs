namespace Arrowswap.Engine.Billing;

/// <summary>The answer to an inventory query: the purchases still owned, and the details of the products asked for.</summary>
public sealed record StoreInventory(IReadOnlyList<StorePurchase> Purchases, IReadOnlyList<StoreProductDetail> Details);
