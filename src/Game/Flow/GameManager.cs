using System.Collections;
using Arrowswap.Engine.Routines;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow;

/// <summary>
/// The hub of the game, one in the scene: the game state with its listeners, the registry of screens
/// and controllers, the flow of a level, and the save broadcast when the app pauses, loses focus or quits.
/// Everything but the engine hooks, <see cref="StateBase.UpdateAction"/>, <see cref="ResetGame"/> and <see cref="Save"/> is class-wide.
/// </summary>
public sealed partial class GameManager : StateBase
{
    public const int TargetFrameRate = 60;

    /// <summary>Game seconds between asking for a restart and the scene being built again.</summary>
    public const float ResetDelaySeconds = 2f;

    /// <summary>Period of the full-screen advertisement after a level reward (designer value).</summary>
    public int countShowAds = 2;

    /// <summary>The interstitial advertisement (scene value).</summary>
    public IShowable? banner;

    /// <summary>The banner of the maker's other games (scene value).</summary>
    public IShowable? crossPromotion;

    /// <summary>Level rewards counted for advertisements since the game started; not saved.</summary>
    public int counterAds { get; private set; }

    /// <summary>The save call-backs of the parts that keep their state only at the save broadcast.</summary>
    public static CallbackList<Action> saveAction { get; } = new();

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

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            Save();
        }
    }

    protected override void OnFocus(bool focused)
    {
        if (!focused)
        {
            Save();
        }
    }

    protected override void OnQuit() => Save();

    /// <summary>Runs every save call-back, then logs "Save".</summary>
    public void Save()
    {
        foreach (var save in saveAction.Snapshot)
        {
            // One failing saver must not cost the others their save.
            try
            {
                save();
            }
            catch (Exception error)
            {
                Log.Error($"A save call-back ({save.Method.DeclaringType?.Name}) failed: {error}");
            }
        }

        Log.Info("Save");
    }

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

    private IEnumerator Restart()
    {
        // No board has registered before the first level load: then nothing is being played.
        gamePlay?.StopPlaying();
        yield return Wait.Seconds(ResetDelaySeconds);
        Engine.Scene.Reload();
    }
}
