namespace Arrowswap.Desktop.Hosting;

/// <summary>
/// The wall clock started at a chosen moment and running on in real time from there, in the machine's
/// own time zone: <c>--clock</c> starts a game a day or an hour later, to show what the time away earns.
/// </summary>
internal sealed class ShiftedClock : TimeProvider
{
    private readonly TimeProvider real;
    private readonly TimeSpan shift;

    /// <param name="real">The clock whose passing time this one follows; the system's unless given.</param>
    public ShiftedClock(DateTimeOffset start, TimeProvider? real = null)
    {
        this.real = real ?? System;
        shift = start - this.real.GetUtcNow();
    }

    /// <summary>The clock a command line asks for: started at <paramref name="start"/>, or the system's own when none.</summary>
    public static TimeProvider StartingAt(DateTimeOffset? start) => start is { } moment ? new ShiftedClock(moment) : System;

    public override TimeZoneInfo LocalTimeZone => real.LocalTimeZone;

    public override DateTimeOffset GetUtcNow() => real.GetUtcNow() + shift;

    public override long GetTimestamp() => real.GetTimestamp();

    public override long TimestampFrequency => real.TimestampFrequency;
}
