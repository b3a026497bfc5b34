namespace Arrowswap.Engine.Billing;

/// <summary>
/// The app store's billing service as the game calls it. Every call answers later, on the main thread,
/// through the events; a purchase is owned until it is consumed, and an owned purchase comes back in
/// every inventory answer, so a grant that never happened can be made up at the next start.
/// </summary>
public interface IStoreBilling
{
    /// <summary>A purchase went through and is owned until it is consumed.</summary>
    event Action<StorePurchase>? PurchaseSucceeded;

    /// <summary>A purchase did not go through (cancelled, not connected, refused), with the store's reason.</summary>
    event Action<string, string>? PurchaseFailed;

    /// <summary>An owned purchase was consumed: it is no longer owned, and what it bought may be granted.</summary>
    event Action<StorePurchase>? ConsumeSucceeded;

    /// <summary>A consumption failed, with the product id and the store's reason; the purchase stays owned.</summary>
    event Action<string, string>? ConsumeFailed;

    event Action<IReadOnlyList<StoreProductDetail>>? ProductDetailsReceived;

    event Action<StoreInventory>? InventoryReceived;

    /// <summary>Binds the service; <paramref name="publicKey"/> is the Base64 DER of the store's RSA public key.</summary>
    void Start(string publicKey);

    /// <summary>Asks for the owned purchases and the details of <paramref name="productIds"/>.</summary>
    void QueryInventory(IReadOnlyList<string> productIds);

    void QueryProductDetails(IReadOnlyList<string> productIds);

    void Purchase(string productId);

    /// <summary>Consumes the owned purchase of <paramref name="productId"/>.</summary>
    void Consume(string productId);

    /// <summary>Unbinds the service.</summary>
    void Stop();
}
