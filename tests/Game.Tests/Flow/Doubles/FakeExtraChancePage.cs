/*
 * Records the price and the game state with which the extra-chance page was opened, and lets a
 * test answer by calling Yes or No itself.
 */
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Registry;

namespace Arrowswap.Game.Tests.Flow.Doubles;

/// <summary>An extra-chance page that keeps its price and the two answers it was given.</summary>
internal sealed class FakeExtraChancePage : IExtraChancePage
{
    public CurrencyManager.CurrencyNeeded? Price { get; private set; }

    public GameManager.State? ShownIn { get; private set; }

    /// <summary>
    /// Throws until Show puts the caller's answer here, so a test that answers an unopened page
    /// fails with a clear message.
    /// </summary>
    public Action Yes { get; private set; } = () => throw new InvalidOperationException("the page was never shown");

    public Action No { get; private set; } = () => throw new InvalidOperationException("the page was never shown");

    public void Show(CurrencyManager.CurrencyNeeded price, Action yes, Action no)
    {
        Price = price;
        ShownIn = GameManager.state;
        Yes = yes;
        No = no;
    }
}
