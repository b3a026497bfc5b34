using Arrowswap.Engine;
using Arrowswap.Engine.Input;
using Raylib_cs;

namespace Arrowswap.Desktop.Window;

/// <summary>
/// The native window: opens resizable and portrait, reports closing, minimising and focus to the
/// engine as its quit, pause and focus hooks, turns full screen on and off with F11, and holds off the
/// screen saver when asked. Full screen is borderless, on the monitor's own mode: raylib's exclusive
/// full screen leaves its screen size at the window's while the picture fills the monitor, which breaks
/// the letterbox.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private bool minimised;
    private bool focused = true;
    private int frameRate = -1;
    private readonly X11ScreenSaver screenSaver = new();
    private readonly ScreenSaverHold screenSaverHold;

    public GameWindow(int width, int height)
    {
        screenSaverHold = new ScreenSaverHold(screenSaver.Reset);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always running, or raylib waits for events inside its frame while the window is minimised, and
        // nothing (a signal to quit among them) is heard until it is restored: the loop idles itself.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(width, height, "Arrowswap");
        Raylib.SetWindowMinSize(WindowMemory.Smallest.Width, WindowMemory.Smallest.Height);
        windowed = Bounds();

        // Escape belongs to the game (it opens the exit dialog), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>Real seconds between frames while minimised: enough for sound and web answers, next to no work.</summary>
    public const double MinimisedFrameSeconds = 0.1;

    private PixelRect windowed;

    public static bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsMinimised => minimised;

    public static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The monitors as the window library reports them, or the window's own place when it reports none.</summary>
    public static IReadOnlyList<PixelRect> Screens()
    {
        var screens = new List<PixelRect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            screens.Add(new PixelRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return screens.Count > 0 ? screens : [Bounds()];
    }

    public static int CurrentScreen => Raylib.GetCurrentMonitor();

    /// <summary>The window as it is to be remembered: its place when last it was a window, and whether it is full screen.</summary>
    public RememberedWindow Now
    {
        get
        {
            if (!minimised && !IsFullScreen)
            {
                windowed = Bounds();
            }

            return new RememberedWindow(windowed, IsFullScreen);
        }
    }

    /// <summary>Moves and sizes the window as placed, then turns full screen on if placed so.</summary>
    public void Place(WindowPlacement placement)
    {
        var bounds = placement.Bounds;
        if (bounds.Size != Bounds().Size)
        {
            Raylib.SetWindowSize(bounds.Width, bounds.Height);
        }

        Raylib.SetWindowPosition(bounds.Left, bounds.Top);
        windowed = bounds;
        if (placement.FullScreen != IsFullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Waits out a minimised frame, hearing the window's events meanwhile.</summary>
    public static void IdleMinimised()
    {
        Raylib.PollInputEvents();
        Raylib.WaitTime(MinimisedFrameSeconds);
    }

    public static Letterbox Fit(int logicalWidth, int logicalHeight) =>
        Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), logicalWidth, logicalHeight);

    /// <summary>Passes window state changes, the frame rate and keep-awake the game asks for on to where they belong.</summary>
    /// <param name="followsWindow">
    /// False for a replayed or counted run, which must play the same whatever the desktop does: its
    /// window's focus and minimising do not reach the game.
    /// </param>
    /// <param name="scriptedFocus">The focus a script gave the window, which stands for the real one.</param>
    public void Follow(GameEngine engine, bool followsWindow, bool? scriptedFocus)
    {
        screenSaverHold.Follow(engine.Platform.KeepScreenOn, Raylib.GetTime());
        var target = engine.Time.TargetFrameRate <= 0 ? 60 : engine.Time.TargetFrameRate;
        if (target != frameRate)
        {
            frameRate = target;
            Raylib.SetTargetFPS(target);
        }

        if (engine.Input.GetKeyDown(Key.F11))
        {
            // Its place as a window is taken first, for the way back and for the memory.
            _ = Now;
            Raylib.ToggleBorderlessWindowed();
            engine.Log.Info(IsFullScreen ? "Full screen (F11)." : "Back in a window (F11).");
        }

        var nowMinimised = followsWindow && Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            engine.Log.Info(minimised ? "The window is minimised: nothing is drawn until it is restored." : "The window is restored.");
            engine.SetPaused(nowMinimised);
        }

        var nowFocused = scriptedFocus ?? (!followsWindow || Raylib.IsWindowFocused());
        if (nowFocused != focused)
        {
            focused = nowFocused;
            engine.SetFocused(nowFocused);
        }
    }

    /// <summary>Saves what the window shows now (call before the frame is presented) as a PNG; answers why it could not, or none.</summary>
    public static string? SaveScreenshot(string path)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (directory is not null)
            {
                Directory.CreateDirectory(directory);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return $"its folder cannot be made ({error.Message})";
        }

        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path) ? null : "the file cannot be written there";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static PixelRect Bounds()
    {
        var at = Raylib.GetWindowPosition();
        return new PixelRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Dispose()
    {
        screenSaver.Dispose();
        Raylib.CloseWindow();
    }
}
