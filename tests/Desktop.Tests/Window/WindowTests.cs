using System.Globalization;

namespace Arrowswap.Desktop.Tests.Window;

/// <summary>The desktop build in a real window under Xvfb, judged by the frames it saves.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("arrowswap-window-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void The_first_screen_shows_the_coin_counter_and_the_gift_title_inside_its_card()
    {
        var shot = Capture("plain");

        Assert.Equal((600, 1000), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 200, $"only {shot.DistinctColours()} colours: the frame is close to blank");

        // The title label is 760 x 120 at (540, 990) in an 880 x 860 card centred at (540, 1060); the
        // coin counter's amount is 230 x 90 at (244, 1828). Just beyond the card's edges lies bare paper.
        (float X, float Y, float Width, float Height)[] labels = [(160, 930, 760, 120), (129, 1783, 230, 90)];
        Assert.All(labels, l => Assert.True(
            shot.Count(l.X, l.Y, l.Width, l.Height, Screenshot.IsDark) > shot.Area(l.X, l.Y, l.Width, l.Height) / 30,
            $"too few dark pixels in the label at ({l.X}, {l.Y})"));
        (float X, float Y, float Width, float Height)[] margins =
        [
            (140, 1496, 800, 30), (140, 580, 800, 30), (64, 670, 30, 780), (986, 670, 30, 780),
        ];
        Assert.All(margins, m => Assert.Equal(0, shot.Count(m.X, m.Y, m.Width, m.Height, Screenshot.IsDark)));
    }

    [Fact]
    public void A_scripted_tap_on_the_gift_button_flies_coins_up_and_the_counter_shows_a_new_amount()
    {
        var script = Path.Combine(scratch, "tap.txt");
        File.WriteAllText(script, "# the gift button's middle\n5 tap 540 750\n");

        var before = Capture("plain");
        var midFlight = Capture("mid-flight", 60, "--script", script);
        var after = Capture("landed", 300, "--script", script);

        // Coins in the air over the card's blank band beside the title, then gone; the amount redrawn.
        Assert.True(Gold(midFlight) > Gold(before) + 2000, $"no coins in flight: {Gold(before)} gold pixels before, {Gold(midFlight)} mid-flight");
        Assert.Equal(Gold(before), Gold(after));
        var changed = before.Differences(after, 129, 1783, 230, 90);
        Assert.True(changed > 200, $"only {changed} pixels of the coin counter's amount changed");
    }

    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_refuses_to_start_and_names_the_folder()
    {
        var data = Path.Combine(scratch, "shared-data");
        using var first = GameProcess.Start(scratch, "--frames", "600", "--data-dir", data);
        first.WaitForOutput("Arrowswap starting");
        Assert.True(File.Exists(Path.Combine(data, "arrowswap.lock")), "the running copy holds no lock file");

        using var second = GameProcess.Start(scratch, "--frames", "30", "--data-dir", data);
        second.WaitForExit();

        Assert.NotEqual(0, second.ExitCode);
        Assert.Contains(data, second.Output, StringComparison.Ordinal);
        Assert.False(first.HasExited, $"the first copy ended too:\n{first.Output}");
    }

    [Fact]
    public void A_terminate_signal_closes_the_game_in_order()
    {
        var data = Path.Combine(scratch, "signal-data");
        using var game = GameProcess.Start(scratch, "--data-dir", data);
        game.WaitForOutput("Arrowswap starting");

        game.Terminate();
        game.WaitForExit();

        Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{game.Output}");
        Assert.Contains("Arrowswap closed.", File.ReadAllText(Path.Combine(data, "arrowswap.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_sound_device_the_game_plays_silent_and_says_so_once()
    {
        // An ALSA configuration that defines no device at all, as on a machine without a sound card.
        var noDevice = Path.Combine(scratch, "alsa-none.conf");
        File.WriteAllText(noDevice, "");
        var script = Path.Combine(scratch, "taps.txt");
        File.WriteAllText(script, "5 tap 540 750\n10 tap 540 750\n");

        using var game = GameProcess.StartWithSound(
            scratch, noDevice, "--frames", "20", "--script", script, "--data-dir", Path.Combine(scratch, "silent-data"));
        game.WaitForExit();

        Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{game.Output}");
        var lines = game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, line => line.Contains("runs silent", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.Contains("WARNING", StringComparison.Ordinal) || line.Contains("ALSA", StringComparison.Ordinal));
    }

    // Gold pixels over the card, between its big coin and the gift button: the path reward icons take.
    private static int Gold(Screenshot shot) => shot.Count(100, 830, 880, 300, Screenshot.IsGold);

    private Screenshot Capture(string name, params string[] more) => Capture(name, 30, more);

    private Screenshot Capture(string name, int frames, params string[] more)
    {
        var picture = Path.Combine(scratch, name + ".png");
        GameProcess.RunToSuccess(
            scratch,
            ["--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", picture, "--data-dir", Path.Combine(scratch, name + "-data"), .. more]);
        return Screenshot.Load(picture);
    }
}
