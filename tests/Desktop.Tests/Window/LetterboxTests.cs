/*
 * Checks how Letterbox.Fit places the 1080 by 1920 logical screen in a window of another shape,
 * and how the resulting box converts points both ways. Window pixels count down from the top left
 * while logical points count up from the bottom left, so each mapping flips y as well as scaling
 * and shifting.
 */
using System.Numerics;
using Arrowswap.Desktop.Window;

namespace Arrowswap.Desktop.Tests.Window;

public class LetterboxTests
{
    private const int LogicalWidth = 1080;
    private const int LogicalHeight = 1920;

    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(600, 1000, 1000f / 1920f, 18.75f, 0f)]
    [InlineData(2000, 960, 0.5f, 730f, 0f)]
    [InlineData(540, 1500, 0.5f, 0f, 270f)]
    [InlineData(27, 48, 0.025f, 0f, 0f)]
    public void The_logical_screen_fills_one_side_and_is_centred_on_the_other(int width, int height, float scale, float offsetX, float offsetY)
    {
        // The scale is the smaller of the two side ratios: for 600x1000, 1000/1920 is below
        // 600/1080, so the height is filled and the 562.5 pixel width leaves 18.75 on each side.
        var box = Letterbox.Fit(width, height, LogicalWidth, LogicalHeight);

        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
        // Two equal bars plus the scaled screen must add up to the window on both axes.
        Assert.Equal(width, (2 * box.OffsetX) + (LogicalWidth * box.Scale), 2);
        Assert.Equal(height, (2 * box.OffsetY) + (LogicalHeight * box.Scale), 2);
    }

    [Fact]
    public void Window_pixels_map_to_logical_points_with_y_up()
    {
        var box = Letterbox.Fit(600, 1000, LogicalWidth, LogicalHeight);

        AssertClose(new Vector2(0, LogicalHeight), box.ToLogical(new Vector2(18.75f, 0)));
        AssertClose(new Vector2(LogicalWidth, 0), box.ToLogical(new Vector2(581.25f, 1000)));
        AssertClose(new Vector2(540, 960), box.ToLogical(new Vector2(300, 500)));
        // The flip shows here: logical y 300 lies 1620 below the top, and 1620 * 1000/1920 =
        // 843.75.
        AssertClose(new Vector2(300, 843.75f), box.ToWindow(new Vector2(540, 300)));
    }

    [Theory]
    [InlineData(600, 1000)]
    [InlineData(1280, 720)]
    [InlineData(300, 1900)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Mapping_to_the_window_and_back_returns_the_point(int width, int height)
    {
        var box = Letterbox.Fit(width, height, LogicalWidth, LogicalHeight);

        // The last point lies outside the logical screen, so the mapping must not clamp.
        foreach (var point in new[] { Vector2.Zero, new Vector2(540, 300), new Vector2(1080, 1920), new Vector2(-40, 2000) })
        {
            var back = box.ToLogical(box.ToWindow(point));
            // An empty window must still yield a usable scale, since a zero one could not be
            // undone.
            Assert.True(float.IsFinite(back.X) && float.IsFinite(back.Y), $"{back} in a {width}x{height} window");
            // The tolerance is wide because a 1x1 window has a scale of 1/1920, which magnifies
            // float rounding on the way back.
            AssertClose(point, back, tolerance: 0.5f);
        }
    }

    [Theory]
    [InlineData(1280, 720, 5, 360)]
    [InlineData(1280, 720, 1275, 360)]
    [InlineData(600, 1500, 300, 10)]
    [InlineData(600, 1500, 300, 1490)]
    public void A_point_in_the_bars_lies_outside_the_logical_screen(int width, int height, float x, float y)
    {
        var box = Letterbox.Fit(width, height, LogicalWidth, LogicalHeight);

        var logical = box.ToLogical(new Vector2(x, y));

        // At 1280x720 the scale is 0.375 and the side bars are 437.5 wide, so window x 5 maps to
        // about -1153.
        var inside = logical.X is >= 0 and <= LogicalWidth && logical.Y is >= 0 and <= LogicalHeight;
        Assert.False(inside, $"({x},{y}) in a {width}x{height} window maps to {logical}");
    }

    private static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
