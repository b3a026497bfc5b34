namespace Arrowswap.Desktop.Tests.Window;

/// <summary>Command-line inputs a player can get wrong, given to the real build: each is met with a clear line and a sound exit.</summary>
public sealed class StartOptionTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("arrowswap-options-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void A_script_that_never_ends_is_refused_at_its_limit_and_the_game_exits_with_code_2()
    {
        using var game = GameProcess.Start(scratch, "--frames", "30", "--script", "/dev/zero", "--data-dir", Path.Combine(scratch, "zero-data"));
        game.WaitForExit();

        Assert.True(game.ExitCode == 2, $"the game exited with {game.ExitCode}:\n{game.Output}");
        Assert.Contains("The input script /dev/zero cannot be used: larger than the 4 MiB such a file may hold", game.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("under-a-file/shot.png", "its folder cannot be made")]
    [InlineData("a-folder.png", "the file cannot be written there")]
    public void A_screenshot_that_cannot_be_written_is_logged_and_the_run_exits_with_code_5(string name, string reason)
    {
        // A path under a regular file fails even for root, who may write in any folder.
        File.WriteAllText(Path.Combine(scratch, "under-a-file"), "");
        Directory.CreateDirectory(Path.Combine(scratch, "a-folder.png"));
        var shot = Path.Combine(scratch, name);

        using var game = GameProcess.Start(scratch, "--frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(scratch, "shot-data"));
        game.WaitForExit();

        Assert.True(game.ExitCode == 5, $"the game exited with {game.ExitCode}:\n{game.Output}");
        Assert.Contains($"The screenshot {shot} could not be saved: {reason}", game.Output, StringComparison.Ordinal);
        Assert.Contains("Arrowswap closed.", game.Output, StringComparison.Ordinal);
    }
}
