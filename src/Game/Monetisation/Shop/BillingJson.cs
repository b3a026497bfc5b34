using System.Text.Json.Serialization;
using Arrowswap.Engine.Billing;
using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Game.Monetisation.Shop;

/// <summary>The billing's own records and what it writes to the log, as JSON.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(Dictionary<string, OwedPurchase>))]
[JsonSerializable(typeof(IReadOnlyList<StoreProductDetail>))]
[JsonSerializable(typeof(CurrencyNeeded))]
internal sealed partial class BillingJson : JsonSerializerContext;
