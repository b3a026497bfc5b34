using Arrowswap.Engine;
using Raylib_cs;

namespace Arrowswap.Desktop.Window;

/// <summary>
/// The native window: opens resizable and portrait, reports closing, minimising and focus to the
/// engine as its quit, pause and focus hooks, and holds off the screen saver when asked.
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
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Arrowswap");
        Raylib.SetWindowMinSize(240, 400);

        // Escape belongs to the game (it opens the exit dialog), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public static bool CloseRequested => Raylib.WindowShouldClose();

    public static Letterbox Fit(int logicalWidth, int logicalHeight) =>
        Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), logicalWidth, logicalHeight);

    /// <summary>Passes window state changes, the frame rate and keep-awake the game asks for on to where they belong.</summary>
    public void Follow(GameEngine engine)
    {
        screenSaverHold.Follow(engine.Platform.KeepScreenOn, Raylib.GetTime());
        var target = engine.Time.TargetFrameRate <= 0 ? 60 : engine.Time.TargetFrameRate;
        if (target != frameRate)
        {
            frameRate = target;
            Raylib.SetTargetFPS(target);
        }

        var nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            engine.SetPaused(nowMinimised);
        }

        var nowFocused = Raylib.IsWindowFocused();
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

    public void Dispose()
    {
        screenSaver.Dispose();
        Raylib.CloseWindow();
    }
}
