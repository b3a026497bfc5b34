namespace Arrowswap.Engine.Billing;

/// <summary>A product as the store lists it: its id, its title and its price as the store writes it (for example "۲۹٬۹۰۰ تومان").</summary>
public sealed record StoreProductDetail(string ProductId, string Title, string Price);
