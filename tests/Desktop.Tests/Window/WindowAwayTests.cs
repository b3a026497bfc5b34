/*
 * Checks how the game behaves when its window loses focus or is minimised, by running it as a
 * child process and judging its output, exit code and saved pictures. One test drives the loss of
 * focus from a script inside the game and compares the picture with that of an undisturbed run.
 * The other changes the window's state from outside through X11Window, then ends the process with
 * a terminate signal.
 */
namespace Arrowswap.Desktop.Tests.Window;

/// <summary>The real window going away: unfocused by a script's step, minimised as a window manager would.</summary>
public sealed class WindowAwayTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("arrowswap-window-away-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void An_unfocused_window_shows_the_game_paused_under_its_dim()
    {
        var script = Path.Combine(scratch, "unfocus.txt");
        File.WriteAllText(script, "40 unfocus\n");
        var playing = Path.Combine(scratch, "playing.png");
        var paused = Path.Combine(scratch, "paused.png");
        // The undisturbed run shares seed and frame count with the paused one, so the unfocus step
        // is what sets the two pictures apart; separate data folders keep either run from finding
        // the other's saved state.
        GameProcess.RunToSuccess(scratch, "--frames", "100", "--seed", "7", "--screenshot", playing, "--data-dir", Path.Combine(scratch, "playing"));

        using var game = GameProcess.Start(scratch, "--frames", "100", "--seed", "7", "--script", script, "--screenshot", paused, "--data-dir", Path.Combine(scratch, "paused"));
        game.WaitForExit();

        Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{game.Output}");
        Assert.Contains("The window is away: the game pauses and its music fades out.", game.Output, StringComparison.Ordinal);

        // The paper above the board, dimmed; the card in the middle, white.
        var (before, after) = (Screenshot.Load(playing).LogicalPixel(540, 1650), Screenshot.Load(paused).LogicalPixel(540, 1650));
        Assert.True(after.Red < before.Red - 40, $"the paper is {after} under the pause, {before} in play: no dim");
        Assert.Equal(SkiaSharp.SKColors.White, Screenshot.Load(paused).LogicalPixel(230, 960));
    }

    [Fact]
    public void A_minimised_window_draws_nothing_yet_still_hears_a_request_to_quit_and_comes_back_when_restored()
    {
        using var game = GameProcess.Start(scratch, "--data-dir", Path.Combine(scratch, "data"));
        // OfProcess looks through the display once and fails if it finds nothing, so the window
        // must already be up.
        game.WaitForOutput("First game frame presented.");
        using var window = X11Window.OfProcess(game.Id);

        window.Minimise();
        game.WaitForOutput("The window is minimised: nothing is drawn until it is restored.");
        window.Restore();
        game.WaitForOutput("The window is restored.");
        window.Minimise();
        // The first minimising already left this line in the output, so waiting for one occurrence
        // would prove nothing about the second.
        game.WaitForOutput("The window is minimised: nothing is drawn until it is restored.", times: 2);

        // Raylib on its own waits inside its frame for the window to come back, and would not hear this.
        game.Terminate();
        game.WaitForExit();
        Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{game.Output}");
        Assert.Contains("Arrowswap closed.", game.Output, StringComparison.Ordinal);
    }
}
