using System.Globalization;
using System.Text.RegularExpressions;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Flow.Pages.LuckyWheel;
using Arrowswap.Game.Monetisation;
using Arrowswap.Game.Puzzle.Progression;

namespace Arrowswap.Tools.Tests;

/// <summary>The headless player on the shipped data, run as the maintainers run it.</summary>
public sealed partial class PlayCommandTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static (int ExitCode, string Output, string Error) Play(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = ToolsCommandLine.Run(["play", .. args], output, error);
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

    [Fact]
    public void Thirty_levels_from_a_fresh_folder_are_won_in_a_row_past_every_page_that_opens_on_the_way()
    {
        var data = folder.File("thirty");

        var (code, output, error) = Play("--levels", "30", "--data-dir", data, "--seed", "5");

        // The first levels are won before the reward of the one before has landed: each line still comes, in order, with its own coins.
        // The lucky wheel's button shows in play from the sixth level on: the player takes its free spin there,
        // and its reward has a line of its own, between the fifth level's and the sixth's.
        Assert.True(code == 0, error);
        var lines = output.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n').Select(line => SwapCount().Replace(line, ": # swaps")).ToList();
        var spin = WheelLine().Match(lines[5]);
        Assert.True(spin.Success, lines[5]);
        var wheelCoins = spin.Groups["what"].Value == "coins" ? int.Parse(spin.Groups["count"].Value, CultureInfo.InvariantCulture) : 0;
        Assert.Equal(
            Enumerable.Range(1, 30).Select(n => $"level {n}: # swaps, {200 + (25 * n) + (n > 5 ? wheelCoins : 0)} coins"),
            lines.Where((_, k) => k != 5));

        // What the player dismissed, page by page, against what the game itself opened: the rate-us
        // page at every level from the fifth on, an interstitial on every fourth reward from the fourth level on.
        var log = File.ReadAllText(Path.Combine(data, "arrowswap.log"));
        var dismissed = Dismissal().Matches(log).CountBy(match => match.Groups[1].Value).ToDictionary();
        Assert.Equal(["Rate", "Spiner", "ad_interstitial"], dismissed.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(2, dismissed["Spiner"]);
        Assert.Equal(RateRequests(data) - (new Rate().countShow - 1), dismissed["Rate"]);
        Assert.Equal(Regex.Count(log, "Show Interstitial banner"), dismissed["ad_interstitial"]);
        Assert.True(dismissed["ad_interstitial"] >= 5, $"{dismissed["ad_interstitial"]} interstitials in 30 levels");

        // The bottom banner stood on screen all along, out of the way.
        Assert.Contains("onBannerAd impression", log, StringComparison.Ordinal);
        Assert.DoesNotContain(" ERROR ", log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_player_with_no_coin_for_the_swap_fee_watches_the_coin_video_the_box_offers_and_goes_on()
    {
        var data = Broke("broke", coinVideosLeft: true);

        var (code, output, error) = Play("--levels", "1", "--data-dir", data, "--seed", "5");

        // No coin, then 50 a video (a second may be watched while the first one's coins still fly), then the
        // level's 25; no swap the player makes costs the fee.
        Assert.True(code == 0, error);
        var coins = int.Parse(Assert.Single(LevelLine().Matches(output)).Groups["coins"].Value, CultureInfo.InvariantCulture);
        Assert.True(coins > 25 && (coins - 25) % 50 == 0, $"{coins} coins");
        var log = File.ReadAllText(Path.Combine(data, "arrowswap.log"));
        Assert.Contains("Automatic player: 'MessageBox' dismissed with 'submit_btn'", log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_that_cannot_go_on_ends_with_the_game_s_number_of_the_level_it_stands_at()
    {
        // Level 7, with no coin for the swap fee, the day's coin videos used up and a store that does not
        // answer: every swap meets the box, and nothing pays.
        var data = Broke("spent", coinVideosLeft: false);
        File.WriteAllText(Path.Combine(data, "store-stand-in.json"), """{ "failure": "notConnected" }""");

        var (code, output, error) = Play("--levels", "3", "--data-dir", data, "--seed", "5");

        Assert.Equal(1, code);
        Assert.Empty(output);
        Assert.StartsWith("Level 7 was not won within 300 s of play", error, StringComparison.Ordinal);
    }

    /// <summary>A data folder at level 7 with no coin, and the lucky wheel's slots all won this cycle.</summary>
    private string Broke(string name, bool coinVideosLeft)
    {
        var data = folder.File(name);
        Directory.CreateDirectory(data);
        using var prefs = SqlitePreferences.Open(data, DebugLog.Silent);
        prefs.SetInt(LevelManager.IndexLevelKey, 6);
        prefs.SetInt(Spiner.StateKey + "Spiner", (int)Spiner.State.Wait);
        prefs.SetString(CurrencyData.Currency.MantissaKeyPrefix + "Coin", "0");
        prefs.SetString(CurrencyData.Currency.ExponentKeyPrefix + "Coin", "0");
        if (!coinVideosLeft)
        {
            prefs.SetInt(AdsUnit.CountKey + NotEnoughCoins.UnitName, 100);
            prefs.SetInt(AdsUnit.DayKey + NotEnoughCoins.UnitName, DateTime.Now.Day);
        }

        return data;
    }

    [Theory]
    [InlineData("0", "--levels takes a number of levels of 1 or more.")]
    [InlineData("many", "--levels takes a whole number, not 'many'.")]
    public void A_bad_level_count_is_refused_with_the_reason(string levels, string reason)
    {
        var (code, _, error) = Play("--levels", levels, "--data-dir", folder.File("bad"));

        Assert.Equal(2, code);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    private static int RateRequests(string data)
    {
        using var prefs = SqlitePreferences.Open(data, DebugLog.Silent);
        return prefs.GetInt(Rate.NowKey, 0);
    }

    [GeneratedRegex(@"^level 7: [1-9]\d* swaps, (?<coins>\d+) coins$", RegexOptions.Multiline)]
    private static partial Regex LevelLine();

    [GeneratedRegex(@"^lucky wheel: (?<count>[1-9]\d*) (?<what>coins|P1_ShowPlace|P1_ShowRandomPlace)$")]
    private static partial Regex WheelLine();

    [GeneratedRegex(@": [1-9]\d* swaps")]
    private static partial Regex SwapCount();

    [GeneratedRegex(@"Automatic player: '([^']+)' dismissed")]
    private static partial Regex Dismissal();
}
