using System.Text.RegularExpressions;

namespace Arrowswap.Desktop.Tests.Window;

/// <summary>The game played with the keyboard alone in the real window under Xvfb.</summary>
[Collection(GameProcess.LongRuns)]
public sealed class KeyboardWindowTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("arrowswap-keyboard-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void A_player_on_the_keyboard_alone_finishes_the_first_ten_levels()
    {
        // Ten levels are some ten thousand frames at the window's 60 a second. The frame limit and the
        // wait only bound the run, far beyond it; it is ended as soon as the tenth level's line is written.
        var data = Path.Combine(scratch, "data");
        using var game = GameProcess.Start(scratch, "--autoplay-keys", "--seed", "7", "--frames", "60000", "--data-dir", data);
        game.WaitForOutput("level 10: ", TimeSpan.FromMinutes(10));
        game.Terminate();
        game.WaitForExit();

        var log = File.ReadAllText(Path.Combine(data, "arrowswap.log"));
        Assert.Equal(Enumerable.Range(1, 10), Regex.Matches(log, @"level (\d+): [1-9]\d* swaps").Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)));

        // Every page on the way was answered with Enter, and the pointer never pressed anything.
        Assert.Equal(10, Regex.Count(log, "Keyboard player: 'Win' answered with Enter"));
        Assert.DoesNotContain("Automatic player:", log, StringComparison.Ordinal);
        Assert.DoesNotContain(" ERROR ", log, StringComparison.Ordinal);
    }
}
