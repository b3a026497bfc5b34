namespace Arrowswap.Desktop.Store;

/// <summary>How the stand-in store fails on purpose, to try the game's paths where a purchase does not go through.</summary>
internal enum StoreFailure
{
    /// <summary>Everything goes through.</summary>
    None,

    /// <summary>The store cannot be reached: purchases and consumptions fail, inventory and details never answer.</summary>
    NotConnected,

    /// <summary>Every purchase is cancelled, as when the player backs out of the store's sheet.</summary>
    Cancelled,

    /// <summary>The sheet opens, and the payment fails when the player buys.</summary>
    PurchaseError,

    /// <summary>Purchases go through; every consumption fails and the purchase stays owned.</summary>
    ConsumeError,
}
