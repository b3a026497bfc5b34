using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Game.Flow.Registry;

/// <summary>What the state machine asks of the extra-chance pages in the <c>extraChanceTime</c> and <c>extraChanceBomb</c> slots.</summary>
public interface IExtraChancePage
{
    void Show(CurrencyNeeded price, Action yes, Action no);
}
