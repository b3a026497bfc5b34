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
}
