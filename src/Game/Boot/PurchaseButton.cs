using Arrowswap.Engine.Scenes;
using Nardis.system.Currency;
using Nardis.Tool.UI;

namespace Arrowswap.Game.Boot;

/// <summary>
/// A game button that sells one thing for a price: with the price there, it is spent and the goods
/// fly from the button to their counter; without it, the not-enough-coins message opens.
/// </summary>
public sealed class PurchaseButton : Behaviour
{
    public CurrencyManager.CurrencyNeeded price = new();

    public CurrencyManager.CurrencyNeeded goods = new();

    /// <summary>Shows the price on the button.</summary>
    public CurrencyGroupShower_Item? priceView;

    protected override void OnCreate()
    {
        if (GameObject.GetBehaviour<ButtonController>() is { } button)
        {
            button.onClick = Buy;
        }
    }

    protected override void OnStart() => priceView?.Show(price);

    private void Buy()
    {
        if (CurrencyManager.Instance is not { } store)
        {
            Log.Error($"'{GameObject.Name}' has no currency store to sell through.");
            return;
        }

        if (price.Use("PowerUp", GameObject.Name))
        {
            store.AddCurrency(new CurrencyManager.CurrencyNeeded(goods.type, goods.count), GameObject.Position, "PowerUp", GameObject.Name);
        }
        else if (MessageController.instance is { } message)
        {
            message.ShowNotEnoughCoins();
        }
        else
        {
            Log.Warning($"There is no message box in the scene: '{GameObject.Name}' cannot say the coins are not enough.");
        }
    }
}
