using Arrowswap.Engine.Prefs;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Monetisation;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>What the win and game-over pages do alike with the pending reward and their video's bonus.</summary>
internal static class EndPageReward
{
    public const string DoubleLabel = "×2";

    /// <summary>The video button's text: "×2" in x2 mode, otherwise "+" and the plain form of the unit's reward.</summary>
    public static string Label(bool x2Reward, AdsUnit ad) => x2Reward ? DoubleLabel : "+" + ad.reward.count;

    /// <summary>
    /// Raises the pending reward in place, as the page then shows and credits it, and keeps its record
    /// in <paramref name="store"/> up to date; answers the page's new x2 flag.
    /// </summary>
    public static bool Raise(CurrencyManager.CurrencyNeeded pending, bool x2Reward, AdsUnit? ad, IPreferences store)
    {
        if (x2Reward)
        {
            Double(pending, store);
            return true;
        }

        if (ad is not null)
        {
            pending.count += ad.reward.count;
            store.Commit(PendingReward.Record(new PreferenceBatch(), pending));
        }

        return false;
    }

    /// <summary>Doubles the pending reward in place and in its record.</summary>
    public static void Double(CurrencyManager.CurrencyNeeded pending, IPreferences store)
    {
        pending.count *= new BigAmount(2);
        store.Commit(PendingReward.Record(new PreferenceBatch(), pending));
    }
}
