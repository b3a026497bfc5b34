using Arrowswap.Engine.Prefs;
using Arrowswap.Game.Economy.Currency;

namespace Arrowswap.Game.Economy.Flight;

/// <summary>
/// The durable record of the reward an end page shows, from the page's opening until the player leaves
/// it, under "rewardPending_" + the currency's name. Leaving the page hands the record to the reward's
/// flight in one write; a game closed or killed on the page is paid it at the next start
/// (<see cref="FlightLedger.CreditLeftOvers"/>).
/// </summary>
public static class PendingReward
{
    public const string KeyPrefix = "rewardPending_";

    /// <summary>Adds to <paramref name="batch"/> the record of the reward as the page shows it now.</summary>
    public static PreferenceBatch Record(PreferenceBatch batch, CurrencyManager.CurrencyNeeded reward)
    {
        if (Key(reward) is { } key && reward.count.IsFinite)
        {
            batch.SetString(key, reward.count.ToRoundTripText());
        }

        return batch;
    }

    /// <summary>Adds to <paramref name="batch"/> the record's end, for the write that credits the reward or puts it in flight.</summary>
    public static PreferenceBatch Settle(PreferenceBatch batch, CurrencyManager.CurrencyNeeded reward)
    {
        if (Key(reward) is { } key)
        {
            batch.DeleteKey(key);
        }

        return batch;
    }

    // Without a store holding the currency the reward can be neither recorded nor paid, and the caller says so.
    private static string? Key(CurrencyManager.CurrencyNeeded reward) =>
        CurrencyManager.Instance?.GetCurrency(reward)?.name is { } name ? KeyPrefix + name : null;
}
