using Arrowswap.Game.Energy;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit.Timing;
using Microsoft.Extensions.Time.Testing;

namespace Arrowswap.Game.Tests.Energy;

/// <summary>The hearts of the shipped game: five at most, one every 20 s, caught up on by the wall clock.</summary>
public class EnergySystemTests
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 25, 12, 0, 0, TimeSpan.FromHours(1));

    public static TheoryData<string, int, string?, float?, int, float> CatchUps => new()
    {
        // What the case is; the hearts, "Time" and "TimeCash" the closed game left; the hearts and the seconds left after the start.
        { "65 s away with 10 s left: 3 of the division, capped by the room, then 10 - 5", 2, EnergyGame.Before(Noon, 65), 10f, 5, 5f },
        { "7 s away with 5 s left: none of the division, and 5 - 7 ran out", 2, EnergyGame.Before(Noon, 7), 5f, 3, 20f },
        { "nothing saved yet: nothing passed, and a whole period", 2, null, null, 2, 20f },
        { "a clock set back 30 s: nothing given, nothing taken", 2, EnergyGame.Before(Noon, -30), 12f, 2, 12f },
        { "an unreadable time counts as now", 2, "yesterday", 12f, 2, 12f },
        { "full: nothing counted", 5, EnergyGame.Before(Noon, 65), 10f, 5, 0f },
        { "more left than a period (a period made shorter): one period at most", 2, EnergyGame.Before(Noon, 0), 50f, 2, 20f },
    };

    public static TheoryData<string, string, string, int, float> DaylightSavingNights => new()
    {
        // 15 s of real time across the spring change: a local reading would see an hour and fill the hearts.
        { "spring", "2026-03-29T01:59:50+01:00", "2026-03-29T03:00:05+02:00", 3, 20f },

        // 20 minutes of real time across the autumn change: a local reading would see a clock set back.
        { "autumn", "2026-10-25T02:50:00+02:00", "2026-10-25T02:10:00+01:00", 5, 10f },
    };

    [Theory]
    [MemberData(nameof(CatchUps))]
    public void A_start_catches_up_on_the_hearts_the_time_away_earned(string why, int hearts, string? time, float? timeCash, int heartsAfter, float left)
    {
        using var game = EnergyGame.Start(Noon, hearts, time, timeCash);

        Assert.True((heartsAfter, left) == (game.Hearts, game.Energy.timeCash), $"{why}: {game.Hearts} hearts, {game.Energy.timeCash} s left");
        Assert.Equal(heartsAfter >= 5, game.Energy.full);
        if (hearts < 5)
        {
            Assert.Equal(StoredMoment.Now(game.Clock), game.Host.Prefs.GetString(EnergySystem.TimeKey));
        }
    }

    [Theory]
    [MemberData(nameof(DaylightSavingNights))]
    public void A_daylight_saving_night_counts_the_real_time_away(string night, string saved, string now, int hearts, float left)
    {
        using var game = EnergyGame.Start(DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture), 2, $"\"{saved}\"", 10f);

        Assert.True((hearts, left) == (game.Hearts, game.Energy.timeCash), $"{night}: {game.Hearts} hearts, {game.Energy.timeCash} s left");

        // The stored time keeps the local form, with the offset of the season.
        Assert.EndsWith(night == "spring" ? "+02:00\"" : "+01:00\"", game.Host.Prefs.GetString(EnergySystem.TimeKey), StringComparison.Ordinal);
    }

    [Fact]
    public void An_unreadable_time_is_logged_once_however_often_the_hearts_are_caught_up_on()
    {
        using var game = EnergyGame.Start(Noon, 2, "yesterday", 12f);
        game.Host.Engine.SetFocused(false);
        game.Host.Engine.SetFocused(true);
        game.Host.Engine.SetFocused(true);

        Assert.Single(game.Host.Log.Warnings, line => line.Contains("\"Time\" holds \"yesterday\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Focus_regained_pays_the_time_away_once_and_the_time_played_meanwhile_not_at_all()
    {
        // 45 s away with 10 s left: two hearts, 5 s left.
        using var game = EnergyGame.Start(Noon, 0, EnergyGame.Before(Noon, 45), 10f);
        var savers = GameManager.saveAction.Count;
        Assert.Equal((2, 5f), (game.Hearts, game.Energy.timeCash));

        game.Host.Engine.SetFocused(true);
        game.Host.Engine.SetFocused(true);
        Assert.Equal((2, 5f), (game.Hearts, game.Energy.timeCash));

        // Focus lost, and the frames run on for 30 s: hearts at 5 s and 25 s, 15 s left; regained, nothing more.
        game.Host.Engine.SetFocused(false);
        game.Play(seconds: 30);
        Assert.Equal(4, game.Hearts);
        game.Host.Engine.SetFocused(true);

        Assert.Equal(4, game.Hearts);
        Assert.InRange(game.Energy.timeCash, 14f, 16f);
        Assert.Equal(savers, GameManager.saveAction.Count);
    }

    [Fact]
    public void A_restart_counts_the_countdown_from_where_the_closed_game_saved_it()
    {
        using var first = EnergyGame.Start(Noon, 3, EnergyGame.Before(Noon, 0), 20f);
        first.Play(seconds: 8);

        using var second = first.Host.Restart(whileClosed: _ => first.Clock.Advance(TimeSpan.FromSeconds(30)));

        // 12 s were left at the quit; 30 s away: one heart at 12 s, and 20 - (30 - 12) = 2 s left.
        var energy = (EnergySystem)GameManager.energySystem!;
        Assert.Equal(4, energy.nowHp);
        Assert.Equal(2f, energy.timeCash, precision: 1);
    }

    [Fact]
    public void Hearts_are_added_within_the_capacity_unless_asked_and_a_use_from_full_starts_a_whole_period()
    {
        using var game = EnergyGame.Start(Noon, 7);
        var energy = game.Energy;

        energy.AddHp(1, false);
        Assert.Equal(5, game.Hearts);
        energy.AddHp(3, true);
        Assert.Equal(8, game.Hearts);
        energy.AddHp(-2, false);
        Assert.Equal(5, game.Hearts);

        energy.timeCash = 3f;
        Assert.True(energy.Use());
        Assert.Equal((4, 20f, false), (game.Hearts, energy.timeCash, energy.full));
        Assert.True(energy.allow);

        energy.UseHp(4);
        Assert.False(energy.Use());
        Assert.Equal((0, false), (game.Hearts, energy.allow));
    }

    [Fact]
    public void The_countdown_adds_a_heart_each_period_until_full_and_then_stands_still()
    {
        using var game = EnergyGame.Start(Noon, 3, EnergyGame.Before(Noon, 0), 20f);

        game.Play(seconds: 21);
        Assert.Equal(4, game.Hearts);
        game.Play(seconds: 20);
        Assert.Equal((5, true), (game.Hearts, game.Energy.full));
        var left = game.Energy.timeCash;

        game.Play(seconds: 5);
        Assert.Equal((5, left), (game.Hearts, game.Energy.timeCash));
    }

    [Fact]
    public void A_refill_flies_the_missing_hearts_in_and_joins_the_save_broadcast_no_more_than_once()
    {
        using var game = EnergyGame.Start(Noon, 0, EnergyGame.Before(Noon, 0), 20f);
        game.Host.Frames(1);
        var savers = GameManager.saveAction.Count;

        game.Energy.Full();
        Assert.Equal(0, game.Hearts);
        game.Host.Frames(60 * 6);

        Assert.Equal(5, game.Hearts);
        Assert.Equal(savers, GameManager.saveAction.Count);
    }

    [Fact]
    public void A_game_killed_after_any_write_of_the_countdown_restarts_with_each_heart_counted_once()
    {
        CutOffPreferences.CutAfterEachWrite(PlayKilled, fewest: 2, most: 40);
    }

    /// <summary>
    /// 45 s of play from no heart and a whole period left, killed after <paramref name="cut"/> of its writes,
    /// then started again at once: two hearts and 15 s left, as a game never killed has. Answers the writes.
    /// </summary>
    private static int PlayKilled(int? cut)
    {
        var clock = new FakeTimeProvider(Noon.ToUniversalTime());
        CutOffPreferences? view = null;
        var host = new GameHost(clock: clock, storeView: store => view = new CutOffPreferences(store));
        try
        {
            host.Frames(1);
            var energy = (EnergySystem)GameManager.energySystem!;
            energy.UseHp(energy.nowHp);
            energy.timeCash = energy.timeFillHeart;
            energy.Save();
            var start = view!.Writes;
            view.CutAfter = start + cut;

            for (var second = 0; second < 45; second++)
            {
                clock.Advance(TimeSpan.FromSeconds(1));
                host.Frames(60);
            }

            var made = view.Writes - start;
            host = host.Restart();
            energy = (EnergySystem)GameManager.energySystem!;
            var context = $"cut after {cut} of {made} writes: {energy.nowHp} hearts, {energy.timeCash} s left";
            Assert.True(energy.nowHp == 2, context);
            Assert.True(Math.Abs(energy.timeCash - 15f) <= 1f, context);
            return made;
        }
        finally
        {
            host.Dispose();
        }
    }
}
