using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Display;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// The offer to go on with a lost level for a price. Two pages share this class, one per loss
/// (<see cref="state"/> names which registry slot each fills). Every state hides it; the manager sets
/// the offer's state before showing it, so it stays open.
/// </summary>
public sealed class ExtraChance : PageStructure, IExtraChancePage, IDefaultButton
{
    public GameManager.State state = GameManager.State.ExtraChanceTime;

    public CurrencyGroupShower_Item? reward;

    public ButtonController? yes_btn;

    /// <summary>Enter takes the extra chance, the page's filled button.</summary>
    public Button? DefaultButton => yes_btn?.btn;

    public ButtonController? no_btn;

    public CurrencyManager.CurrencyNeeded? rewardValue;

    public override void Init()
    {
        base.Init();
        switch (state)
        {
            case GameManager.State.ExtraChanceTime:
                GameManager.extraChanceTime = this;
                break;
            case GameManager.State.ExtraChanceBomb:
                GameManager.extraChanceBomb = this;
                break;
            default:
                Log.Warning($"An extra-chance page for the state {state} fills no slot; only {GameManager.State.ExtraChanceTime} and {GameManager.State.ExtraChanceBomb} have one.");
                break;
        }
    }

    public void Show(CurrencyManager.CurrencyNeeded price, Action yes, Action no)
    {
        Show();
        rewardValue = price;
        if (yes_btn is not null)
        {
            yes_btn.onClick = yes;
        }

        if (no_btn is not null)
        {
            no_btn.onClick = no;
        }

        reward?.Show(price);
    }

    public override void UpdateAction(GameManager.State state)
    {
        base.UpdateAction(state);
        Hide();
    }
}
