using Nardis.system.Currency;

/// <summary>What the win and game-over pages do alike with the pending reward and their video's bonus.</summary>
internal static class EndPageReward
{
    public const string DoubleLabel = "×2";

    /// <summary>The video button's text: "×2" in x2 mode, otherwise "+" and the plain form of the unit's reward.</summary>
    public static string Label(bool x2Reward, AdsUnit ad) => x2Reward ? DoubleLabel : "+" + ad.reward.count;

    /// <summary>Raises the pending reward in place, as the page then shows and credits it; answers the page's new x2 flag.</summary>
    public static bool Raise(CurrencyManager.CurrencyNeeded pending, bool x2Reward, AdsUnit? ad)
    {
        if (x2Reward)
        {
            pending.count *= new BigAmount(2);
            return true;
        }

        if (ad is not null)
        {
            pending.count += ad.reward.count;
        }

        return false;
    }
}
