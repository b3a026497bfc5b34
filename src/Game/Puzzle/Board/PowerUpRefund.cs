using Arrowswap.Engine.Logging;
using Arrowswap.Game.Economy.Currency;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>Gives a power-up's price back to the currency store, for a use that did not happen.</summary>
internal static class PowerUpRefund
{
    public static void Give(CurrencyManager.CurrencyNeeded price, DebugLog log)
    {
        if (CurrencyManager.Instance is { } store)
        {
            store.AddCurrency(price, "", "");
        }
        else
        {
            log.Error($"There is no currency store in the scene: {price.count} of {price.type} is not given back.");
        }
    }
}
