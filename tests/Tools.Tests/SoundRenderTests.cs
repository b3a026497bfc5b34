/*
 * Runs the sound render command in process, capturing its exit code and both text streams, and
 * checks the files it writes against clips the test synthesises itself, or the reason it gives for
 * refusing a length.
 */
using Arrowswap.Game.Toolkit.Sound;

namespace Arrowswap.Tools.Tests;

/// <summary>The game's sounds written out to be heard and looked at, as maintainers do on a silent machine.</summary>
public sealed class SoundRenderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's files.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static (int ExitCode, string Output, string Error) Render(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = ToolsCommandLine.Run(["sound", "render", .. args], output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void Every_clip_is_written_as_a_wav_file_and_the_music_for_as_long_as_asked()
    {
        var (code, output, error) = Render("--out", folder.File("sounds"), "--seconds", "2", "--seed", "3");

        Assert.True(code == 0, error);
        var clips = SoundClips.Synthesise();
        // Exactly one non-empty line is expected per clip, so any extra line of output fails here.
        Assert.Equal(clips.Count, output.ReplaceLineEndings("\n").Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        foreach (var (name, clip) in clips)
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder.File("sounds"), name + ".wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            var seconds = clip.IsStreamed ? 2 : clip.Length;
            // A 44-byte header, then two bytes a sample on one channel: 2 seconds at 44100 Hz
            // would give 44 + 2 × 88200 = 176444 bytes.
            Assert.Equal(44 + (2 * (int)Math.Round(seconds * clip.SampleRate)), bytes.Length);
        }
    }

    [Theory]
    [InlineData("0", "--seconds takes a number of seconds of 1 or more.")]
    [InlineData("long", "--seconds takes a whole number, not 'long'.")]
    public void A_bad_length_is_refused_with_the_reason(string seconds, string reason)
    {
        var (code, _, error) = Render("--out", folder.File("bad"), "--seconds", seconds);

        Assert.Equal(2, code);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }
}
