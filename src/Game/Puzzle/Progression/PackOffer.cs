using Arrowswap.Engine.Logging;
using Arrowswap.Game.Flow;
using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Game.Puzzle.Progression;

/// <summary>
/// A power-up's stock is short: the purchase page offers the pack that refills it. The board and the
/// power-up buttons come here, so the board needs no more of the page than <see cref="IPackPage"/>.
/// </summary>
public static class PackOffer
{
    /// <summary>
    /// Opens the purchase page on the pack that sells <paramref name="currency"/>'s currency. With no such
    /// pack there is nothing to sell here, so the shop opens instead.
    /// </summary>
    public static void Offer(Config config, CurrencyNeeded currency, DebugLog log)
    {
        if (config.GetItem(currency) is not { } pack)
        {
            log.Warning($"{Config.FileName} has no pack of {currency.type} for sale: the shop opens instead of the purchase page.");
            GameManager.OpenShop();
        }
        else if (GameManager.buyPowerUpPage is IPackPage page)
        {
            page.Show(pack);
        }
        else
        {
            log.Warning($"The buyPowerUpPage slot is empty: the pack of {currency.type} is not offered.");
        }
    }
}
