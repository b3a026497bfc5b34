using System.Text.Json.Serialization;
using Arrowswap.Engine.Billing;

namespace Arrowswap.Game.Monetisation.Shop;

/// <summary>The billing's own records and what it writes to the log, as JSON.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(Dictionary<string, OwedPurchase>))]
[JsonSerializable(typeof(IReadOnlyList<StoreProductDetail>))]
[JsonSerializable(typeof(GrantedReward))]
internal sealed partial class BillingJson : JsonSerializerContext;

/// <summary>A reward as the log tells it: its currency and amount.</summary>
internal sealed record GrantedReward(string Type, string Count);
