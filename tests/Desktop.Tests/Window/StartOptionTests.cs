/*
 * Starts the real game with unusable or oversized options and judges it by its exit code and its
 * output. Refused input ends with code 2, an unsaved screenshot with 5 and a missing display with
 * 6, while an oversized window is cut down and the run still succeeds. Every test waits for the
 * exit before reading the results, and keeps its files in a scratch folder deleted afterwards.
 */
namespace Arrowswap.Desktop.Tests.Window;

/// <summary>Command-line inputs a player can get wrong, given to the real build: each is met with a clear line and a sound exit.</summary>
public sealed class StartOptionTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("arrowswap-options-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void A_script_that_never_ends_is_refused_at_its_limit_and_the_game_exits_with_code_2()
    {
        // /dev/zero supplies bytes without end, so the reader has to stop at its own limit;
        // waiting for the end of the file would hang the run.
        using var game = GameProcess.Start(scratch, "--frames", "30", "--script", "/dev/zero", "--data-dir", Path.Combine(scratch, "zero-data"));
        game.WaitForExit();

        Assert.True(game.ExitCode == 2, $"the game exited with {game.ExitCode}:\n{game.Output}");
        Assert.Contains("The input script /dev/zero cannot be used: larger than the 4 MiB such a file may hold", game.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--window", "0x0", "--window must be at least 1, not 0. See 'arrowswap --help'.")]
    [InlineData("--bogus", "--frames", "'--bogus' is not an option of 'arrowswap'. See 'arrowswap --help'.")]
    public void A_command_line_the_game_cannot_take_is_told_in_one_line_and_exits_with_code_2_before_anything_starts(string option, string value, string line)
    {
        var data = Path.Combine(scratch, "refused-data");

        // In the second case --frames stands where a value would, and is itself followed by
        // --data-dir; the unknown option must be reported first, and alone.
        using var game = GameProcess.Start(scratch, option, value, "--data-dir", data);
        game.WaitForExit();

        Assert.True(game.ExitCode == 2, $"the game exited with {game.ExitCode}:\n{game.Output}");
        // Equality, unlike the Contains used elsewhere, proves that nothing else was printed, such
        // as a stack trace or a startup line.
        Assert.Equal(line, game.Output.TrimEnd());
        // The data folder was named on the command line, so its absence shows that the refusal
        // came before the game created anything.
        Assert.False(Directory.Exists(data));
    }

    [Theory]
    [InlineData("under-a-file/shot.png", "its folder cannot be made")]
    [InlineData("a-folder.png", "the file cannot be written there")]
    public void A_screenshot_that_cannot_be_written_is_logged_and_the_run_exits_with_code_5(string name, string reason)
    {
        // A path under a regular file fails even for root, who may write in any folder.
        File.WriteAllText(Path.Combine(scratch, "under-a-file"), "");
        // A folder already holding the second case's file name blocks the write even though its
        // parent exists. Both obstacles are set up in each case, and the name picks the one that
        // is met.
        Directory.CreateDirectory(Path.Combine(scratch, "a-folder.png"));
        var shot = Path.Combine(scratch, name);

        using var game = GameProcess.Start(scratch, "--frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(scratch, "shot-data"));
        game.WaitForExit();

        Assert.True(game.ExitCode == 5, $"the game exited with {game.ExitCode}:\n{game.Output}");
        Assert.Contains($"The screenshot {shot} could not be saved: {reason}", game.Output, StringComparison.Ordinal);
        // The failed save must not cut the shutdown short: the game still closes in order and
        // reports the failure through its exit code.
        Assert.Contains("Arrowswap closed.", game.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("100000x100000", 1280, 1024)]
    [InlineData("800x5000", 800, 1024)]
    public void A_window_larger_than_the_screen_opens_cut_to_the_screen_and_the_game_plays_in_it(string asked, int width, int height)
    {
        // The suite's virtual screen is 1280 x 1024.
        var shot = Path.Combine(scratch, "shot.png");

        // Each side is cut separately: 800x5000 keeps its width of 800 and only its height drops
        // to 1024.
        using var game = GameProcess.Start(scratch, "--frames", "10", "--window", asked, "--screenshot", shot, "--data-dir", Path.Combine(scratch, "window-data"));
        game.WaitForExit();

        Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{game.Output}");
        Assert.Contains($"The window size {asked} is larger than the screen (1280x1024); the window opens at {width}x{height}.", game.Output, StringComparison.Ordinal);
        var picture = Screenshot.Load(shot);
        // The saved frame confirms the size the log line announces, since its pixels come from the
        // window that actually opened.
        Assert.Equal((width, height), (picture.Width, picture.Height));
        // A blank or single-coloured frame could have the right size too, so a spread of colours
        // is required as evidence of drawing.
        Assert.True(picture.DistinctColours() > 200, $"only {picture.DistinctColours()} colours: the game is not drawn");
    }

    [Fact]
    public void With_no_display_to_open_on_the_game_says_so_and_exits_with_code_6_instead_of_crashing()
    {
        // The display number is chosen so that no X server answers on it, whatever display the
        // other tests use.
        using var game = GameProcess.StartOnDisplay(scratch, ":4711", "--frames", "5", "--data-dir", Path.Combine(scratch, "no-display-data"));
        game.WaitForExit();

        Assert.True(game.ExitCode == 6, $"the game exited with {game.ExitCode}:\n{game.Output}");
        Assert.Contains("No X display answers, so the game's window cannot open", game.Output, StringComparison.Ordinal);
    }
}
