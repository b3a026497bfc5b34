/*
 * Builds the `render` command and does its work. Create declares the options and binds them to
 * Run, which synthesises the clips and writes one WAV file for each into the chosen folder. A
 * streamed clip goes through Rendered first, because a file needs a finite run of samples; the
 * others are encoded as they are.
 */
using System.CommandLine;
using System.Globalization;
using Arrowswap.Desktop.Audio;
using Arrowswap.Desktop.Hosting;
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

    public static Command Create()
    {
        var folder = ValueOptions.Text("--out", "DIR", "the folder to write the WAV files to, made if missing");
        folder.Required = true;
        var seconds = ValueOptions.Count("--seconds", "N", $"how many seconds of the music to write ({DefaultSeconds} unless given)", "seconds", minimum: 1);
        var seed = ValueOptions.WholeNumber("--seed", "S", "the seed the music is played with (1 unless given)");
        var command = new Command("render", "Writes every sound clip as a WAV file, the music as its first N seconds.")
        {
            folder, seconds, seed,
        };
        // An option left out reads as null here, so the fallbacks to 180 seconds and seed 1 are
        // applied at this point.
        command.SetAction(parsed => Run(
            parsed.GetRequiredValue(folder),
            parsed.GetValue(seconds) ?? DefaultSeconds,
            parsed.GetValue(seed) ?? 1,
            parsed.InvocationConfiguration.Output));
        return command;
    }

    private static int Run(string folderPath, int seconds, int seed, TextWriter output)
    {
        // The full name is kept so that the printed paths are absolute even when a relative folder
        // was given.
        var folder = Directory.CreateDirectory(folderPath).FullName;
        // Ordinal order by name keeps the listing the same under any culture.
        foreach (var clip in SoundClips.Synthesise().Values.OrderBy(clip => clip.Name, StringComparer.Ordinal))
        {
            var whole = clip.IsStreamed ? Rendered(clip, seed, seconds) : clip;
            var path = Path.Combine(folder, clip.Name + ".wav");
            File.WriteAllBytes(path, WavFile.Encode(whole));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{path}  {whole.Length:0.###} s"));
        }

        return 0;
    }

    private static AudioClip Rendered(AudioClip clip, int seed, int seconds)
    {
        // One float per sample: 2 seconds at a rate of 22050 would need 44100.
        var samples = new float[seconds * clip.SampleRate];
        clip.Open(seed).Read(samples);
        return new AudioClip(clip.Name, samples, clip.SampleRate);
    }
}
