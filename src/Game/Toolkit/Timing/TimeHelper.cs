using System.Globalization;

namespace Arrowswap.Game.Toolkit.Timing;

/// <summary>
/// The clock texts of the game: seconds as two-digit hours, minutes and seconds joined by colons. Whole
/// days are dropped, a fraction of a second never shows and a negative span shows without its sign.
/// </summary>
public static class TimeHelper
{
    private const string Minutes = "mm':'ss";
    private const string Hours = "hh':'mm':'ss";
    private const string MinutesRtl = "ss':'mm";
    private const string HoursRtl = "ss':'mm':'hh";

    /// <summary>Above this many seconds the float forms show the hours too.</summary>
    private const float HourForm = 3600f;

    public static string ConvertIntToTime(int _time) => Format(_time, Minutes);

    public static string ConvertIntToTime(float _time) => Format(_time, _time > HourForm ? Hours : Minutes);

    /// <summary>The same parts, seconds first, for a right-to-left label.</summary>
    public static string ConvertIntToTimeRTL(float _time) => Format(_time, _time > HourForm ? HoursRtl : MinutesRtl);

    /// <summary>
    /// Rounds to the nearest millisecond first (59.9996 s shows as a whole minute); what no span can
    /// hold (not a number, or beyond the span's range) shows as nothing at all.
    /// </summary>
    private static string Format(double seconds, string format)
    {
        var milliseconds = Math.Round(seconds * 1000, MidpointRounding.AwayFromZero);
        var span = double.IsFinite(milliseconds) && Math.Abs(milliseconds) < TimeSpan.MaxValue.TotalMilliseconds
            ? TimeSpan.FromMilliseconds((long)milliseconds)
            : TimeSpan.Zero;
        return span.ToString(format, CultureInfo.InvariantCulture);
    }
}
