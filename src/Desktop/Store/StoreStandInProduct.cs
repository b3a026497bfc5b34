namespace Arrowswap.Desktop.Store;

/// <summary>One product of the stand-in store's catalogue, as a store's developer console lists it.</summary>
internal sealed class StoreStandInProduct
{
    public string productId = "";

    public string title = "";

    /// <summary>The price as the store writes it, for example "۲۹٬۹۰۰ تومان".</summary>
    public string price = "";
}
