using System.Globalization;

namespace Arrowswap.Desktop.Tests.Window;

/// <summary>The win page and the stand-in's rewarded video in the real window under Xvfb, judged by the frames they save.</summary>
public sealed class LevelEndWindowTests : IDisposable
{
    private const string Seed = "7";

    // Under --seed 7 these ten swaps solve the first level; its last letter comes right on frame 113, its
    // three words come in 0.6 s later, their continue (540, 742) opens the win page, and the page's opening
    // has revealed its video button at (540, 800) by frame 250.
    private const string FirstLevel = """
        2 down 208.7 1098.4
        5 up 208.7 1098.4
        14 down 208.7 877.5
        17 up 208.7 877.5
        26 down 650.4 1098.4
        29 up 650.4 1098.4
        38 down 429.6 877.5
        41 up 429.6 877.5
        50 down 429.6 877.5
        53 up 429.6 877.5
        62 down 208.7 656.6
        65 up 208.7 656.6
        74 down 650.4 877.5
        77 up 650.4 877.5
        86 down 208.7 656.6
        89 up 208.7 656.6
        98 down 429.6 656.6
        101 up 429.6 656.6
        110 down 650.4 656.6
        113 up 650.4 656.6
        160 tap 540 742 # the words' continue
        250 tap 540 800 # the video
        """;

    private readonly string scratch = Directory.CreateTempSubdirectory("arrowswap-levelend-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void The_automatic_player_wins_two_levels_and_the_second_win_page_shows_over_the_dimmed_board()
    {
        var data = Path.Combine(scratch, "autoplay-data");
        var shot = Capture("autoplay-win", 440, data, "--autoplay");

        var log = File.ReadAllText(Path.Combine(data, "arrowswap.log"));
        Assert.Matches(@"level 1: [1-9]\d* swaps, par [1-9]\d*, 225 coins", log);
        Assert.Equal(2, CountOf(log, "state _ Win"));

        // The white card in the middle, the gold stars on it, and the board dimmed around it.
        Assert.True(shot.Count(130, 600, 70, 800, IsCardWhite) > shot.Area(130, 600, 70, 800) * 9 / 10, "no white card in the middle");
        Assert.True(shot.Count(300, 1330, 480, 200, Screenshot.IsGold) > 2000, "no gold stars on the card");
        Assert.True(shot.Count(0, 300, 100, 400, IsCardWhite) == 0, "the board beside the card is not dimmed");
    }

    [Fact]
    public void The_rewarded_video_is_a_full_screen_advertisement_that_counts_down_pays_and_closes_back_to_the_raised_reward()
    {
        var script = Path.Combine(scratch, "watch.txt");
        File.WriteAllText(script, FirstLevel + "\n640 tap 960 1790 # the close button, once the reward is earned\n");

        var playing = Capture("ad-playing", 390, Path.Combine(scratch, "playing-data"), "--script", script);
        var earnedData = Path.Combine(scratch, "earned-data");
        var earned = Capture("ad-earned", 620, earnedData, "--script", script);
        var closedData = Path.Combine(scratch, "closed-data");
        var closed = Capture("ad-closed", 700, closedData, "--script", script);

        // Playing: dark over the whole window, the gold "ad" badge top left, the countdown bar filling from
        // the right (a third of the way at this frame), the seconds in gold below.
        Assert.True(playing.Count(0, 0, 1080, 1920, Screenshot.IsDark) > playing.Area(0, 0, 1080, 1920) * 6 / 10, "the ad does not cover the window");
        Assert.True(playing.Count(100, 1750, 220, 100, Screenshot.IsGold) > 2000, "no ad badge");
        Assert.True(playing.Count(800, 702, 100, 16, Screenshot.IsGold) > playing.Area(800, 702, 100, 16) * 8 / 10, "the bar does not fill from its right end");
        Assert.Equal(0, playing.Count(180, 702, 300, 16, Screenshot.IsGold));
        Assert.True(playing.Differences(earned, 440, 240, 200, 160) > 300, "the countdown did not change by the reward");
        var earnedLog = File.ReadAllText(Path.Combine(earnedData, "arrowswap.log"));
        Assert.Contains("onRewardedAd impression", earnedLog, StringComparison.Ordinal);
        Assert.Contains("onRewardedAd rewarded", earnedLog, StringComparison.Ordinal);
        Assert.DoesNotContain("onRewardedAd close", earnedLog, StringComparison.Ordinal);

        // Closed: the win page again, its video button gone, the raised reward recorded.
        Assert.True(closed.Count(130, 600, 70, 800, IsCardWhite) > closed.Area(130, 600, 70, 800) * 9 / 10, "the win page did not come back");
        Assert.True(closed.Count(300, 740, 480, 100, IsPrimary) < 200, "the video button still shows");
        Assert.Contains("onRewardedAd close: Completed", File.ReadAllText(Path.Combine(closedData, "arrowswap.log")), StringComparison.Ordinal);
        var analytics = File.ReadAllText(Path.Combine(closedData, "analytics.jsonl"));
        Assert.Contains("\"RewardReceived\"", analytics, StringComparison.Ordinal);
        Assert.Contains("Video:WinVideo", analytics, StringComparison.Ordinal);
    }

    private static bool IsCardWhite(SkiaSharp.SKColor pixel) => pixel is { Red: > 245, Green: > 245, Blue: > 245 };

    private static bool IsPrimary(SkiaSharp.SKColor pixel) => pixel.Red > 200 && pixel.Green is > 80 and < 140 && pixel.Blue < 110;

    private static int CountOf(string text, string part) => (text.Length - text.Replace(part, "", StringComparison.Ordinal).Length) / part.Length;

    private Screenshot Capture(string name, int frames, string data, params string[] more)
    {
        var picture = Path.Combine(scratch, name + ".png");
        GameProcess.RunToSuccess(
            scratch,
            ["--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", Seed, "--screenshot", picture, "--data-dir", data, .. more]);
        return Screenshot.Load(picture);
    }
}
