using Arrowswap.Engine.Ads;
using Arrowswap.Engine.Audio;
using Arrowswap.Engine.Billing;
using Arrowswap.Engine.Hosting;
using Arrowswap.Engine.Input;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Physics;
using Arrowswap.Engine.Platform;
using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.Randomness;
using Arrowswap.Engine.Routines;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.Time;
using Arrowswap.Engine.UI;
using Arrowswap.Engine.Web;

namespace Arrowswap.Engine;

/// <summary>
/// The engine: one scene, its clock, input and services, stepped one frame at a time by a host.
/// A frame is <see cref="Tick"/> (starts, fixed steps, interface events, frame hooks, routines,
/// after-frame hooks), then the host draws, then <see cref="EndFrame"/> (end-of-frame routines and
/// hooks, destroys, a reload asked for).
/// </summary>
public sealed class GameEngine : IDisposable
{
    private static readonly Action<Behaviour> FixedStepHook = static b => b.OnFixedStep();
    private static readonly Action<Behaviour> FrameHook = static b => b.OnFrame();
    private static readonly Action<Behaviour> AfterFrameHook = static b => b.OnAfterFrame();
    private static readonly Action<Behaviour> EndOfFrameHook = static b => b.OnEndOfFrame();
    private static readonly Action<Behaviour> QuitHook = static b => b.OnQuit();
    private static readonly Action<Behaviour> PauseHook = static b => b.OnPause(true);
    private static readonly Action<Behaviour> ResumeHook = static b => b.OnPause(false);
    private static readonly Action<Behaviour> FocusLostHook = static b => b.OnFocus(false);
    private static readonly Action<Behaviour> FocusGainedHook = static b => b.OnFocus(true);
    private bool shutDown;
    private DigitStyle digits;

    public GameEngine(EngineServices services)
    {
        Log = services.Log;
        Prefs = services.Prefs;
        Platform = services.Platform;
        Analytics = services.Analytics;
        RewardedAds = services.RewardedAds;
        DisplayAds = services.DisplayAds;
        Store = services.Store;
        Clock = services.Clock;
        TextMetrics = services.TextMetrics;
        PersistentDataPath = services.PersistentDataPath;
        Random = new GameRandom(services.Seed);
        Routines = new RoutineRunner(Time, Log.Error);
        Audio = new AudioSystem(services.AudioBackend, Time, Random, Log);
        Scene = new Scene(this);
        Physics = new Physics2D(Scene);
        Web = new WebClient(MainThread, Log, services.WebTimeout, services.WebTransport);
        Current = this;
    }

    /// <summary>The engine of the running game, for class-wide lookups.</summary>
    public static GameEngine? Current { get; private set; }

    public GameClock Time { get; } = new();

    public ITextMetrics TextMetrics { get; }

    /// <summary>
    /// How every label shows its digits, the player's choice; the renderer reads it each time it lays a
    /// label out, so a change redraws the labels already on screen too.
    /// </summary>
    public DigitStyle Digits
    {
        get => digits;
        set
        {
            if (digits != value)
            {
                digits = value;
                Scene.DrawnChanged();
            }
        }
    }

    /// <summary>The player's data folder, for files the game keeps between runs; none when the host keeps no files.</summary>
    public string? PersistentDataPath { get; }

    public IRewardedAds RewardedAds { get; }

    public IDisplayAds DisplayAds { get; }

    /// <summary>The app store's billing service.</summary>
    public IStoreBilling Store { get; }

    /// <summary>The wall clock and the local time zone.</summary>
    public TimeProvider Clock { get; }

    public InputState Input { get; } = new();

    public ScreenInfo Screen { get; } = new();

    public MainThreadQueue MainThread { get; } = new();

    public UiEvents UiEvents { get; } = new();

    public GameRandom Random { get; }

    public DebugLog Log { get; }

    public IPreferences Prefs { get; }

    public IPlatform Platform { get; }

    public IAnalytics Analytics { get; }

    public AudioSystem Audio { get; }

    public Scene Scene { get; }

    public Physics2D Physics { get; }

    public RoutineRunner Routines { get; }

    /// <summary>Web requests; their answers arrive at the start of a frame, on the main thread.</summary>
    public WebClient Web { get; }

    /// <summary>True in a development build: test-only paths act only then.</summary>
    public bool IsDevelopmentBuild => Platform.IsDevelopmentBuild;

    public bool IsShutDown => shutDown;

    /// <summary>
    /// Builds the first scene, on class-wide values as fresh as a new process's; <see cref="Scenes.Scene.Reload"/>
    /// runs the same builder again and keeps them.
    /// </summary>
    public void LoadScene(Action<Scene> builder)
    {
        Current = this;
        ClassWideState.ResetAll();
        Scene.Load(builder);
    }

    /// <summary>
    /// Runs the start hooks of what the scene holds now, ahead of the first frame, which would run them
    /// first thing: for a host that loads the scene off the main thread while its window opens.
    /// </summary>
    public void StartScene()
    {
        Current = this;
        Scene.RunPendingStarts();
    }

    public void Tick(float realDeltaSeconds)
    {
        Current = this;
        Time.BeginFrame(realDeltaSeconds);
        Input.BeginFrame(Time.UnscaledDeltaTime);
        MainThread.Drain();
        Scene.RunPendingStarts();
        while (Time.TryBeginFixedStep())
        {
            Scene.Dispatch(EveryFrame.FixedStep, FixedStepHook, "OnFixedStep");
            Time.EndFixedStep();
        }

        UiEvents.Process(Scene, Input);
        Scene.Dispatch(EveryFrame.Frame, FrameHook, "OnFrame");
        Routines.ResumeAfterFrame();
        Scene.Dispatch(EveryFrame.AfterFrame, AfterFrameHook, "OnAfterFrame");
        Audio.Update();
    }

    public void EndFrame()
    {
        Routines.ResumeAtEndOfFrame();
        Scene.Dispatch(EveryFrame.EndOfFrame, EndOfFrameHook, "OnEndOfFrame");
        Scene.EndFrame();
    }

    /// <summary>One whole frame without drawing, for headless hosts.</summary>
    public void RunFrame(float realDeltaSeconds)
    {
        Tick(realDeltaSeconds);
        EndFrame();
    }

    /// <summary>The app was sent to the background (true) or came back (false).</summary>
    public void SetPaused(bool paused) =>
        Scene.Dispatch(paused ? PauseHook : ResumeHook, "OnPause", startedOnly: false);

    public void SetFocused(bool focused) =>
        Scene.Dispatch(focused ? FocusGainedHook : FocusLostHook, "OnFocus", startedOnly: false);

    /// <summary>Runs the quit hooks, then destroys the scene. Safe to call more than once.</summary>
    public void Shutdown()
    {
        if (shutDown)
        {
            return;
        }

        shutDown = true;
        Scene.Dispatch(QuitHook, "OnQuit", startedOnly: false);
        Scene.DestroyAll();
        Prefs.Flush();
    }

    public void Dispose()
    {
        Shutdown();
        Web.Dispose();
        Audio.Dispose();
        if (Current == this)
        {
            Current = null;
        }
    }
}
