
namespace Arrowswap.Desktop.Tests.Window;

/// <summary>A game killed outright in the middle of a level comes back with the level exactly as it was.</summary>
public sealed class KillRestartTests : IDisposable
{
    // Under --seed 7 the first level deals م to the top-right letter cell and ی to the middle cell of the
    // bottom row; swapping them puts neither right, so the swap costs the fee.
    private const string MissingSwap = "10 tap 650 1098\n20 tap 430 657\n";
    // 198 coins, kept as 1.98 × 10².
    private const string CoinMantissa = "currencyMantissa_Coin";
    private const string CoinExponent = "currencyExponen_Coin";
    private const string Letters = "SavedDataGamePlay";

    // The tutorial's step after that swap: WaitFasle.
    private const string TutorialStep = "3";

    // The board after that swap. The fee, the letters and the tutorial's step are written one after
    // another, so the test waits for all three.
    private const string SwappedLetters = """["ه","ا","ی","د","ب","ر","ا","م","ا"]""";

    private readonly string scratch = Directory.CreateTempSubdirectory("arrowswap-kill-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void Killed_with_sigkill_after_a_paid_swap_the_game_restarts_with_every_letter_and_coin_where_it_was()
    {
        var data = Path.Combine(scratch, "data");
        var script = Path.Combine(scratch, "swap.txt");
        File.WriteAllText(script, MissingSwap);
        using (var game = GameProcess.Start(scratch, "--seed", "7", "--script", script, "--data-dir", data))
        {
            RunningStore.WaitFor(data, game, saved => saved.GetValueOrDefault(CoinMantissa) == "1.98"
                && saved.GetValueOrDefault(Letters) == SwappedLetters
                && saved.GetValueOrDefault("Tutorial") == TutorialStep);
            game.Kill();
        }

        GameProcess.RunToSuccess(scratch, "--frames", "30", "--data-dir", data);
        var after = RunningStore.Read(data);

        Assert.Equal(SwappedLetters, after[Letters]);
        Assert.Equal(("1.98", "2"), (after[CoinMantissa], after[CoinExponent]));
        Assert.Equal(TutorialStep, after["Tutorial"]);
    }
}
