using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Display;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Monetisation;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// The game-over page: the reward of the lost level with a video that doubles or raises it, and the
/// leave button. It stops game time while open; leaving hands the reward it shows to <see cref="mainMenu"/>
/// once, however often the player taps.
/// </summary>
public sealed class GameOver : PageStructure, IEndPage, IDefaultButton
{
    public CurrencyGroupShower_Item? reward;

    public ButtonController? mainMenu_btn;

    /// <summary>Enter goes back to the menu.</summary>
    public Button? DefaultButton => mainMenu_btn?.btn;

    public Action<bool>? mainMenu;

    public CurrencyManager.CurrencyNeeded? rewardValue;

    public AdsUnit? ad;

    public bool x2Reward { get; set; }

    public bool x2;

    private bool open;

    public void Show(CurrencyManager.CurrencyNeeded reward, Action<bool> mainMenu)
    {
        Show();
        open = true;
        this.mainMenu = mainMenu;
        rewardValue = reward;
        x2 = false;
        root?.SetActive(true);
        this.reward?.Show(rewardValue);
        if (mainMenu_btn is not null)
        {
            mainMenu_btn.onClick = Hide;
        }

        ad?.Init(EndPageReward.Label(x2Reward, ad), AddReward);
    }

    public override void Init()
    {
        base.Init();
        GameManager.gameOver = this;
    }

    /// <summary>The reward doubled without a video, for the scene to call while the page is open.</summary>
    public void DoubleCoin()
    {
        // Once the page is left its reward is credited: doubling it then would owe the player a second reward.
        if (!open || rewardValue is null)
        {
            Log.Warning("DoubleCoin: the game-over page is not open on a reward; nothing is doubled.");
            return;
        }

        root?.SetActive(true);
        ad?.button?.GameObject.SetActive(false);
        EndPageReward.Double(rewardValue, Engine.Prefs);
        reward?.Show(rewardValue);
        x2 = true;
    }

    /// <summary>The video's payout: its button goes, and the reward is doubled or raised by the unit's reward.</summary>
    public void AddReward()
    {
        if (!open || rewardValue is null)
        {
            Log.Warning("A game-over video paid out after the page was left; the reward was already handed on and stays as it was.");
            return;
        }

        ad?.button?.GameObject.SetActive(false);
        x2 = EndPageReward.Raise(rewardValue, x2Reward, ad, Engine.Prefs);
        reward?.Show(rewardValue);
    }

    /// <summary>Hides the page; the leave button's first tap also hands the reward on.</summary>
    public override void Hide()
    {
        base.Hide();
        if (open)
        {
            open = false;
            MainMenu();
        }
    }

    public void MainMenu() => mainMenu?.Invoke(x2);
}
