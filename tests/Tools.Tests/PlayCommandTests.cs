using Arrowswap.Tools.Play;

namespace Arrowswap.Tools.Tests;

/// <summary>The headless player on the shipped data, run as the maintainers run it.</summary>
public sealed class PlayCommandTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static (int ExitCode, string Output, string Error) Play(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = new CommandDispatcher([PlayCommand.Command]).Run(["play", .. args], output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void A_run_plays_level_after_level_through_the_win_page_and_a_second_run_on_the_same_folder_goes_on_from_the_main_menu()
    {
        var data = folder.File("player");

        var first = Play("--levels", "2", "--data-dir", data, "--seed", "3");
        var second = Play("--levels", "1", "--data-dir", data, "--seed", "3");

        // 200 coins at the start, and each level's reward of 25 counted once it has landed.
        Assert.True(first.ExitCode == 0, first.Error);
        Assert.Matches(@"^level 1: [1-9]\d* swaps, 225 coins\nlevel 2: [1-9]\d* swaps, 250 coins\n$", first.Output.ReplaceLineEndings("\n"));
        Assert.True(second.ExitCode == 0, second.Error);
        Assert.Matches(@"^level 3: [1-9]\d* swaps, 275 coins\n$", second.Output.ReplaceLineEndings("\n"));
    }

    [Theory]
    [InlineData("0", "--levels takes a number of levels of 1 or more.")]
    [InlineData("many", "--levels takes a whole number, not 'many'.")]
    public void A_bad_level_count_is_refused_with_the_reason(string levels, string reason)
    {
        var (code, _, error) = Play("--levels", levels, "--data-dir", folder.File("bad"));

        Assert.Equal(CommandDispatcher.UsageExitCode, code);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }
}
