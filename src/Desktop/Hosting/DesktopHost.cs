using Arrowswap.Desktop.Ads;
using Arrowswap.Desktop.Audio;
using Arrowswap.Desktop.Input;
using Arrowswap.Desktop.Platform;
using Arrowswap.Desktop.Rendering;
using Arrowswap.Desktop.Store;
using Arrowswap.Desktop.Text;
using Arrowswap.Desktop.Window;
using Arrowswap.Engine;
using Arrowswap.Engine.Files;
using Arrowswap.Engine.Hosting;
using Arrowswap.Engine.Input;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game;

namespace Arrowswap.Desktop.Hosting;

/// <summary>Runs the game in a window: wires the services, steps frames, draws, and closes in order.</summary>
internal static class DesktopHost
{
    private const float ReplayFrameSeconds = 1f / 60f;

    private static readonly WindowSize DefaultWindow = new(600, 1000);

    /// <summary>The run went to its end, but the picture <c>--screenshot</c> asked for was not written.</summary>
    public const int ScreenshotNotWritten = 5;

    /// <summary>No X server answers, so no window can open.</summary>
    public const int NoDisplay = 6;

    /// <param name="autoplay">Makes the automatic player that <c>--autoplay</c> or <c>--autoplay-keys</c> asks for, over the loaded scene.</param>
    public static int Run(CommandLine options, Action<Scene> buildScene, Func<Scene, IAutomaticPlayer>? autoplay = null)
    {
        // Taken first, so a signal at any point of the start still ends in an orderly quit.
        using var signals = new ExitSignals();

        // Asked on the pool while the start goes on; the window and the first frame's pictures wait for it.
        WindowSize? asked = options is { WindowWidth: { } width, WindowHeight: { } height } ? new WindowSize(width, height) : null;
        var screen = Task.Run(X11Screen.Size);
        bool HasDisplay() => !OperatingSystem.IsLinux() || screen.GetAwaiter().GetResult() is not null;

        using var folder = DataFolder.FromCommandLine(options.DataDir);
        if (!folder.TryAcquire(out var refusal))
        {
            Console.Error.WriteLine(refusal);
            return 3;
        }

        StartupJitProfile.Start(folder.CacheFolder);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        using var startup = BackgroundStartup.Begin(folder, assets, buildScene.Method.Module.Assembly);
        if (folder.PrivacyWarning.Length > 0)
        {
            startup.Log.Warning(folder.PrivacyWarning);
        }

        // The engine and its first scene are built on the pool while the window opens; a start that is
        // going to refuse (a bad input script, no fonts) builds nothing.
        var loadingScript = Task.Run(() => LoadScript(options.Script, startup.Log));
        var remembered = Task.Run(() => WindowMemory.Read(startup.Prefs, startup.Log));
        var requested = asked ?? remembered.GetAwaiter().GetResult()?.Bounds.Size ?? DefaultWindow;
        WindowSize Opening() => screen.GetAwaiter().GetResult() is { } fits ? requested.Within(fits) : requested;
        bool CanStart() => (options.Script is null || loadingScript.GetAwaiter().GetResult() is not null) && startup.Fonts is not null && HasDisplay();

        // Made on the pool with the engine, which then draws the first frame's pictures into the atlas
        // at the size the window opens with; the fonts are there, as the engine is built only then.
        var drawing = new Lazy<SceneDrawing>(() => new SceneDrawing(startup.Atlas, startup.Fonts!, startup.Log));
        void PrepareFirstFrame(GameEngine engine) => drawing.Value.Renderer.Prepare(
            engine, Letterbox.Fit(Opening().Width, Opening().Height, engine.Screen.Width, engine.Screen.Height));
        using var game = BackgroundEngine.Begin(
            CanStart,
            () => new EngineServices
            {
                Platform = new DesktopPlatform(startup.Log, folder.DeviceIdFile, options.Development, installedPackagesPath: folder.InstalledPackagesFile),
                Analytics = new JsonLinesAnalytics(folder.AnalyticsFile, startup.Log),
                AudioBackend = new RaylibAudioBackend(),
                DisplayAds = DesktopDisplayAds.FromDesignerData(startup.Log),
                RewardedAds = new DesktopRewardedAds(AdStandInSettings.Load(ShippedData.Folder, startup.Log)),
                Store = DesktopStore.Open(folder, startup.Log),
                TextMetrics = new LabelMetrics(new TextRasteriser(startup.Fonts!, startup.Log)),
                Log = startup.Log,
                Seed = options.Seed,
                Clock = ShiftedClock.StartingAt(options.Clock),
                PersistentDataPath = folder.Root,

                // Last, so the services above are made while the store is still opening.
                Prefs = startup.Prefs,
            },
            buildScene,
            PrepareFirstFrame);
        if (!HasDisplay())
        {
            Console.Error.WriteLine("No X display answers, so the game's window cannot open: start it from a desktop session, or under xvfb-run.");
            return NoDisplay;
        }

        var windowSize = Opening();
        using var window = new GameWindow(windowSize.Width, windowSize.Height);
        var log = startup.Log;
        var placement = WindowPlacement.Place(remembered.Result, asked, DefaultWindow, GameWindow.Screens(), GameWindow.CurrentScreen);
        window.Place(placement);
        StartScreen.Present();
        log.Info("Start screen presented.");
        if (asked is { } size && size != placement.Bounds.Size)
        {
            log.Warning($"The window size {size} is larger than the screen ({screen.Result}); the window opens at {placement.Bounds.Size}.");
        }

        if (placement.Note is { } note)
        {
            log.Info($"The remembered window place was changed: {note}.");
        }

        var keeper = new WindowKeeper(startup.Prefs, remembered.Result);

        // Making the atlas texture is the first frame's longest step; it is done while the pool finishes.
        using var atlas = startup.Atlas;
        atlas.Open();
        var script = loadingScript.GetAwaiter().GetResult();
        if (options.Script is not null && script is null)
        {
            return 2;
        }

        var fonts = startup.Fonts;
        if (fonts is null)
        {
            Console.Error.WriteLine($"The game's fonts are missing from {assets}; reinstall the game.");
            return 4;
        }

        // Both checks above passed, so the build ran.
        var engine = game.Engine!;
        using var scene = drawing.Value;
        var player = options.Autoplay || options.AutoplayKeys ? autoplay?.Invoke(engine.Scene) : null;
        var screenshotWritten = RunLoop(options, engine, window, keeper, scene.Renderer, new FrameInput(script, player), signals);
        (player as IDisposable)?.Dispose();
        keeper.Close();

        // The quit hooks save; textures go before the window closes it.
        engine.Shutdown();
        engine.Audio.Dispose();
        ((DesktopStore)engine.Store).Dispose();
        scene.Dispose();
        atlas.Dispose();
        log.Info("Arrowswap closed.");
        return screenshotWritten ? 0 : ScreenshotNotWritten;
    }

    /// <returns>False when a screenshot was due and could not be written.</returns>
    private static bool RunLoop(CommandLine options, GameEngine engine, GameWindow window, WindowKeeper keeper, SceneRenderer renderer, FrameInput input, ExitSignals signals)
    {
        var lastTick = Raylib_cs.Raylib.GetTime();
        var followsWindow = options is { Frames: null, Script: null, Autoplay: false };
        for (long frame = 1; ; frame++)
        {
            var letterbox = GameWindow.Fit(engine.Screen.Width, engine.Screen.Height);
            var closeAsked = input.Feed(frame, engine.Input, letterbox);

            window.Follow(engine, followsWindow, input.ScriptedFocus);
            var now = Raylib_cs.Raylib.GetTime();
            keeper.Follow(window.Now, now);
            var lastFrame = options.Frames is { } limit && frame >= limit;
            if (window.IsMinimised && !lastFrame)
            {
                // Nobody sees a minimised window: nothing is drawn, and the game steps a few times a second.
                engine.Tick(options.Frames is null ? (float)(now - lastTick) : ReplayFrameSeconds);
                lastTick = now;
                engine.EndFrame();
                GameWindow.IdleMinimised();
                if (closeAsked || GameWindow.CloseRequested || signals.Requested || engine.Platform.QuitRequested)
                {
                    return true;
                }

                continue;
            }

            lastTick = now;
            engine.Tick(options.Frames is null ? Raylib_cs.Raylib.GetFrameTime() : ReplayFrameSeconds);
            Raylib_cs.Raylib.BeginDrawing();
            renderer.Draw(engine, letterbox);
            var screenshotProblem = lastFrame && options.Screenshot is { } path ? GameWindow.SaveScreenshot(path) : null;
            if (screenshotProblem is not null)
            {
                engine.Log.Error($"The screenshot {options.Screenshot} could not be saved: {screenshotProblem}");
            }

            Raylib_cs.Raylib.EndDrawing();
            if (frame == 1)
            {
                engine.Log.Info("First game frame presented.");
            }

            engine.EndFrame();
            if (lastFrame || closeAsked || GameWindow.CloseRequested || signals.Requested || engine.Platform.QuitRequested)
            {
                return screenshotProblem is null;
            }
        }
    }

    private static InputScript? LoadScript(string? path, DebugLog log)
    {
        if (path is null)
        {
            return null;
        }

        var text = BoundedText.Read(path, InputScript.MaxBytes, out var problem);
        if (text is not null)
        {
            try
            {
                return InputScript.Parse(text);
            }
            catch (FormatException unreadable)
            {
                problem = unreadable.Message;
            }
        }

        var refusal = $"The input script {path} cannot be used: {problem}";
        log.Error(refusal);
        Console.Error.WriteLine(refusal);
        return null;
    }
}
