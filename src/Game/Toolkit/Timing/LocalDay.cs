namespace Arrowswap.Game.Toolkit.Timing;

/// <summary>
/// Calendar days as the player lives them: a day begins at local midnight in the clock's time zone.
/// Spans to a day's start are between instants, so a daylight-saving change gives or takes nothing.
/// </summary>
public static class LocalDay
{
    /// <summary>The local date of <paramref name="clock"/> now.</summary>
    public static DateOnly Today(TimeProvider clock) => DateOnly.FromDateTime(clock.GetLocalNow().DateTime);

    /// <summary>
    /// The instant <paramref name="date"/> begins in <paramref name="zone"/>. Where a change of the clocks
    /// skips midnight or shows it twice, the day begins at the first moment its date is on the clock: the
    /// offset is the one in force just before midnight.
    /// </summary>
    public static DateTimeOffset Start(DateOnly date, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        var midnight = date.ToDateTime(TimeOnly.MinValue, DateTimeKind.Unspecified);
        var offset = zone.IsInvalidTime(midnight) || zone.IsAmbiguousTime(midnight)
            ? zone.GetUtcOffset(midnight.AddTicks(-1))
            : zone.GetUtcOffset(midnight);
        return new DateTimeOffset(midnight, offset);
    }
}
