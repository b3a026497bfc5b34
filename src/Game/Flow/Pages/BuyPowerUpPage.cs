using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Display;
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>The purchase page: one pack of <see cref="Config.items"/> for its price, bought and added at once.</summary>
public sealed class BuyPowerUpPage : PageStructure, IDismissible, IPackPage
{
    public const string Category = "Buy Energy";

    /// <summary>Before a pack's amount: the multiplication sign, as a count is printed in Persian.</summary>
    public const string CountPrefix = "×";

    public Image? icon_img;

    public CurrencyManager.CurrencyNeeded price = new();

    public CurrencyManager.CurrencyNeeded item = new();

    public TextLabel? count_txt;

    public CurrencyGroupShower_Item? showerPrice;

    public ButtonController? fill_btn;

    public ButtonController? back_btn;

    /// <summary>Close: nothing is bought.</summary>
    public Button? DismissButton => root is { ActiveSelf: true } ? back_btn?.btn : null;

    public override void Init()
    {
        base.Init();
        if (fill_btn is not null)
        {
            fill_btn.onClick = AddItem;
        }

        if (back_btn is not null)
        {
            back_btn.onClick = Hide;
        }

        GameManager.buyPowerUpPage = this;
    }

    public void Show(Config.Item pack)
    {
        Show();
        if (icon_img is not null)
        {
            icon_img.Sprite = pack.icon;
        }

        price = pack.price;
        item = pack.item;
        showerPrice?.Show(price);
        if (count_txt is not null)
        {
            count_txt.Text = CountPrefix + item.count;
        }
    }

    /// <summary>With the price there, it is spent, the pack added and the page closed; otherwise the shop opens over the page on its coin packs.</summary>
    public void AddItem()
    {
        if (CurrencyManager.Instance is not { } store)
        {
            Log.Error("There is no currency store in the scene: the pack cannot be bought.");
            return;
        }

        if (!price.Available)
        {
            GameManager.OpenShopForCoins();
            return;
        }

        store.UseCurrency(price, Category, "");
        store.AddCurrency(item, Category, "");
        Hide();
    }
}
