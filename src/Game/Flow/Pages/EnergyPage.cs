using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Display;
using Arrowswap.Game.Energy;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// The energy page: the hearts held, the countdown to the next one, and a refill to capacity for its
/// price, or the shop when the coins fall short. While open it follows the hearts, so a heart that the
/// countdown brings meanwhile is seen, and a refill is never sold to full hearts.
/// </summary>
public sealed class EnergyPage : PageStructure, IShowable, IDismissible
{
    public const string Category = "Buy Energy";

    public EnergySystem? energy;

    public CurrencyGroupShower_Item? showerPrice;

    /// <summary>The price of a refill (designer value).</summary>
    public CurrencyManager.CurrencyNeeded priceEnergy = new();

    public ButtonController? fill_btn;

    public ButtonController? back_btn;

    /// <summary>Shown in place of the price while the hearts are full.</summary>
    public TextLabel? fill_txt;

    /// <summary>The hearts held, on the big heart.</summary>
    public TextLabel? count_txt;

    /// <summary>The words before the countdown, shown only while it runs.</summary>
    public TextLabel? next_txt;

    private int shownHearts = int.MinValue;

    /// <summary>
    /// For a player who wants to play on: the refill while it can be bought, otherwise close. The automatic
    /// player presses it, so it never waits on this page while coins could buy hearts.
    /// </summary>
    public Button? DismissButton => root is { ActiveSelf: true } ? (CanFill ? fill_btn : back_btn)?.btn : null;

    private bool CanFill => energy is { full: false } && priceEnergy.Available;

    public override void Init()
    {
        base.Init();
        PageKit.Bind(fill_btn, Fillenergy);
        PageKit.Bind(back_btn, Hide);
        energy = Engine.Scene.FindFirst<EnergySystem>();
        showerPrice?.Show(priceEnergy);
    }

    public override void Show()
    {
        base.Show();
        Follow();
    }

    /// <summary>With the coins there, the price is spent, the hearts fly in to capacity and the page closes; otherwise the shop opens over it on its coin packs (or, while it cannot sell, the coin offer).</summary>
    public void Fillenergy()
    {
        if (energy is null)
        {
            Log.Error("The energy page has no energy system: no hearts can be bought.");
            return;
        }

        if (!priceEnergy.Available)
        {
            GameManager.OpenShopForCoins();
            return;
        }

        CurrencyManager.Instance!.UseCurrency(priceEnergy, Category, "");
        energy.Full();
        Hide();
    }

    protected override void OnAfterFrame()
    {
        if (root is { ActiveSelf: true })
        {
            Follow();
        }
    }

    private void Follow()
    {
        if (energy is null)
        {
            return;
        }

        var full = energy.full;
        if (fill_btn?.btn is { } button)
        {
            button.Interactable = !full;
        }

        if (full)
        {
            showerPrice?.Hide();
        }
        else if (showerPrice is { } price && !price.GetState())
        {
            price.Show(priceEnergy);
        }

        fill_txt?.GameObject.SetActive(full);
        next_txt?.GameObject.SetActive(!full);
        if (count_txt is not null && energy.nowHp != shownHearts)
        {
            shownHearts = energy.nowHp;
            count_txt.Text = shownHearts.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
