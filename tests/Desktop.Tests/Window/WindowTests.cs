using System.Globalization;

namespace Arrowswap.Desktop.Tests.Window;

/// <summary>The desktop build in a real window under Xvfb, judged by the frames it saves.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("arrowswap-window-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    // Under --seed 7 the first level deals ه to its top-left letter cell and د to the one below it, whose
    // answers are د and ه. The board grows into the space under the tutorial's hint; its top-left letter
    // cell stands at (209, 1098) and the one below it at (209, 878).
    private const string Seed = "7";

    // .ci/run names a picture the installed package took (under this seed, 120 frames in), to be judged
    // by the first test in place of a picture of the build beside the tests.
    private const string PictureToJudge = "ARROWSWAP_JUDGE_PICTURE";

    [Fact]
    public void The_first_level_in_play_shows_the_board_under_the_hud_with_bare_paper_between_them()
    {
        var shot = Environment.GetEnvironmentVariable(PictureToJudge) is { Length: > 0 } taken ? Screenshot.Load(taken) : Capture("plain");

        Assert.Equal((600, 1000), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 200, $"only {shot.DistinctColours()} colours: the frame is close to blank");

        // The level name (330 x 90 at (615, 1830)), the coin counter's amount (230 x 90 at (244, 1828)),
        // the letters of the board's three letter columns, grown to the margins, and a power-up's name at the bottom.
        (float X, float Y, float Width, float Height)[] inked = [(450, 1785, 330, 90), (129, 1783, 230, 90), (110, 560, 640, 640), (620, 245, 260, 90)];
        Assert.All(inked, l => Assert.True(
            shot.Count(l.X, l.Y, l.Width, l.Height, Screenshot.IsDark) > shot.Area(l.X, l.Y, l.Width, l.Height) / 30,
            $"too few dark pixels at ({l.X}, {l.Y})"));
        // Paper between the board's card and the hint above it, and the power-ups below it.
        Assert.Equal(0, shot.Count(100, 1290, 880, 60, Screenshot.IsDark));
        Assert.Equal(0, shot.Count(600, 400, 380, 50, Screenshot.IsDark));
    }

    [Fact]
    public void A_scripted_tap_selects_a_cell_and_a_tap_on_a_second_swaps_their_letters_and_cheers_the_right_ones()
    {
        var select = Path.Combine(scratch, "select.txt");
        File.WriteAllText(select, "# the top-left letter cell\n10 tap 209 1098\n");
        var swap = Path.Combine(scratch, "swap.txt");
        File.WriteAllText(swap, "10 tap 209 1098\n20 tap 209 878 # the cell below it\n");

        var before = Capture("plain", 40);
        var selected = Capture("selected", 40, "--script", select);
        var swapped = Capture("swapped", 40, "--script", swap);

        // The selection's fill over the first cell; then both cells redrawn right, and the "well done" badge shown.
        Assert.True(before.Differences(selected, 161, 1050, 96, 96) > 1000, "the first cell does not look selected");
        // Only the selection's shadow reaches into the cell below.
        Assert.True(before.Differences(selected, 161, 830, 96, 96) < 200, "the second cell changed on the first tap");
        Assert.True(selected.Differences(swapped, 161, 1050, 96, 96) > 1000, "the first cell still looks selected");
        Assert.True(before.Differences(swapped, 161, 830, 96, 96) > 1000, "the second cell did not change");
        Assert.True(before.Differences(swapped, 360, 1500, 360, 120) > 1000, "no right-letter badge");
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
    public void The_window_shows_the_start_screen_before_the_game_has_loaded_its_first_frame()
    {
        using var game = GameProcess.Start(scratch, "--frames", "2", "--data-dir", Path.Combine(scratch, "start-data"));
        game.WaitForExit();

        Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{game.Output}");
        var startScreen = game.Output.IndexOf("Start screen presented.", StringComparison.Ordinal);
        var firstFrame = game.Output.IndexOf("First game frame presented.", StringComparison.Ordinal);
        Assert.True(startScreen >= 0 && firstFrame > startScreen, $"the start screen did not come first:\n{game.Output}");
    }

    [Fact]
    public void An_unreadable_record_of_the_last_starts_compiling_is_replaced_and_the_game_starts()
    {
        var data = Path.Combine(scratch, "profile-data");
        var profile = Path.Combine(data, "cache", "startup.jitprofile");
        Directory.CreateDirectory(Path.GetDirectoryName(profile)!);
        var garbage = Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray();
        File.WriteAllBytes(profile, garbage);

        using var game = GameProcess.Start(scratch, "--frames", "2", "--data-dir", data);
        game.WaitForExit();

        Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{game.Output}");
        Assert.NotEqual(garbage, File.ReadAllBytes(profile));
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

    [Fact]
    public void With_a_sound_device_the_music_streams_without_a_warning()
    {
        // The null device plays at once whatever it is given, so every frame refills the music's stream.
        var nullDevice = Path.Combine(scratch, "alsa-null.conf");
        File.WriteAllText(nullDevice, "pcm.!default { type null }\n");

        using var game = GameProcess.StartWithSound(scratch, nullDevice, "--frames", "60", "--data-dir", Path.Combine(scratch, "sound-data"));
        game.WaitForExit();

        Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{game.Output}");
        var lines = game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.DoesNotContain(lines, line => line.Contains("runs silent", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.Contains("WARNING", StringComparison.Ordinal) || line.Contains("STREAM", StringComparison.Ordinal));
    }

    private Screenshot Capture(string name, params string[] more) => Capture(name, 30, more);

    private Screenshot Capture(string name, int frames, params string[] more)
    {
        var picture = Path.Combine(scratch, name + ".png");
        GameProcess.RunToSuccess(
            scratch,
            ["--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", Seed, "--screenshot", picture, "--data-dir", Path.Combine(scratch, name + "-data"), .. more]);
        return Screenshot.Load(picture);
    }
}
