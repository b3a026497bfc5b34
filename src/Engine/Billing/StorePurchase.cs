namespace Arrowswap.Engine.Billing;

/// <summary>
/// One purchase as the store reports it. <see cref="OriginalJson"/> is the receipt the store signed;
/// <see cref="Signature"/> is its Base64 RSA signature, checked against the store's public key.
/// </summary>
public sealed record StorePurchase(string ProductId, string OrderId, string PurchaseToken, string OriginalJson, string Signature);
