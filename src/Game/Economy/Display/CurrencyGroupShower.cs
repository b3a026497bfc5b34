using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Toolkit.Pooling;

namespace Arrowswap.Game.Economy.Display;

/// <summary>A row of price or reward views, one per currency amount shown.</summary>
public sealed class CurrencyGroupShower : Behaviour
{
    public ObjectPool<CurrencyGroupShower_Item> pool = new();

    public void Init() => pool.Init();

    /// <summary>Shows every entry whose amount is not zero, in order.</summary>
    public void Show(IReadOnlyList<CurrencyManager.CurrencyNeeded> amounts)
    {
        pool.HideAll();
        foreach (var amount in amounts)
        {
            if (!amount.count.IsZero)
            {
                pool.EmptyObject.Show(amount);
            }
        }
    }

    /// <summary>Shows this one entry, even when it is zero.</summary>
    public void Show(CurrencyManager.CurrencyNeeded amount)
    {
        pool.HideAll();
        pool.EmptyObject.Show(amount);
    }
}
