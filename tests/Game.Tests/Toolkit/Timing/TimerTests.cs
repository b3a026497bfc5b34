using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit.Timing;
using Microsoft.Extensions.Time.Testing;
using Timer = Arrowswap.Game.Toolkit.Timing.Timer;

namespace Arrowswap.Game.Tests.Toolkit.Timing;

/// <summary>A timer named SpinTimer, with a 60 s period, on a clock the test sets, in Berlin's time zone.</summary>
public class TimerTests
{
    private const string Key = "OldTimeSpinTimer";

    private static readonly DateTimeOffset Start = new(2026, 12, 25, 10, 0, 0, TimeSpan.FromHours(1));

    public static TheoryData<string, string, int[], float, bool> AwayCases => new()
    {
        // Stored moment, the moment of the start, the callbacks, the seconds left, whether the present is stored.
        { "2026-12-25T10:00:00+01:00", "2026-12-25T10:00:59.9+01:00", [], 1f, false },
        { "2026-12-25T10:00:00+01:00", "2026-12-25T10:02:10.4+01:00", [2], 50f, true },
        { "2026-12-25T10:00:00.1234567+01:00", "2026-12-25T10:02:00.5+01:00", [2], 60f, true },

        // The night the clocks go back an hour: 02:50 summer time to 02:10 winter time is twenty minutes.
        { "2026-10-25T02:50:00+02:00", "2026-10-25T02:10:00+01:00", [20], 60f, true },

        // A clock set back ten seconds: nothing ran out, and a whole period counts from the new present, not 70 s.
        { "2026-12-25T10:00:10+01:00", "2026-12-25T10:00:00+01:00", [], 60f, true },
    };

    [Fact]
    public void A_first_start_stores_the_present_calls_nothing_and_counts_down_a_whole_period()
    {
        using var game = new TimerGame(Start);
        var called = new List<int>();

        game.Timer.Init(called.Add);

        Assert.Equal("\"2026-12-25T10:00:00+01:00\"", game.Host.Prefs.GetString(Key));
        Assert.Empty(called);
        Assert.Equal(60f, game.Timer.timeRemind);
        Assert.True(game.Timer.active);

        game.Timer.timeRemind = 75f;
        Assert.Equal("15:01", game.Timer.TimeRemindStr);
        game.Timer.ForceRtl = false;
        Assert.Equal("01:15", game.Timer.TimeRemindStr);
    }

    [Theory]
    [MemberData(nameof(AwayCases))]
    public void A_start_reports_the_whole_periods_since_the_stored_moment_in_one_call(string stored, string now, int[] calls, float left, bool storesNow)
    {
        using var game = new TimerGame(DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
        game.Host.Prefs.SetString(Key, $"\"{stored}\"");
        var called = new List<int>();

        game.Timer.Init(called.Add);

        Assert.Equal(calls, called);
        Assert.Equal(left, game.Timer.timeRemind);
        Assert.Equal(storesNow ? StoredMoment.Now(game.Clock) : $"\"{stored}\"", game.Host.Prefs.GetString(Key));
    }

    [Fact]
    public void In_play_a_period_that_runs_out_starts_a_whole_one_calls_once_and_stores_the_present()
    {
        using var game = new TimerGame(Start);
        var called = new List<int>();
        game.Timer.Init(called.Add);
        game.Timer.timeRemind = 0.01f;
        game.Clock.Advance(TimeSpan.FromSeconds(30));

        game.Host.Frames(1, seconds: 0.03f);

        Assert.Equal([1], called);
        Assert.Equal(60f, game.Timer.timeRemind);
        Assert.Equal(StoredMoment.Now(game.Clock), game.Host.Prefs.GetString(Key));
    }

    [Fact]
    public void A_restart_counts_from_the_stored_moment_of_the_last_catch_up_not_from_what_was_left()
    {
        using var first = new TimerGame(Start);
        first.Host.Prefs.SetString(Key, StoredMoment.Write(Start.AddSeconds(-130)));
        var called = new List<int>();
        first.Timer.Init(called.Add);
        Assert.Equal([2], called);
        Assert.Equal(50f, first.Timer.timeRemind);

        first.Clock.Advance(TimeSpan.FromSeconds(20));
        using var second = first.Restart();
        second.Timer.Init(called.Add);

        Assert.Equal([2], called);
        Assert.Equal(40f, second.Timer.timeRemind);
    }

    /// <summary>A scene of the one timer on a fake clock; a restart keeps the clock and the preferences.</summary>
    private sealed class TimerGame : IDisposable
    {
        public TimerGame(DateTimeOffset now)
            : this(Berlin(now), null)
        {
        }

        private TimerGame(FakeTimeProvider clock, GameHost? host)
        {
            Clock = clock;
            Host = host ?? new GameHost(scene => scene.CreateObject("SpinTimer").AddBehaviour<Timer>(), clock: clock);
            Host.Frames(1, seconds: 0f);
        }

        public FakeTimeProvider Clock { get; }

        public GameHost Host { get; }

        public Timer Timer => Host.Engine.Scene.FindFirst<Timer>()!;

        public TimerGame Restart() => new(Clock, Host.Restart());

        public void Dispose() => Host.Dispose();

        private static FakeTimeProvider Berlin(DateTimeOffset now)
        {
            // The fake takes its start as the UTC time it answers.
            var clock = new FakeTimeProvider(now.ToUniversalTime());
            clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin"));
            return clock;
        }
    }
}
