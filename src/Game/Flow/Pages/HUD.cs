using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Display;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// The page shown during play: the level name and reward, pause, shop, settings and main-menu buttons,
/// the two power-up buttons, the hint-mode marker, the right-letter animation, and the touch area
/// over the board. It is not modal: game time runs while it is shown.
/// </summary>
public sealed class HUD : PageStructure, IBoardHud
{
    /// <summary>The state of <see cref="trueAni"/> that plays once for each letter that comes right.</summary>
    public const string TrueState = "True";

    public TextLabel? level_txt;

    public ButtonController? pause_btn;

    public ButtonController? shop_btn;

    public ButtonController? setting_btn;

    public ButtonController? main_btn;

    public CurrencyGroupShower_Item? rewardLvl;

    public Animator? trueAni;

    public PowerUpShower? powerUp_01;

    public PowerUpShower? powerUp_02;

    public GameObject? powerUp_02_Obj;

    /// <summary>The swaps made on this deal against its par, kept up to date every frame.</summary>
    public TextLabel? swaps_txt;

    private (int Made, int Par)? swapsShown;

    /// <summary>The level manager, for the level name, the reward and the prices (scene value).</summary>
    public LevelManager? levelManager;

    public override bool modal => false;

    public override void Init()
    {
        base.Init();
        PageKit.Bind(pause_btn, Pause);
        PageKit.Bind(shop_btn, ShowShop);
        PageKit.Bind(setting_btn, ShowSetting);
        PageKit.Bind(main_btn, GoMainMenu);
    }

    public override void Show()
    {
        base.Show();
        PageKit.ShowIf(shop_btn, GameManager.shop is not null);
        if (levelManager is null)
        {
            Log.Warning("The HUD has no level manager: the level name, its reward and the power-up prices are not shown.");
            return;
        }

        if (level_txt is not null)
        {
            level_txt.Text = levelManager.nameLevel;
        }

        ShowReward(levelManager.config.firstReward);
        powerUp_01?.SetData(() => OnBoard(board => board.PowerUp_01()), levelManager.config.pricePowerUp_01);

        // Power-up 2 pays for itself, so that pressing it twice can give its price back.
        powerUp_02?.SetData(() => OnBoard(board => board.ShowSelected_P2()), new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.Coin, BigAmount.Zero));
    }

    public override void UpdateAction(GameManager.State state)
    {
        switch (state)
        {
            case GameManager.State.Init:
                base.UpdateAction(state);
                break;
            case GameManager.State.MainMenu:
                Hide();
                break;
            case GameManager.State.GamePlay:
                Show();
                break;
            default:
                break;
        }
    }

    public void True() => trueAni?.Play(TrueState);

    // Written only when a swap or a new deal changed it, so a steady frame allocates nothing.
    protected override void OnFrame()
    {
        if (swaps_txt is null || GameManager.gamePlay is not { } board || swapsShown == (board.SwapsMade, board.Par))
        {
            return;
        }

        swapsShown = (board.SwapsMade, board.Par);
        swaps_txt.Text = ParText.Of(board.SwapsMade, board.Par);
    }

    public static void Pause() => GameManager.SetState(GameManager.State.Pause);

    public static void ShowShop() => GameManager.OpenShop();

    /// <summary>The settings page opens over play; the game state stays.</summary>
    public void ShowSetting()
    {
        if (GameManager.setting is { } setting)
        {
            setting.Show();
        }
        else
        {
            Log.Warning("The setting slot is empty: the settings page does not open.");
        }
    }

    public static void GoMainMenu() => GameManager.SetState(GameManager.State.MainMenu);

    public void OnMousDownTrigger() => OnBoard(board => board.MouseDown());

    public void OnMousUpTrigger() => OnBoard(board => board.MouseUp());

    public void SetPowerUpObj(bool on) => powerUp_02_Obj?.SetActive(on);

    public void ShowReward(CurrencyManager.CurrencyNeeded amount) => rewardLvl?.Show(amount);


    private void OnBoard(Action<IBoard> act)
    {
        if (GameManager.gamePlay is { } board)
        {
            act(board);
        }
        else
        {
            Log.Warning("The gamePlay slot is empty: no level has been loaded, so the HUD has no board to pass this to.");
        }
    }
}
