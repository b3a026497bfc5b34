using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// The HUD's button for one power-up: a press spends one use of its price and runs the power-up; with
/// the stock empty it offers the pack for sale, or, when buying here is not allowed, turns grey.
/// </summary>
public sealed class PowerUpShower : Behaviour
{
    /// <summary>With the stock empty: true opens the purchase page, false disables the button (designer value).</summary>
    public bool allowBuy = true;

    public ButtonController? use_btn;

    public CurrencyManager.CurrencyNeeded price = new();

    public Action? action;

    /// <summary>The game's designer data, for the packs on sale (scene value).</summary>
    public Config config = new();

    public void SetData(Action _action, CurrencyManager.CurrencyNeeded _price)
    {
        action = _action;
        price = _price;
        RefreshInteractable();
    }

    public void Use()
    {
        if (price.Use("", ""))
        {
            action?.Invoke();
        }
        else if (allowBuy)
        {
            PackOffer.Offer(config, price, Log);
        }
        else if (EngineButton is { } button)
        {
            button.Interactable = false;
        }
    }

    protected override void OnEnabled()
    {
        if (use_btn is not null)
        {
            use_btn.onClick = Use;
        }

        RefreshInteractable();
    }

    private Button? EngineButton => use_btn?.GameObject.GetBehaviour<Button>();

    private void RefreshInteractable()
    {
        if (EngineButton is { } button)
        {
            button.Interactable = allowBuy || price.Available;
        }
    }
}
