/*
 * Plays the seven-day reward calendar through DailyGame, which seeds the stored day and last
 * claim, sets the clock and starts the host. The tests read the outcome from the manager, the
 * page's tiles and texts, the stored preferences, the log and the analytics events. Time passes
 * either by advancing the clock under a running game or by a restart, and the difference matters:
 * a new day is worked out at a start, not while the game stays open. Look turns a tile's visible
 * marks into one word, so that a whole week can be compared as a list.
 */
using Arrowswap.Game.DailyReward;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Flow.Pages.DailyReward;
using Arrowswap.Game.Tests.Support;
using static Arrowswap.Game.Tests.DailyReward.DailyGame;
using Key = Arrowswap.Game.Toolkit.SpecialData.Language.Default;

namespace Arrowswap.Game.Tests.DailyReward;

/// <summary>The seven-day calendar of the shipped game (20, 40, 60, 80, 100, 120 and 200 coins), on a clock in Tehran.</summary>
public class DailyRewardTests
{
    /// <summary>
    /// These four words are Look's own vocabulary for a tile's state, not texts the game displays.
    /// </summary>
    private const string Today = "today";
    private const string Completed = "claimed";
    private const string Next = "tomorrow";
    private const string Locked = "locked, dimmed";

    private static readonly DateTimeOffset Noon = At(12, 25, 12);

    /// <summary>
    /// The days in the stored dates count from Noon: -1 is yesterday, the one distance that carries
    /// the streak on, 0 blocks a second claim, and -2 or +1 breaks the streak and drops the last
    /// claim. A stored day outside 1 to 7, such as 9 or 0, falls back to day 1 but keeps a last
    /// claim of yesterday.
    /// </summary>
    public static TheoryData<string, int?, string?, int, bool, bool> Starts => new()
    {
        // What the case is; the stored day and last claim; the day and claim after the start, and whether the last claim is kept.
        { "a first start", null, null, 1, true, false },
        { "claimed today", 4, Date(Noon, 0), 4, false, true },
        { "claimed yesterday", 4, Date(Noon, -1), 4, true, true },
        { "a day missed", 4, Date(Noon, -2), 1, true, false },
        { "the clock set back before the last claim", 4, Date(Noon, 1), 1, true, false },
        { "a last claim that is no date", 4, "yesterday", 1, true, false },
        { "a day past the week, claimed yesterday", 9, Date(Noon, -1), 1, true, true },
        { "day 0, claimed yesterday", 0, Date(Noon, -1), 1, true, true },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_start_works_out_the_day_and_the_claim_from_the_stored_record(string why, int? day, string? lastClaim, int dayAfter, bool canClaim, bool kept)
    {
        using var game = Start(Noon, day, lastClaim);

        Assert.True((dayAfter, canClaim) == (Manager.CurrentDay, Manager.CanClaim), $"{why}: day {Manager.CurrentDay}, claim {Manager.CanClaim}");
        Assert.Equal(kept, game.Host.Prefs.HasKey(DailyRewardManager.LastClaimKey));
        // Where a last claim was dropped, day 1 must also have been written to the store, not just
        // held in memory. The default of 0 makes a missing key fail. A first start is left out, as
        // it had no record to drop.
        if (!kept && lastClaim is not null)
        {
            Assert.Equal(1, game.Host.Prefs.GetInt(DailyRewardManager.DayKey, 0));
        }

        // An unreadable record is said once, as a warning, and the game plays on.
        Assert.Equal(lastClaim == "yesterday" ? 1 : 0, game.Host.Log.Warnings.Count(line => line.Contains(DailyRewardManager.LastClaimKey, StringComparison.Ordinal)));
        Assert.Empty(game.Host.Log.Errors);
    }

    [Fact]
    public void Claims_on_eight_days_in_a_row_walk_through_the_week_and_start_it_again()
    {
        using var game = Start(Noon);
        // The eighth entry is day 1's reward again, paid after the week wraps round.
        int[] rewards = [20, 40, 60, 80, 100, 120, 200, 20];
        for (var day = 1; day <= rewards.Length; day++)
        {
            // Read before the claim, so that the check below is on what this day added and not on
            // the running total.
            var coins = Coins;
            Assert.True(game.Page.IsOpen, $"day {day}: the page opens at the start");
            game.Claim();

            Assert.True(new BigAmount(rewards[day - 1]) == Coins - coins, $"day {day}: {Coins - coins} coins");
            // Day 7 gives (6 % 7) + 1 = 7 and day 8 gives (7 % 7) + 1 = 1. The event name is
            // matched letter for letter, its spelling included.
            Assert.Equal("DailyReward:Cliam:" + (((day - 1) % 7) + 1), game.Host.Analytics.Events.Last(e => e.StartsWith("DailyReward", StringComparison.Ordinal)));
            Assert.False(Manager.CanClaim);
            if (day == 1 || day == 7)
            {
                // After day 7 the week starts again: day 1 opens tomorrow, the rest are locked and none is claimed.
                Assert.Equal(
                    day == 1 ? [Completed, Next, Locked, Locked, Locked, Locked, Locked] : [Next, Locked, Locked, Locked, Locked, Locked, Locked],
                    game.Page.days.Select(Look));
            }

            // One day away turns the claim just made into yesterday's, which keeps the streak
            // going; two would send it back to day 1.
            game.Restart(TimeSpan.FromDays(1));
        }
    }

    [Fact]
    public void The_tiles_show_the_day_to_claim_the_days_claimed_and_the_days_to_come()
    {
        // Day 3 with a claim yesterday means days 1 and 2 are done and day 3 is open.
        using var game = Start(Noon, 3, Date(Noon, -1));

        Assert.Equal([Completed, Completed, Today, Locked, Locked, Locked, Locked], game.Page.days.Select(Look));
        Assert.Equal(["روز1", "روز2", "روز3", "روز4", "روز5", "روز6", "روز7"], game.Page.days.Select(tile => tile._day_txt!.Text));
        Assert.Equal(["20", "40", "60", "80", "100", "120", "200"], game.Page.days.Select(tile => tile._reward!.count_Txt!.Text));
        Assert.Equal("دریافت\u200Cشده", game.Page.days[0]._statuse_txt!.Text);
        Assert.Equal(ShippedWords.Of(Key.ReadyToClaim), game.Page._nextTimeClaim_txt!.Text);
        // The dismiss button follows the claim: it is the claim button while a reward waits and
        // the close button once it has been taken.
        Assert.Same(game.Page._claimButton!.btn, game.Page.DismissButton);
        Assert.True(game.Page._claimButton.btn!.Interactable);

        game.Claim();
        // Index 3 is day 4, the one after the day just claimed.
        Assert.Equal("فردا", game.Page.days[3]._statuse_txt!.Text);
        Assert.Same(game.Page._close_btn!.btn, game.Page.DismissButton);
        Assert.False(game.Page._claimButton.btn.Interactable);

        // A second tap claims nothing more.
        var coins = Coins;
        // Calls the manager directly, since the page's button is no longer interactable; the
        // refusal therefore has to come from the manager itself.
        Manager.Claim(default);
        game.Host.Frames(60 * 3);
        Assert.Equal(coins, Coins);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_page_opens_at_the_start_from_the_fourth_level_on(int level, bool opens)
    {
        // The stored level is an index from zero, so 3 is the fourth level and 2 the third, which
        // is still too early.
        using var game = Start(Noon, level: level);

        Assert.Equal(opens, game.Page.IsOpen);
    }

    [Fact]
    public void A_claim_at_half_past_nine_counts_down_to_midnight_and_a_game_left_open_past_it_waits_for_its_next_start()
    {
        using var game = Start(At(12, 25, 21, 30));
        game.Claim();
        // From 21:30 to midnight is 2 hours 30 minutes. The exact text also requires that the
        // frames run for the claim do not move the clock.
        Assert.Equal("02:30:00", game.Page._nextTimeClaim_txt!.Text);

        // The night goes by with the page open.
        game.Clock.Advance(TimeSpan.FromHours(2.5));
        game.Host.Frames(1);
        Assert.Equal("00:00:00", game.Page._nextTimeClaim_txt.Text);
        Assert.False(Manager.CanClaim);
        Assert.Same(game.Page._close_btn!.btn, game.Page.DismissButton);

        // The restart comes at 00:01 on the 26th, so the claim of the 25th is yesterday's and day
        // 2 opens.
        game.Restart(TimeSpan.FromMinutes(1));
        Assert.Equal((2, true), (Manager.CurrentDay, Manager.CanClaim));
    }

    /// <summary>Which of its marks a tile shows: exactly one, or what it shows instead.</summary>
    private static string Look(DailyRewardUIItem tile)
    {
        // An open day needs both its current mark and its claim mark, and a locked one must be
        // dimmed as well as marked; either half alone does not count.
        var marks = new (bool Shown, string Name)[]
        {
            (tile._current!.ActiveSelf && tile._claim!.ActiveSelf, Today),
            (tile._completed!.ActiveSelf, Completed),
            (tile._next!.ActiveSelf, Next),
            (tile._locked!.ActiveSelf && tile.GameObject.Look.Alpha < 1f, Locked),
        };
        var shown = marks.Where(mark => mark.Shown).Select(mark => mark.Name).ToList();
        // With no mark or several, the bracketed list, such as "[]" or "[claimed, tomorrow]",
        // equals none of the four names, so the comparison fails and its message shows what was
        // visible.
        return shown.Count == 1 ? shown[0] : $"[{string.Join(", ", shown)}]";
    }
}
