using System.Numerics;

namespace Arrowswap.Desktop.Tests.Window;

/// <summary>The desktop build in a real window under Xvfb, judged by the frames it saves.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("arrowswap-window-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void The_first_screen_shows_the_level_title_inside_its_card()
    {
        var shot = Capture("plain");

        Assert.Equal((600, 1000), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 200, $"only {shot.DistinctColours()} colours: the frame is close to blank");

        // The title label is 700 x 160 at (540, 1700) in a 760 x 200 card; the band just beyond the
        // card's border is background.
        var ink = shot.Count(190, 1620, 700, 160, Screenshot.IsDark);
        Assert.True(ink > shot.Area(190, 1620, 700, 160) / 30, $"only {ink} dark pixels in the title label");
        (float X, float Y, float Width, float Height)[] margins =
        [
            (150, 1810, 780, 30), (150, 1560, 780, 30), (120, 1590, 30, 220), (930, 1590, 30, 220),
        ];
        Assert.All(margins, m => Assert.Equal(0, shot.Count(m.X, m.Y, m.Width, m.Height, Screenshot.IsDark)));
    }

    [Fact]
    public void A_scripted_tap_on_the_button_changes_its_colour()
    {
        var script = Path.Combine(scratch, "tap.txt");
        File.WriteAllText(script, "# the button's middle\n5 tap 540 300\n");

        var before = ButtonFace(Capture("plain"));
        var after = ButtonFace(Capture("tapped", "--script", script));

        Assert.True(Vector3.Distance(before, after) > 60f, $"the button's face went from {before} to {after}");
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
        File.WriteAllText(script, "5 tap 540 300\n10 tap 540 300\n");

        using var game = GameProcess.StartWithSound(
            scratch, noDevice, "--frames", "20", "--script", script, "--data-dir", Path.Combine(scratch, "silent-data"));
        game.WaitForExit();

        Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{game.Output}");
        var lines = game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, line => line.Contains("runs silent", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.Contains("WARNING", StringComparison.Ordinal) || line.Contains("ALSA", StringComparison.Ordinal));
    }

    // The face beside its label: left of the text, level with the button's middle.
    private static Vector3 ButtonFace(Screenshot shot) => shot.Mean(266, 290, 16, 20);

    private Screenshot Capture(string name, params string[] more)
    {
        var picture = Path.Combine(scratch, name + ".png");
        GameProcess.RunToSuccess(
            scratch,
            ["--frames", "30", "--screenshot", picture, "--data-dir", Path.Combine(scratch, name + "-data"), .. more]);
        return Screenshot.Load(picture);
    }
}
