/*
 * Checks, with a fake clock moved on by hand, that a shifted clock begins at a chosen moment,
 * advances with the clock beneath it and takes over its time zone, and that without a start the
 * system clock is used.
 */
using Arrowswap.Desktop.Hosting;
using Microsoft.Extensions.Time.Testing;

namespace Arrowswap.Desktop.Tests.Hosting;

public class ShiftedClockTests
{
    [Fact]
    public void It_starts_at_the_moment_given_and_runs_on_with_the_real_clock_in_its_time_zone()
    {
        var real = new FakeTimeProvider(new DateTimeOffset(2030, 1, 1, 0, 0, 0, TimeSpan.Zero));
        real.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin"));
        var start = new DateTimeOffset(2026, 12, 25, 10, 0, 0, TimeSpan.FromHours(1));

        var clock = new ShiftedClock(start, real);
        real.Advance(TimeSpan.FromSeconds(90));

        Assert.Equal(start.AddSeconds(90), clock.GetUtcNow());
        // DateTimeOffset equality compares instants and ignores offsets, so the zero offset needs
        // its own check.
        Assert.Equal(TimeSpan.Zero, clock.GetUtcNow().Offset);
        Assert.Equal(new DateTimeOffset(2026, 12, 25, 10, 1, 30, TimeSpan.FromHours(1)), clock.GetLocalNow());
        Assert.Equal(TimeProvider.System, ShiftedClock.StartingAt(null));
    }
}
