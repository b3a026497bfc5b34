/*
 * Runs the icon command in-process, decodes the PNG it writes and samples five pixels to recognise
 * the drawing. The sample points scale with the size, so one test serves small and large icons.
 * Sizes and file names that are refused must give exit code 2 and leave no file.
 */
using SkiaSharp;

namespace Arrowswap.Tools.Tests;

/// <summary>The desktop icon the packages carry, drawn without a display at the sizes desktops ask for.</summary>
public sealed class IconTests : IDisposable
{
    /// <summary>
    /// The expected colours are written out here, so a change to the icon's palette has to be
    /// repeated in these fields.
    /// </summary>
    private static readonly SKColor Paper = SKColor.Parse("#F6F1E7");
    private static readonly SKColor LetterCell = SKColors.White;
    private static readonly SKColor Selected = SKColor.Parse("#FFC857");

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static (int ExitCode, string Error) Icon(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = ToolsCommandLine.Run(["icon", .. args], output, error);
        return (code, error.ToString());
    }

    [Theory]
    [InlineData(48)]
    [InlineData(512)]
    public void The_icon_is_the_start_screen_s_mark_on_a_tile_of_paper_with_clear_corners(int size)
    {
        var path = folder.File($"icon-{size}.png");

        var (code, error) = Icon("--size", size.ToString(System.Globalization.CultureInfo.InvariantCulture), "--out", path);

        Assert.True(code == 0, error);
        using var icon = SKBitmap.Decode(path);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0, icon.GetPixel(0, 0).Alpha);
        Assert.Equal(0, icon.GetPixel(size - 1, size - 1).Alpha);
        AssertNear(Paper, icon.GetPixel(size / 2, size / 2), "between the cells");
        // Multiplying before dividing matters, as 3 / 10 alone is 0 in whole numbers. Size 48
        // gives columns 14 and 33, and size 512 gives 153 and 358.
        AssertNear(LetterCell, icon.GetPixel(size * 3 / 10, size / 2), "the left cell");
        AssertNear(Selected, icon.GetPixel(size * 7 / 10, size / 2), "the right cell");
    }

    /// <summary>
    /// The first two rows lie on either side of the allowed range; the third has a good size, so
    /// its file name alone is at fault.
    /// </summary>
    [Theory]
    [InlineData("8", "icon.png", "--size takes a number of pixels from 16 to 1024.")]
    [InlineData("4096", "icon.png", "--size takes a number of pixels from 16 to 1024.")]
    [InlineData("64", "icon.jpg", "give a file name ending in .png")]
    public void A_size_or_file_it_cannot_draw_is_refused_and_nothing_is_written(string size, string file, string reason)
    {
        var path = folder.File(file);

        var (code, error) = Icon("--size", size, "--out", path);

        Assert.Equal(2, code);
        Assert.Contains(reason, error, StringComparison.Ordinal);
        Assert.False(File.Exists(path));
    }

    private static void AssertNear(SKColor expected, SKColor actual, string where)
    {
        // The widest gap of the three channels decides. Paper and white differ by 24 in blue, so a
        // tolerance of 6 still tells them apart.
        var off = Math.Max(Math.Abs(expected.Red - actual.Red), Math.Max(Math.Abs(expected.Green - actual.Green), Math.Abs(expected.Blue - actual.Blue)));
        Assert.True(off <= 6 && actual.Alpha == 255, $"{where}: expected {expected}, found {actual}");
    }
}
