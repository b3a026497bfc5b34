using System.Globalization;
using Arrowswap.Game.Toolkit.Timing;

namespace Arrowswap.Game.Tests.Toolkit.Timing;

/// <summary>Where a calendar day begins, in time zones whose clocks change at midnight too.</summary>
public class LocalDayTests
{
    [Theory]
    [InlineData("Asia/Tehran", "2026-12-25", "2026-12-24T20:30:00Z")]
    [InlineData("Europe/Berlin", "2026-03-29", "2026-03-28T23:00:00Z")]

    // Tehran's clocks went from midnight to 1:00 on this day: it began at the midnight the clock skipped.
    [InlineData("Asia/Tehran", "2021-03-22", "2021-03-21T20:30:00Z")]

    // And back from midnight to 23:00 the day before: this day began at the second midnight, the only one of its date.
    [InlineData("Asia/Tehran", "2021-09-22", "2021-09-21T20:30:00Z")]
    public void A_day_begins_at_the_first_moment_its_date_is_on_the_local_clock(string zone, string date, string start)
    {
        var begins = LocalDay.Start(DateOnly.Parse(date, CultureInfo.InvariantCulture), TimeZoneInfo.FindSystemTimeZoneById(zone));

        Assert.Equal(DateTimeOffset.Parse(start, CultureInfo.InvariantCulture), begins);
    }
}
