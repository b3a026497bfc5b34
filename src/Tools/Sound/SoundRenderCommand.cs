using System.Globalization;
using Arrowswap.Desktop.Audio;
using Arrowswap.Engine.Audio;
using Arrowswap.Game.Toolkit.Sound;

namespace Arrowswap.Tools.Sound;

/// <summary>
/// Writes every synthesised clip as a WAV file, the music as its first N seconds, so the game's sounds can
/// be heard or looked at (a spectrogram, a level meter) on a machine that runs the game silent.
/// </summary>
internal static class SoundRenderCommand
{
    private const int DefaultSeconds = 180;

    public static ToolCommand Command { get; } = new(
        "sound render",
        $"Writes every sound clip to DIR as a WAV file, the music as its first N seconds ({DefaultSeconds} unless given) for the seed S (1 unless given).",
        [new ToolOption("out", "DIR", Required: true), new ToolOption("seconds", "N", Required: false), new ToolOption("seed", "S", Required: false)],
        Run);

    private static int Run(CommandContext context)
    {
        var seconds = context.Int("seconds", DefaultSeconds);
        if (seconds < 1)
        {
            throw new UsageException("--seconds takes a number of seconds of 1 or more.");
        }

        var seed = context.Int("seed", 1);
        var folder = Directory.CreateDirectory(context.Text("out")!).FullName;
        foreach (var clip in SoundClips.Synthesise().Values.OrderBy(clip => clip.Name, StringComparer.Ordinal))
        {
            var whole = clip.IsStreamed ? Rendered(clip, seed, seconds) : clip;
            var path = Path.Combine(folder, clip.Name + ".wav");
            File.WriteAllBytes(path, WavFile.Encode(whole));
            context.Output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{path}  {whole.Length:0.###} s"));
        }

        return 0;
    }

    private static AudioClip Rendered(AudioClip clip, int seed, int seconds)
    {
        var samples = new float[seconds * clip.SampleRate];
        clip.Open(seed).Read(samples);
        return new AudioClip(clip.Name, samples, clip.SampleRate);
    }
}
