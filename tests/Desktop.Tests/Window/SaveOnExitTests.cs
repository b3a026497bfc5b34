/*
 * Runs the real game once for each orderly way of ending: a terminate signal, a frame limit, a
 * closed window and the exit dialog's button. Each test waits for the process to exit and then
 * hands its data folder to one shared check, which reads the order of events from the log left
 * there.
 */
namespace Arrowswap.Desktop.Tests.Window;

/// <summary>However the desktop game ends in order, its save broadcast runs before it closes.</summary>
public sealed class SaveOnExitTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("arrowswap-save-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void A_terminate_signal_runs_the_save_broadcast_before_the_game_closes()
    {
        var data = Path.Combine(scratch, "signal-data");
        using var game = GameProcess.Start(scratch, "--data-dir", data);
        // The signal must reach a game that is already running its states; sent during startup, it
        // would test something else.
        game.WaitForOutput("state _ Init");

        game.Terminate();
        game.WaitForExit();

        AssertSavedBeforeClosing(data, game);
    }

    [Fact]
    public void The_end_of_a_bounded_run_runs_the_save_broadcast_before_the_game_closes()
    {
        var data = Path.Combine(scratch, "frames-data");
        // No input is needed here: the run ends by itself after its five frames.
        using var game = GameProcess.Start(scratch, "--frames", "5", "--data-dir", data);
        game.WaitForExit();

        AssertSavedBeforeClosing(data, game);
    }

    [Fact]
    public void Closing_the_window_runs_the_save_broadcast_before_the_game_closes()
    {
        var data = Path.Combine(scratch, "close-data");
        var script = Path.Combine(scratch, "close.txt");
        File.WriteAllText(script, "5 close\n");
        using var game = GameProcess.Start(scratch, "--script", script, "--data-dir", data);
        game.WaitForExit();

        AssertSavedBeforeClosing(data, game);
    }

    [Fact]
    public void The_exit_dialogs_exit_button_runs_the_save_broadcast_before_the_game_closes()
    {
        var data = Path.Combine(scratch, "exit-data");
        var script = Path.Combine(scratch, "exit.txt");
        // Escape is pressed and released first to bring up the dialog, and the tap waits until
        // frame 40 so that the button is there to hit.
        File.WriteAllText(script, "20 key Escape\n22 keyup Escape\n40 tap 540 430 # the dialog's exit button\n");
        using var game = GameProcess.Start(scratch, "--script", script, "--data-dir", data);
        game.WaitForExit();

        AssertSavedBeforeClosing(data, game);
    }

    private static void AssertSavedBeforeClosing(string data, GameProcess game)
    {
        // The exit code comes first, so a crash is reported with the game's output and not as a
        // missing log line.
        Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{game.Output}");
        var log = File.ReadAllLines(Path.Combine(data, "arrowswap.log"));
        var saved = Array.FindLastIndex(log, line => line.EndsWith(" INFO Save", StringComparison.Ordinal));
        var closed = Array.FindLastIndex(log, line => line.EndsWith("Arrowswap closed.", StringComparison.Ordinal));
        // A missing line gives index -1: the first condition catches a missing save, and the
        // second also fails when the closing line is absent.
        Assert.True(saved >= 0 && saved < closed, string.Join('\n', log));
    }
}
