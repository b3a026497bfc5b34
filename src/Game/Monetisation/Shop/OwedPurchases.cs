using System.Text.Json;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;

namespace Arrowswap.Game.Monetisation.Shop;

/// <summary>
/// The durable record of the packs bought and not yet granted, by the store's order id, under one
/// preferences key. A pack's order goes on record before it is consumed; each of its rewards comes off
/// in the write that puts that reward in flight, so a game killed at any moment grants every reward of
/// an order exactly once: whatever is still on record is granted once the store says the order is consumed.
/// </summary>
public sealed class OwedPurchases
{
    public const string Key = "shopOwed";

    private readonly IPreferences prefs;
    private readonly Dictionary<string, OwedPurchase> owed;

    public OwedPurchases(IPreferences prefs, DebugLog log)
    {
        this.prefs = prefs;
        owed = Load(prefs, log);
    }

    /// <summary>The orders on record.</summary>
    public IReadOnlyCollection<string> Orders => owed.Keys;

    public OwedPurchase? Of(string orderId) => owed.GetValueOrDefault(orderId);

    /// <summary>Puts the order on record, nothing of it granted yet, in a write of its own.</summary>
    public void Record(string orderId, string productId)
    {
        owed[orderId] = new OwedPurchase(productId, 0);
        prefs.Commit(Written(new PreferenceBatch()));
    }

    /// <summary>
    /// The write that records the first <paramref name="granted"/> of the order's <paramref name="rewards"/>
    /// rewards as paid, the order going off the record with the last; to be committed with what pays them.
    /// </summary>
    public PreferenceBatch Paid(string orderId, int granted, int rewards)
    {
        if (owed.TryGetValue(orderId, out var record))
        {
            if (granted >= rewards)
            {
                owed.Remove(orderId);
            }
            else
            {
                owed[orderId] = record with { Granted = granted };
            }
        }

        return Written(new PreferenceBatch());
    }

    private PreferenceBatch Written(PreferenceBatch batch) =>
        owed.Count == 0 ? batch.DeleteKey(Key) : batch.SetString(Key, JsonSerializer.Serialize(owed, BillingJson.Default.DictionaryStringOwedPurchase));

    private static Dictionary<string, OwedPurchase> Load(IPreferences prefs, DebugLog log)
    {
        if (!prefs.HasKey(Key))
        {
            return [];
        }

        var text = prefs.GetString(Key);
        try
        {
            var read = JsonSerializer.Deserialize(text, BillingJson.Default.DictionaryStringOwedPurchase) ?? [];
            return read.Where(entry => entry.Value?.ProductId is not null && entry.Value.Granted >= 0).ToDictionary();
        }
        catch (JsonException error)
        {
            log.Error($"\"{Key}\" holds \"{text}\", which is no record of packs owed ({error.Message}); the store's inventory records again what it still owns.");
            return [];
        }
    }
}

/// <summary>A pack's order on record: its product id, and how many of its rewards are paid.</summary>
public sealed record OwedPurchase(string ProductId, int Granted);
