using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;

namespace Arrowswap.Game.Economy.Currency;

/// <summary>A screen's offer to turn one currency into another: a price, a reward and a button.</summary>
public sealed class CurrencyConvertorController : Behaviour
{
    public Button? convert_Btn;

    public IShopAmountView? neededItem;

    public IShopAmountView? rewardItem;

    public CurrencyManager.CurrencyNeeded currencyNeeded = new();

    public CurrencyManager.CurrencyNeeded currencyReward = new();

    /// <summary>Spends the price, then adds the reward, when the price is there; otherwise nothing.</summary>
    public void Convert()
    {
        if (CurrencyManager.Instance is not { } store || !store.ChekCount(currencyNeeded, true))
        {
            return;
        }

        store.UseCurrency(currencyNeeded, "Convert", "");
        store.AddCurrency(currencyReward, "Convert", "");
    }

    protected override void OnStart()
    {
        if (convert_Btn is not null)
        {
            convert_Btn.OnClick.Clear();
            convert_Btn.OnClick.Add(_ => Convert());
        }

        neededItem?.Init(currencyNeeded);
        rewardItem?.Init(currencyReward);
    }
}
