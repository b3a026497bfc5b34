namespace Arrowswap.Game.Economy.Currency;

/// <summary>A small view of an icon with an amount, as the shop and the converter show prices and rewards.</summary>
public interface IShopAmountView
{
    void Init(CurrencyManager.CurrencyNeeded amount);
}
