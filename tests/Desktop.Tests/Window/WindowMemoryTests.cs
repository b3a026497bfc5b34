/*
 * Runs the game several times on one data folder and checks the window state each run leaves in
 * the store, and the size of the pictures it saves. The runs in a test build on each other, so
 * their order matters: each opens from what the one before it, or the test's own writing, left
 * behind. The expected numbers rest on a test screen of 1280x1024.
 */
using Arrowswap.Desktop.Window;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;

namespace Arrowswap.Desktop.Tests.Window;

/// <summary>
/// The real window across runs on one data folder. Xvfb runs no window manager, so nothing moves the
/// window but the game itself; a move by the player is stood in for by writing the store between runs.
/// </summary>
public sealed class WindowMemoryTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("arrowswap-window-memory-").FullName;

    private string Data => Path.Combine(scratch, "data");

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void The_size_place_and_full_screen_a_run_leaves_are_where_the_next_run_opens()
    {
        GameProcess.RunToSuccess(scratch, "--frames", "20", "--window", "500x700", "--data-dir", Data);
        // With nothing remembered the window opens centred: (1280 - 500) / 2 = 390 and (1024 -
        // 700) / 2 = 162.
        Assert.Equal(Window(390, 162, 500, 700, fullScreen: false), Stored());
        using (var prefs = SqlitePreferences.Open(Data, DebugLog.Silent))
        {
            prefs.SetInt(WindowMemory.LeftKey, 100);
            prefs.SetInt(WindowMemory.TopKey, 50);
        }

        // Opened where the store says, then made full screen with F11: the place as a window is kept.
        var f11 = Path.Combine(scratch, "f11.txt");
        File.WriteAllText(f11, "10 key F11\n11 keyup F11\n");
        GameProcess.RunToSuccess(scratch, "--frames", "30", "--script", f11, "--data-dir", Data);
        Assert.Equal(Window(100, 50, 500, 700, fullScreen: true), Stored());

        var full = Path.Combine(scratch, "full.png");
        GameProcess.RunToSuccess(scratch, "--frames", "20", "--screenshot", full, "--data-dir", Data);
        var picture = Screenshot.Load(full);
        // The picture has the size of the whole screen although the store still holds 500x700,
        // which shows that the run opened full screen without any key press.
        Assert.Equal((1280, 1024), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 200, $"only {picture.DistinctColours()} colours: the game is not drawn full screen");

        var back = Path.Combine(scratch, "back.png");
        // F11 toggles, so the same script that entered full screen now leaves it, and the window
        // must return to its kept place and size.
        GameProcess.RunToSuccess(scratch, "--frames", "30", "--script", f11, "--screenshot", back, "--data-dir", Data);
        Assert.Equal((500, 700), (Screenshot.Load(back).Width, Screenshot.Load(back).Height));
        Assert.Equal(Window(100, 50, 500, 700, fullScreen: false), Stored());
    }

    [Fact]
    public void A_place_off_every_screen_opens_centred_and_a_size_larger_than_the_screen_is_cut_to_it()
    {
        using (var prefs = SqlitePreferences.Open(Data, DebugLog.Silent))
        {
            WindowMemory.Write(prefs, Window(-9000, 40, 1000, 3000, fullScreen: false));
        }

        using var game = GameProcess.Start(scratch, "--frames", "20", "--data-dir", Data);
        game.WaitForExit();

        Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{game.Output}");
        Assert.Contains("lies off every screen, so the window opens centred", game.Output, StringComparison.Ordinal);
        // The width of 1000 fits and stays, while the height of 3000 is cut to 1024; centring then
        // gives (1280 - 1000) / 2 = 140 and a top of 0.
        Assert.Equal(Window(140, 0, 1000, 1024, fullScreen: false), Stored());
    }

    private static RememberedWindow Window(int left, int top, int width, int height, bool fullScreen) =>
        new(new PixelRect(left, top, width, height), fullScreen);

    /// <summary>
    /// Opens the store afresh for each reading and closes it again, so the result is what the
    /// finished run left on disk and nothing stays open when the next run starts.
    /// </summary>
    private RememberedWindow? Stored()
    {
        using var prefs = SqlitePreferences.Open(Data, DebugLog.Silent);
        return WindowMemory.Read(prefs, DebugLog.Silent);
    }
}
