/*
 * Answers each query, purchase or consumption by raising the matching event before the call
 * returns, so a handler must be subscribed beforehand or the answer is lost.
 */
namespace Arrowswap.Engine.Billing;

/// <summary>
/// For a host without a store (tests, benchmarks): every purchase and consumption fails with one reason,
/// and the inventory is empty.
/// </summary>
public sealed class NoStore : IStoreBilling
{
    public const string Reason = "no store in this host";

    /// <summary>
    /// No purchase succeeds here, so the accessors discard the handler instead of storing one that
    /// would never run.
    /// </summary>
    public event Action<StorePurchase>? PurchaseSucceeded
    {
        add { }
        remove { }
    }

    public event Action<string, string>? PurchaseFailed;

    public event Action<StorePurchase>? ConsumeSucceeded
    {
        add { }
        remove { }
    }

    public event Action<string, string>? ConsumeFailed;

    public event Action<IReadOnlyList<StoreProductDetail>>? ProductDetailsReceived;

    public event Action<StoreInventory>? InventoryReceived;

    public void Start(string publicKey)
    {
    }

    /// <summary>
    /// The ids are ignored and the details come inside the inventory, without raising
    /// ProductDetailsReceived.
    /// </summary>
    public void QueryInventory(IReadOnlyList<string> productIds) => InventoryReceived?.Invoke(new StoreInventory([], []));

    public void QueryProductDetails(IReadOnlyList<string> productIds) => ProductDetailsReceived?.Invoke([]);

    /// <summary>
    /// Product id first, then reason: both are strings, so a swap would still compile.
    /// </summary>
    public void Purchase(string productId) => PurchaseFailed?.Invoke(productId, Reason);

    public void Consume(string productId) => ConsumeFailed?.Invoke(productId, Reason);

    public void Stop()
    {
    }
}
