using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Achievements;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Display;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Monetisation;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// The win page: an opening ("Wait"), then the level reward with a video that doubles or raises it and
/// the leave button. It does not stop game time. Leaving hides the page, and once the hide has played
/// the reward the page shows is handed to <see cref="mainMenu"/>, once however often the player taps.
/// </summary>
public sealed class Win : PageStructure, IEndPage, IDefaultButton
{
    public const string WaitState = "Wait";

    public CurrencyGroupShower_Item? reward;

    public ButtonController? mainMenu_btn;

    /// <summary>Enter goes on, once the page is revealed.</summary>
    public Button? DefaultButton => IsOpen ? mainMenu_btn?.btn : null;

    /// <summary>Reveals the page; a tap on it skips the opening, and the page taps it itself when the opening ends.</summary>
    public Button? wait_btn;

    /// <summary>The reward and buttons, shown when the page is revealed (scene value).</summary>
    public GameObject? main_obj;

    public bool x2;

    public CurrencyManager.CurrencyNeeded? rewardValue;

    public Action<bool>? mainMenu;

    public AdsUnit? ad;

    /// <summary>Shown while an achievement has a reward to claim; opens their list over the page.</summary>
    public ButtonController? achievement_btn;

    /// <summary>The achievements list (scene value).</summary>
    public AchievementUI? achievements;

    /// <summary>Opens the words of the level just won once more (may be absent).</summary>
    public ButtonController? words_btn;

    /// <summary>The words page (scene value).</summary>
    public WordsPage? wordsPage;

    public bool x2Reward { get; set; }

    /// <summary>The player's swaps on the level won against its par.</summary>
    public TextLabel? par_txt;

    /// <summary>Plays a best solution of the deal on the board, then brings the page back.</summary>
    public ButtonController? replay_btn;

    /// <summary>Takes every tap while the replay plays (scene value).</summary>
    public GameObject? replay_cover;

    private bool open;
    private bool revealed;
    private bool leaving;
    private bool replaying;

    public override bool modal => false;

    /// <summary>True from the page's opening until its leave has been handed on.</summary>
    public bool IsOpen => open;

    public override void Init()
    {
        base.Init();
        root?.SetActive(false);
        GameManager.win = this;
        PageKit.Bind(achievement_btn, () => achievements?.Show());
        PageKit.Bind(words_btn, () => wordsPage?.Reopen());
        if (wait_btn is not null)
        {
            wait_btn.OnClick.Clear();
            wait_btn.OnClick.Add(_ => ShowMain());
        }
    }

    public void Show(CurrencyManager.CurrencyNeeded reward, Action<bool> mainMenu)
    {
        open = true;
        revealed = false;
        leaving = false;
        root?.SetActive(true);
        main_obj?.SetActive(false);
        wait_btn?.GameObject.SetActive(true);
        animator?.Play(WaitState);

        replaying = false;
        replay_cover?.SetActive(false);
        if (par_txt is not null && GameManager.gamePlay is { } board)
        {
            par_txt.Text = ParText.Of(board.SwapsMade, board.Par);
        }

        if (replay_btn is not null)
        {
            replay_btn.onClick = Replay;
        }

        this.mainMenu = mainMenu;
        rewardValue = reward;
        x2 = false;
        this.reward?.Show(rewardValue);
        if (mainMenu_btn is not null)
        {
            mainMenu_btn.onClick = Hide;
        }

        ad?.Init(EndPageReward.Label(x2Reward, ad), AddReward);
    }

    /// <summary>The reveal: the reward and the buttons come in, and the collection mission counts the level.</summary>
    public void ShowMain()
    {
        if (!open || revealed)
        {
            return;
        }

        revealed = true;
        animator?.Play(ShowState);
        wait_btn?.GameObject.SetActive(false);
        main_obj?.SetActive(true);
        if (GameManager.globalMission is { } mission)
        {
            mission.AddedItem();
        }
        else
        {
            Log.Info("The globalMission slot is empty: the won level counts towards no collection mission.");
        }

        Achievement.Instance?.Use(SpecialData.Achivment.Test_01);
    }

    /// <summary>The video's payout: its button goes, and the reward is doubled or raised by the unit's reward.</summary>
    public void AddReward()
    {
        if (!open || leaving || rewardValue is null)
        {
            Log.Warning("A win-page video paid out after the page was left; the reward was already handed on and stays as it was.");
            return;
        }

        ad?.button?.GameObject.SetActive(false);
        Achievement.Instance?.Use(SpecialData.Achivment.WinVideo);
        x2 = EndPageReward.Raise(rewardValue, x2Reward, ad, Engine.Prefs);
        reward?.Show(rewardValue);
    }

    /// <summary>
    /// The replay button: the page steps aside and the board plays a best solution of its deal, then the
    /// page comes back as it was. Nothing is written, paid or advanced: the level stays won as it is.
    /// </summary>
    public void Replay()
    {
        if (!open || !revealed || leaving || replaying)
        {
            return;
        }

        if (GameManager.gamePlay is not { } board)
        {
            Log.Warning("The gamePlay slot is empty: there is no board to replay the best solution on.");
            return;
        }

        replaying = true;
        replay_cover?.SetActive(true);
        main_obj?.SetActive(false);
        animator?.Play(IdleState);
        board.ReplayBest(Replayed);
    }

    /// <summary>The leave button: the page hides; taps after the first change nothing.</summary>
    public override void Hide()
    {
        if (!open || leaving || replaying)
        {
            return;
        }

        leaving = true;
        base.Hide();
        if (animator is null)
        {
            Left();
        }
    }

    /// <summary>Hands the reward on: <see cref="mainMenu"/> with the x2 flag.</summary>
    public void MainMenu() => mainMenu?.Invoke(x2);

    protected override void OnFrame()
    {
        PageKit.ShowIf(achievement_btn, open && revealed && achievements is not null && Achievement.Instance is { AnyReady: true });
        PageKit.ShowIf(words_btn, wordsPage is { CanReopen: true });
        if (animator is null || !open)
        {
            return;
        }

        if (!revealed && animator.IsInState(WaitState) && animator.NormalizedTime >= 1f)
        {
            ShowMain();
        }
        else if (leaving && animator.IsInState(HideState) && animator.NormalizedTime >= 1f)
        {
            Left();
        }
    }

    private void Replayed()
    {
        replaying = false;
        replay_cover?.SetActive(false);
        main_obj?.SetActive(open);
        animator?.Play(ShowState);
    }

    private void Left()
    {
        open = false;
        leaving = false;
        root?.SetActive(false);
        MainMenu();
    }
}
