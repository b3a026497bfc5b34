using System.Collections;
using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.Routines;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;
using static Arrowswap.Game.Flow.SceneReach;
using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Game.Flow;

/// <summary>
/// The scene's manager, one in the scene, and the class-wide entry points of the game's flow. Each
/// responsibility has its own collaborator: the game state with its listeners (<see cref="GameStateMachine"/>),
/// the moves between screens (<see cref="Navigation"/>), the end of a level (<see cref="LevelEnd"/>), the
/// advertisement after a reward (<see cref="AdCadence"/>) and the save broadcast (<see cref="SaveBroadcast"/>);
/// the registry's slots are in GameManager.Registry.cs. Everything but the engine hooks,
/// <see cref="StateBase.UpdateAction"/>, <see cref="ResetGame"/> and <see cref="Save"/> is class-wide.
/// </summary>
public sealed partial class GameManager : StateBase
{
    /// <summary>The game states, stored and compared as 32-bit integers.</summary>
    public enum State
    {
        Init = 0,
        MainMenu = 1,
        GamePlay = 2,
        Setting = 3,
        Pause = 4,
        GameOver = 5,
        Win = 6,
        ExtraChanceTime = 7,
        PreLevel = 8,
        ExtraChanceBomb = 9,
    }

    public const int TargetFrameRate = 60;

    /// <summary>Game seconds between asking for a restart and the scene being built again.</summary>
    public const float ResetDelaySeconds = 2f;

    private static GameStateMachine stateMachine = new();
    private static SaveBroadcast saving = new();
    private static LevelEnd levelEnd = new();

    private readonly AdCadence adCadence = new();

    /// <summary>Period of the full-screen advertisement after a level reward (designer value).</summary>
    public int countShowAds = 2;

    /// <summary>The interstitial advertisement (scene value).</summary>
    public IShowable? banner;

    /// <summary>The banner of the maker's other games (scene value).</summary>
    public IShowable? crossPromotion;

    static GameManager() => ClassWideState.Register(ResetClassWideState);

    public static State state => stateMachine.State;

    /// <summary>The state listeners, called in joining order.</summary>
    public static CallbackList<Action<State>> action => stateMachine.Listeners;

    /// <summary>The save call-backs of the parts that keep their state only at the save broadcast.</summary>
    public static CallbackList<Action> saveAction => saving.Savers;

    /// <summary>The reward of the level that has just ended, until the player leaves its end page.</summary>
    public static CurrencyNeeded? reward => levelEnd.Pending;

    /// <summary>Level rewards counted for advertisements since the game started; not saved.</summary>
    public int counterAds => adCadence.Counted;

    /// <summary>
    /// Forgets every registration, listener, save call-back and pending reward and returns to
    /// <see cref="State.Init"/>, as at the start of the process: for a second game in the same process.
    /// </summary>
    public static void ResetClassWideState()
    {
        stateMachine = new();
        saving = new();
        levelEnd = new();
        ForgetRegistrations();
    }

    protected override void OnCreate()
    {
        level = GameObject.Scene.FindFirst<ILevelManager>(includeInactive: true);
        SetState(State.Init);
        Time.TargetFrameRate = TargetFrameRate;
        Engine.Analytics.Initialize();
        Engine.Platform.KeepScreenOn = true;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Instance = this;
        ButtonController.RoutineHost = this;
    }

    protected override void OnStart()
    {
        // A player who has never finished a level goes straight into the first one.
        if (Reached(level, "the game opens on the main menu"))
        {
            SetState(level.indexLevel == 0 ? State.GamePlay : State.MainMenu);
        }
        else
        {
            SetState(State.MainMenu);
        }

        if (Reached(ads, "no bottom banner is asked for"))
        {
            ads.ShowBanner();
        }

        PlaySound((int)SpecialData.Sound.Music.Matn, nameof(SpecialData.Sound.Music.Matn));
    }

    protected override void OnPause(bool paused) => saving.Paused(paused, Log);

    protected override void OnFocus(bool focused) => saving.FocusChanged(focused, Log);

    protected override void OnQuit() => Save();

    public static void AddAction(Action<State> listener) => action.Add(listener);

    /// <summary>Removes the most recent registration of this listener.</summary>
    public static void RemoveAction(Action<State> listener) => action.Remove(listener);

    /// <summary>Stores the state and calls every listener with it before returning, also when it does not change.</summary>
    public static void SetState(State newState) => stateMachine.Set(newState);

    /// <summary>As <see cref="SetState(State)"/>, without the log line; a number that names no state is refused.</summary>
    public static void SetState(int newState) => stateMachine.Set(newState);

    /// <summary>The main menu's play button: the pre-level page gets <see cref="Play"/> for its play button, and play starts.</summary>
    public static void ShowPreLevel() => Navigation.ShowPreLevel();

    /// <summary>Starts the level; the booster choices are taken by the pre-level page itself.</summary>
    public static void Play(bool booster_01, bool booster_02) => SetState(State.GamePlay);

    /// <summary>The pause page's continue button.</summary>
    public static void Resume() => SetState(State.GamePlay);

    public static void Continue() => SetState(State.GamePlay);

    /// <summary>The pause page's main-menu button: back to play (the level reloads), then the rate-us page is offered.</summary>
    public static void MainMenu() => Navigation.MainMenu();

    /// <summary>Opens the shop; without one, a player sent there is offered the coin video instead.</summary>
    public static void OpenShop() => Navigation.OpenShop();

    /// <summary>The coins fell short of a price: the shop opens on its coin packs, or, while it cannot sell, the coin offer.</summary>
    public static void OpenShopForCoins() => Navigation.OpenShopForCoins();

    /// <summary>The coins do not cover a price: the not-enough-coins offer opens.</summary>
    public static void OfferCoins() => Navigation.OfferCoins();

    /// <summary>The win of a level, with nothing of the board's to keep: see <see cref="Win(CurrencyNeeded, PreferenceBatch, WonLevel)"/>.</summary>
    public static void Win(CurrencyNeeded _reward) => Win(_reward, new PreferenceBatch());

    /// <summary>
    /// The board's win: the level's advance, its reward made pending and the record of <paramref name="won"/>
    /// go in one write with <paramref name="settles"/>, so a game closed at any moment has either not won the
    /// level or won it with its reward owed and its record kept; then its words and the win page open.
    /// </summary>
    public static void Win(CurrencyNeeded _reward, PreferenceBatch settles, WonLevel? won = null) => levelEnd.Win(_reward, settles, won);

    /// <summary>A lost level: game time stops and the game-over page opens on a pending copy of the reward.</summary>
    public static void GameOver(CurrencyNeeded _reward) => levelEnd.GameOver(_reward);

    /// <summary>Out of time: an extra chance is offered for its price; declining loses the level with this reward.</summary>
    public static void ExtraChanceTime(CurrencyNeeded _reward) => levelEnd.ExtraChanceTime(_reward);

    /// <summary>A bomb: the reward becomes pending at once; an extra chance is offered, and declining loses the level with it.</summary>
    public static void ExtraChanceBomb(CurrencyNeeded _reward) => levelEnd.ExtraChanceBomb(_reward);

    /// <summary>The end page's leave call-back: the reward is credited, play resumes and an advertisement may follow; once per ended level.</summary>
    public static void AddReward(bool extraReward) => levelEnd.AddReward(extraReward);

    /// <summary>Runs every save call-back, then logs "Save".</summary>
    public void Save() => saving.Save(Log);

    /// <summary>Restarts the game scene through the manager in the scene.</summary>
    public static void RESETGame()
    {
        if (Instance is null)
        {
            CurrentLog.Warning("RESETGame: there is no game manager in the scene; nothing restarts.");
            return;
        }

        Instance.ResetGame();
    }

    /// <summary>Ends the level in play, waits <see cref="ResetDelaySeconds"/> of game time, then builds the scene again.</summary>
    public void ResetGame() => StartRoutine(Restart());

    /// <summary>The advertisement, if any, that follows a level reward, by this run's count.</summary>
    internal void AdvertiseAfterReward() => adCadence.AfterReward(countShowAds, banner, crossPromotion);

    private IEnumerator Restart()
    {
        // No board has registered before the first level load: then nothing is being played.
        gamePlay?.StopPlaying();
        yield return Wait.Seconds(ResetDelaySeconds);
        Engine.Scene.Reload();
    }
}
