/*
 * Records wins at chosen moments in the shipped game and checks the days and streaks counted from
 * them. Each case gives the wins in the order they are played, which need not be the order of
 * their dates, and then a moment of reading, because the current streak depends on today as well
 * as on the wins. The second test reads the totals and the daily bars off the stats page after a
 * restart.
 */
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Journal;
using Arrowswap.Game.Toolkit.Timing;
using static Arrowswap.Game.Tests.DailyReward.DailyGame;

namespace Arrowswap.Game.Tests.Journal;

/// <summary>Days played and daily streaks, counted from the player's local days in Tehran.</summary>
public class StreakTests
{
    /// <summary>
    /// Wins on the 24th, 25th and 27th make three days, a best streak of 2 and a current one of 1.
    /// After wins on the 25th and 26th, a reading on the 27th still gives 2, but on the 28th a
    /// whole day has gone by without a win and it gives 0. A win dated the 20th after one on the
    /// 26th counts as a level but not as a day, so the next win on the 27th makes the streak 3.
    /// </summary>
    public static TheoryData<string, DateTimeOffset[], DateTimeOffset, int, int, int> Days => new()
    {
        // What the case is; the moments of the wins; the moment the stats are read; days played, the streak then, the best streak.
        { "wins either side of local midnight", [At(12, 25, 23, 50), At(12, 26, 0, 10)], At(12, 26, 12), 2, 2, 2 },
        { "wins on two UTC days within one local day", [At(12, 25, 2), At(12, 25, 23)], At(12, 25, 23, 30), 1, 1, 1 },
        { "a day missed between wins", [At(12, 24, 9), At(12, 25, 9), At(12, 27, 9)], At(12, 27, 10), 3, 1, 2 },
        { "yesterday's streak still stands today", [At(12, 25, 9), At(12, 26, 9)], At(12, 27, 8), 2, 2, 2 },
        { "a day missed since the last win", [At(12, 25, 9), At(12, 26, 9)], At(12, 28, 8), 2, 0, 2 },
        { "the clock set back before the last day, then on again", [At(12, 25, 9), At(12, 26, 9), At(12, 20, 9), At(12, 27, 9)], At(12, 27, 10), 3, 3, 3 },
        { "the clock set back and read while still back", [At(12, 25, 9), At(12, 26, 9), At(12, 22, 9)], At(12, 22, 10), 2, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void A_day_counts_once_a_level_is_won_on_it_a_missed_day_breaks_the_streak_and_a_clock_set_back_neither_breaks_nor_adds(
        string why, DateTimeOffset[] wins, DateTimeOffset readAt, int daysPlayed, int streak, int best)
    {
        using var game = new JournalGame(wins[0]);
        foreach (var win in wins)
        {
            game.Win(win);
        }

        game.SetClock(readAt);
        var stats = game.Journal.Stats;
        var today = LocalDay.Today(game.Clock);
        // The four figures are compared as one tuple so that a failure prints the case and all of
        // them together.
        Assert.True(
            (wins.Length, daysPlayed, streak, best) == (stats.LevelsWon, stats.DaysPlayed, stats.StreakOn(today), stats.BestStreak),
            $"{why}: {stats.LevelsWon} won, {stats.DaysPlayed} days, streak {stats.StreakOn(today)}, best {stats.BestStreak}");
        Assert.Empty(game.Host.Log.Errors);
    }

    [Fact]
    public void The_stats_page_shows_the_totals_and_a_bar_a_day_scaled_to_the_day_of_most_wins_today_on_the_left()
    {
        using var game = new JournalGame(At(12, 25, 9));
        game.Win(At(12, 25, 9), swaps: 5, par: 5);
        game.Win(At(12, 25, 21), swaps: 6, par: 5);
        game.Win(At(12, 26, 9), swaps: 3, par: 0);
        game.Restart();

        var page = game.Host.Engine.Scene.FindFirst<StatsPage>()!;
        page.Show();

        Assert.True(page.IsOpen);
        // Swaps add up to 5 + 6 + 3 = 14. Only the first win is at par, as 6 is over 5 and 3 is
        // over 0. The two days played are consecutive, and the 25th has the most wins, 2.
        Assert.Equal(
            ["3", "14", "1", "2", "2", "2", "2"],
            new[] { page.levelsWon_txt, page.swaps_txt, page.atPar_txt, page.daysPlayed_txt, page.streak_txt, page.bestStreak_txt, page.most_txt }.Select(label => label!.Text));
        Assert.Equal(PlayStats.RecentDays, page.bars.Count);
        // Today, the 26th, has one win against a top of two and so gets half the height; the 25th
        // gets all of it, and the 24th, with no win, keeps a stub.
        Assert.Equal([page.barHeight / 2, page.barHeight, page.stubHeight], page.bars.Take(3).Select(bar => bar.Size.Y));
        Assert.True(page.bars[0].GameObject.Position.X < page.bars[1].GameObject.Position.X, "today is not on the left");
        Assert.Empty(game.Host.Log.Errors);
    }
}
