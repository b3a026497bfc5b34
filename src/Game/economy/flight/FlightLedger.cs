using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;

namespace Nardis.system.Currency;

/// <summary>
/// The durable record of rewards in flight. A flight's whole amount goes on record under its currency
/// before its first icon leaves, and each share comes off as it is credited, so a game closed or killed
/// mid-flight loses nothing: whatever is still on record at the next start is credited then.
/// </summary>
/// <remarks>
/// A share is credited before it comes off the record: a kill between the two writes credits that
/// one share twice at the next start, never loses it.
/// </remarks>
public sealed class FlightLedger(IPreferences store, DebugLog log)
{
    public const string KeyPrefix = "rewardInFlight_";

    private readonly Dictionary<SpecialData.NameCurrency, Entry> inFlight = [];

    /// <summary>True while no icon is in flight.</summary>
    public bool IsEmpty => inFlight.Count == 0;

    /// <summary>Credits, at once, every amount a former game left on record, and clears the record.</summary>
    public static void CreditLeftOvers(CurrencyManager currencies, IPreferences store, DebugLog log)
    {
        foreach (var currency in currencies.data?.currencies ?? [])
        {
            var key = KeyPrefix + currency.name;
            var text = store.GetString(key);
            if (text.Length == 0)
            {
                continue;
            }

            if (BigAmount.TryParse(text, out var amount) && amount.IsFinite)
            {
                currency.AddCurrency(amount, "", "");
                log.Info($"{amount} {currency.name} still in flight when the game last closed is credited now.");
            }
            else
            {
                log.Warning($"\"{key}\" holds \"{text}\", which is no amount; nothing is credited from it.");
            }

            store.DeleteKey(key);
        }
    }

    /// <summary>Puts a flight of <paramref name="icons"/> icons carrying <paramref name="amount"/> in all on record.</summary>
    public void Launched(CurrencyData.Currency currency, SpecialData.NameCurrency type, BigAmount amount, int icons)
    {
        var entry = inFlight.TryGetValue(type, out var held) ? held : new Entry(currency.name, BigAmount.Zero, 0);
        entry = entry with { Amount = entry.Amount + amount, Icons = entry.Icons + icons };
        inFlight[type] = entry;
        store.SetString(KeyPrefix + entry.Name, entry.Amount.ToRoundTripText());
    }

    /// <summary>Takes a credited share off the record; the record goes once no icon of its currency is left in flight.</summary>
    public void Landed(CurrencyManager.CurrencyNeeded share)
    {
        if (!inFlight.TryGetValue(share.type, out var entry))
        {
            log.Warning($"A share of {share.count} {share.type} landed that was never on the record of rewards in flight.");
            return;
        }

        entry = entry with { Amount = entry.Amount - share.count, Icons = entry.Icons - 1 };
        if (entry.Icons > 0)
        {
            inFlight[share.type] = entry;
            store.SetString(KeyPrefix + entry.Name, entry.Amount.ToRoundTripText());
            return;
        }

        // Whatever rounding the shares left behind goes with the last of them.
        inFlight.Remove(share.type);
        store.DeleteKey(KeyPrefix + entry.Name);
    }

    private readonly record struct Entry(string Name, BigAmount Amount, int Icons);
}
