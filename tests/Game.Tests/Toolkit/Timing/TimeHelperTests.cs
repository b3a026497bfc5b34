/*
 * Pins the text TimeHelper makes of a number of seconds. The argument's type picks the overload:
 * whole seconds give minutes and seconds, while floats may add hours and also have a right-to-left
 * form with the parts in reverse order.
 */
using Arrowswap.Game.Toolkit.Timing;

namespace Arrowswap.Game.Tests.Toolkit.Timing;

public class TimeHelperTests
{
    /// <summary>
    /// 3725 s is 62 min 5 s, and the full hour is dropped to leave 02:05.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(75, "01:15")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "00:00")]
    [InlineData(3725, "02:05")]
    [InlineData(-75, "01:15")]
    public void The_whole_seconds_form_shows_minutes_and_seconds_and_never_hours(int seconds, string text)
    {
        Assert.Equal(text, TimeHelper.ConvertIntToTime(seconds));
    }

    /// <summary>
    /// 59.9996 rounds up to 60.000 and shows 01:00. Exactly 3600 shows no hours, but 3600.5 does.
    /// 90061 is a day, an hour, a minute and a second, and loses the day.
    /// </summary>
    [Theory]
    [InlineData(75f, "01:15", "15:01")]
    [InlineData(3725f, "01:02:05", "05:02:01")]
    [InlineData(59.9996f, "01:00", "00:01")]
    [InlineData(3600f, "00:00", "00:00")]
    [InlineData(3600.5f, "01:00:00", "00:00:01")]
    [InlineData(90061f, "01:01:01", "01:01:01")]
    [InlineData(0.4f, "00:00", "00:00")]
    [InlineData(float.NaN, "00:00", "00:00")]
    [InlineData(float.PositiveInfinity, "00:00:00", "00:00:00")]
    public void The_float_forms_round_to_the_millisecond_drop_the_days_and_show_hours_only_above_one_hour(float seconds, string leftToRight, string rightToLeft)
    {
        Assert.Equal((leftToRight, rightToLeft), (TimeHelper.ConvertIntToTime(seconds), TimeHelper.ConvertIntToTimeRTL(seconds)));
    }
}
