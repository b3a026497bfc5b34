using System.Globalization;
using SkiaSharp;

namespace Arrowswap.Desktop.Tests.Window;

/// <summary>The menus in a real window under Xvfb, judged by the frames they leave.</summary>
public sealed class MenuWindowTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("arrowswap-menus-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void The_huds_home_button_shows_the_main_menu_with_its_title_and_play_button_over_the_bottom_banner()
    {
        var script = Path.Combine(scratch, "home.txt");
        File.WriteAllText(script, "10 tap 845 1820 # the HUD's home button\n");
        var picture = Path.Combine(scratch, "menu.png");
        GameProcess.RunToSuccess(scratch, ["--frames", 90.ToString(CultureInfo.InvariantCulture), "--seed", "7", "--script", script, "--screenshot", picture, "--data-dir", Path.Combine(scratch, "data")]);
        var shot = Screenshot.Load(picture);

        // The title (900 x 160 at (540, 1090)), the play button (640 x 190 at (540, 660)), the ad banner (960 x 150 along the bottom).
        Assert.True(shot.Count(90, 1010, 900, 160, Screenshot.IsDark) > shot.Area(90, 1010, 900, 160) / 30, "no title");
        Assert.True(shot.Count(240, 580, 600, 160, IsPrimary) > shot.Area(240, 580, 600, 160) / 2, "no play button");
        Assert.True(shot.Count(80, 20, 920, 120, IsAdSheet) > shot.Area(80, 20, 920, 120) / 2, "no banner along the bottom");

        // The HUD's power-ups are gone with the HUD: paper stands beside the menu's row of the words and the
        // stats (250 to 790 across), where the power-ups reach out to both sides.
        Assert.Equal(0, shot.Count(100, 250, 140, 80, Screenshot.IsDark));
        Assert.Equal(0, shot.Count(840, 250, 140, 80, Screenshot.IsDark));
    }

    [Fact]
    public void A_page_open_in_a_letterboxed_window_dims_the_bars_beside_the_screen_as_it_dims_the_board()
    {
        var script = Path.Combine(scratch, "settings.txt");
        File.WriteAllText(script, "10 tap 980 1670 # the HUD's settings button\n");
        var picture = Path.Combine(scratch, "letterbox.png");
        GameProcess.RunToSuccess(scratch, ["--frames", "60", "--seed", "7", "--window", "1000x700", "--script", script, "--screenshot", picture, "--data-dir", Path.Combine(scratch, "data")]);
        var shot = Screenshot.Load(picture);

        // The logical screen is 394 pixels wide in the middle of the 1000: bars of 303 on each side.
        var dimmedPaper = shot.LogicalPixel(60, 1000);
        Assert.True(Luminance(dimmedPaper) < 170, $"the paper under the page is not dimmed: {dimmedPaper}");
        foreach (var (x, y) in new[] { (5, 5), (150, 350), (290, 690), (710, 10), (850, 350), (995, 695) })
        {
            var bar = shot.WindowPixel(x, y);
            Assert.True(Math.Abs(Luminance(bar) - Luminance(dimmedPaper)) < 8, $"the bar at ({x}, {y}) is {bar}, the dimmed paper {dimmedPaper}");
        }
    }

    private static float Luminance(SKColor pixel) => (0.299f * pixel.Red) + (0.587f * pixel.Green) + (0.114f * pixel.Blue);

    private static bool IsPrimary(SKColor pixel) => pixel.Red > 210 && pixel.Green is > 80 and < 140 && pixel.Blue is > 50 and < 110;

    private static bool IsAdSheet(SKColor pixel) => pixel.Red is > 215 and < 245 && pixel.Green is > 210 and < 240 && pixel.Blue > 235;
}
