using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Economy.Flight;

/// <summary>
/// The durable record of rewards in flight. A flight's whole amount goes on record under its currency
/// before its first icon leaves, and each share comes off in the write that credits it, so a game closed
/// or killed mid-flight neither loses nor doubles a share: whatever is still on record at the next start
/// is credited then, with whatever a reward shown on an end page left owed (<see cref="PendingReward"/>).
/// </summary>
public sealed class FlightLedger(IPreferences store, DebugLog log)
{
    public const string KeyPrefix = "rewardInFlight_";

    private readonly Dictionary<SpecialData.NameCurrency, Entry> inFlight = [];

    /// <summary>True while no icon is in flight.</summary>
    public bool IsEmpty => inFlight.Count == 0;

    /// <summary>
    /// Credits, at once, every amount a former game still owed (icons that had not landed, a reward whose
    /// end page never closed) and clears those records: one write for each currency.
    /// </summary>
    public static void CreditLeftOvers(CurrencyManager currencies, IPreferences store, DebugLog log)
    {
        foreach (var currency in currencies.data?.currencies ?? [])
        {
            var settled = new PreferenceBatch();
            var owed = Owed(store, currency, KeyPrefix, "still in flight", settled, log)
                + Owed(store, currency, PendingReward.KeyPrefix, "shown on an end page that was still open", settled, log);
            if (owed.IsZero)
            {
                store.Commit(settled);
            }
            else
            {
                currency.AddCurrency(owed, "", "", settled);
            }
        }
    }

    /// <summary>Puts a flight of <paramref name="icons"/> icons carrying <paramref name="amount"/> in all on record, in one write with <paramref name="settles"/>.</summary>
    public void Launched(CurrencyData.Currency currency, SpecialData.NameCurrency type, BigAmount amount, int icons, PreferenceBatch settles)
    {
        var entry = inFlight.TryGetValue(type, out var held) ? held : new Entry(currency.name, BigAmount.Zero, 0);
        entry = entry with { Amount = entry.Amount + amount, Icons = entry.Icons + icons };
        inFlight[type] = entry;
        store.Commit(settles.SetString(KeyPrefix + entry.Name, entry.Amount.ToRoundTripText()));
    }

    /// <summary>
    /// Takes a landed share off the record, adding the record's new state to <paramref name="credit"/>, the
    /// write that credits the share; the record goes once no icon of its currency is left in flight.
    /// </summary>
    public void Landed(CurrencyManager.CurrencyNeeded share, PreferenceBatch credit)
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
            credit.SetString(KeyPrefix + entry.Name, entry.Amount.ToRoundTripText());
            return;
        }

        // Whatever rounding the shares left behind goes with the last of them.
        inFlight.Remove(share.type);
        credit.DeleteKey(KeyPrefix + entry.Name);
    }

    /// <summary>
    /// The amount on the currency's record under <paramref name="prefix"/>, its deletion added to
    /// <paramref name="settled"/>. A record that holds no amount the player can be owed (not a finite number,
    /// or below zero) is cleared with one warning and neither pays nor takes anything.
    /// </summary>
    private static BigAmount Owed(IPreferences store, CurrencyData.Currency currency, string prefix, string what, PreferenceBatch settled, DebugLog log)
    {
        var key = prefix + currency.name;
        if (!store.HasKey(key))
        {
            return BigAmount.Zero;
        }

        settled.DeleteKey(key);
        var text = store.GetString(key);
        if (!BigAmount.TryParse(text, out var amount) || amount < BigAmount.Zero)
        {
            log.Warning($"\"{key}\" holds \"{text}\", which is no amount owed; nothing is credited or taken for it.");
            return BigAmount.Zero;
        }

        if (!amount.IsZero)
        {
            log.Info($"{amount} {currency.name} {what} when the game last closed is credited now.");
        }

        return amount;
    }

    private readonly record struct Entry(string Name, BigAmount Amount, int Icons);
}
