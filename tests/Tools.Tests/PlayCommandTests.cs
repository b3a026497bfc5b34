using System.Globalization;
using System.Text.RegularExpressions;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;
using Arrowswap.Game.DailyReward;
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

        // 200 coins at the start, and each level's reward of 25 counted once it has landed; the third level
        // won makes the first achievement claimable on the win page, and its 30 coins are claimed there.
        Assert.True(first.ExitCode == 0, first.Error);
        Assert.Matches(@"^level 1: [1-9]\d* swaps, par [1-9]\d*, 225 coins\nlevel 2: [1-9]\d* swaps, par [1-9]\d*, 250 coins\n$", first.Output.ReplaceLineEndings("\n"));
        Assert.True(second.ExitCode == 0, second.Error);
        Assert.Matches(@"^achievement LevelsWon: 30 coins\nlevel 3: [1-9]\d* swaps, par [1-9]\d*, 305 coins\n$", second.Output.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Thirty_levels_from_a_fresh_folder_are_won_in_a_row_past_every_page_that_opens_on_the_way()
    {
        var data = folder.File("thirty");

        var (code, output, error) = Play("--levels", "30", "--data-dir", data, "--seed", "5");

        // The first levels are won before the reward of the one before has landed: each line still comes, in
        // order, with its own coins, on top of every claim paid before it, each claim on a line of its own.
        // The lucky wheel's button shows in play from the sixth level on, and the player takes its free spin.
        Assert.True(code == 0, error);
        var lines = output.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        var claims = lines.Select(line => ClaimLine().Match(line)).Where(match => match.Success).ToList();
        Assert.Contains(claims, claim => claim.Groups["what"].Value == "mission");
        Assert.Contains(claims, claim => claim.Groups["what"].Value == "achievement LevelsWon");
        Assert.Contains(claims, claim => claim.Groups["what"].Value == "lucky wheel");
        var paid = 0;
        var won = 0;
        var expected = new List<string>();
        foreach (var line in lines)
        {
            if (ClaimLine().Match(line) is { Success: true } claim)
            {
                paid += claim.Groups["unit"].Value == "coins" ? int.Parse(claim.Groups["count"].Value, CultureInfo.InvariantCulture) : 0;
                expected.Add(line);
            }
            else
            {
                won++;
                expected.Add($"level {won}: # swaps, par #, {200 + (25 * won) + paid} coins");
            }
        }

        Assert.Equal(expected, lines.Select(line => SwapCount().Replace(line, ": # swaps, par #")));

        // Par is the fewest swaps of each deal: no player does better.
        Assert.All(lines.Select(line => SwapCount().Match(line)).Where(match => match.Success), match =>
            Assert.True(int.Parse(match.Groups["swaps"].Value, CultureInfo.InvariantCulture) >= int.Parse(match.Groups["par"].Value, CultureInfo.InvariantCulture), match.Value));
        Assert.Equal(30, lines.Length - claims.Count);

        // What the player dismissed, page by page, against what the game itself opened: the words of each
        // level won, the rate-us page at every level from the fifth on, an interstitial on every fourth reward from the fourth level on,
        // and a cross-promotion banner only when a server answers on this machine.
        var log = File.ReadAllText(Path.Combine(data, "arrowswap.log"));
        var dismissed = Dismissal().Matches(log).CountBy(match => match.Groups[1].Value).ToDictionary();
        var banners = Regex.Count(log, "Cross-promotion banner shown");
        Assert.Equal(banners, dismissed.GetValueOrDefault("BannerAdsNardis"));
        dismissed.Remove("BannerAdsNardis");
        Assert.Equal(["AchievementUI", "Rate", "Spiner", "WordsPage", "ad_interstitial"], dismissed.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(30, dismissed["WordsPage"]);
        Assert.True(dismissed["AchievementUI"] > claims.Count(claim => claim.Groups["what"].Value.StartsWith("achievement", StringComparison.Ordinal)));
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

        var (code, output, error) = Play("--levels", "1", "--data-dir", data, "--seed", "5", "--clock", BrokeDay);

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

        var (code, output, error) = Play("--levels", "3", "--data-dir", data, "--seed", "5", "--clock", BrokeDay);

        Assert.Equal(1, code);
        Assert.Empty(output);
        Assert.StartsWith("Level 7 was not won within 300 s of play", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_returning_player_on_a_new_day_claims_the_day_s_reward_on_a_line_of_its_own_and_only_once_that_day()
    {
        var data = folder.File("daily");
        var firstDay = Play("--levels", "3", "--data-dir", data, "--seed", "3", "--clock", "2026-12-25T10:00:00Z");
        var nextDay = Play("--levels", "1", "--data-dir", data, "--seed", "3", "--clock", "2026-12-26T10:00:00Z");
        var sameDay = Play("--levels", "1", "--data-dir", data, "--seed", "3", "--clock", "2026-12-26T18:00:00Z");

        // From the fourth level on the page opens at the start: the day's 20 coins, then the level's 25 on
        // top of the 305 the first day ended with (the second win's achievement paid 30 of them).
        Assert.True(firstDay.ExitCode == 0, firstDay.Error);
        Assert.DoesNotContain("daily reward", firstDay.Output, StringComparison.Ordinal);
        Assert.True(nextDay.ExitCode == 0, nextDay.Error);
        Assert.Matches(@"^daily reward: day 1, 20 coins\nlevel 4: [1-9]\d* swaps, par [1-9]\d*, 350 coins\n$", nextDay.Output.ReplaceLineEndings("\n"));
        Assert.True(sameDay.ExitCode == 0, sameDay.Error);
        Assert.Matches(@"^level 5: [1-9]\d* swaps, par [1-9]\d*, 375 coins\n$", sameDay.Output.ReplaceLineEndings("\n"));
    }

    /// <summary>The local noon of the day <see cref="Broke"/> folders are played on.</summary>
    private static string BrokeDay =>
        new DateTimeOffset(BrokeNoon, TimeZoneInfo.Local.GetUtcOffset(BrokeNoon)).ToString("O", CultureInfo.InvariantCulture);

    private static DateTime BrokeNoon => new(2026, 6, 15, 12, 0, 0, DateTimeKind.Unspecified);

    /// <summary>A data folder at level 7 with no coin, the day's daily reward claimed and the lucky wheel's slots all won this cycle, played on <see cref="BrokeDay"/>.</summary>
    private string Broke(string name, bool coinVideosLeft)
    {
        var data = folder.File(name);
        Directory.CreateDirectory(data);
        using var prefs = SqlitePreferences.Open(data, DebugLog.Silent);
        prefs.SetInt(LevelManager.IndexLevelKey, 6);
        prefs.SetInt(Spiner.StateKey + "Spiner", (int)Spiner.State.Wait);
        prefs.SetString(CurrencyData.Currency.MantissaKeyPrefix + "Coin", "0");
        prefs.SetString(CurrencyData.Currency.ExponentKeyPrefix + "Coin", "0");
        prefs.SetString(DailyRewardManager.LastClaimKey, BrokeNoon.ToString(DailyRewardManager.DateFormat, CultureInfo.InvariantCulture));
        if (!coinVideosLeft)
        {
            prefs.SetInt(AdsUnit.CountKey + NotEnoughCoins.UnitName, 100);
            prefs.SetInt(AdsUnit.DayKey + NotEnoughCoins.UnitName, BrokeNoon.Day);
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

    [GeneratedRegex(@"^level 7: [1-9]\d* swaps, par [1-9]\d*, (?<coins>\d+) coins$", RegexOptions.Multiline)]
    private static partial Regex LevelLine();

    [GeneratedRegex(@"^(?<what>mission|achievement \w+|lucky wheel): (?<count>[1-9]\d*) (?<unit>coins|P1_ShowPlace|P1_ShowRandomPlace)$")]
    private static partial Regex ClaimLine();

    [GeneratedRegex(@": (?<swaps>[1-9]\d*) swaps, par (?<par>[1-9]\d*)")]
    private static partial Regex SwapCount();

    [GeneratedRegex(@"Automatic player: '([^']+)' dismissed")]
    private static partial Regex Dismissal();
}
