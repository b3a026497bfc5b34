using Arrowswap.Engine.Audio;
using Arrowswap.Game.Toolkit.Sound.Bed;

namespace Arrowswap.Game.Tests.Toolkit.Sound;

/// <summary>The music as the game plays it, its first three minutes rendered once for every test that listens.</summary>
internal static class BedRecording
{
    public const int Seconds = 180;

    private static readonly Lazy<(float[] Samples, int Dropped)> FirstSeed = new(() => Made(seed: 1, Seconds));

    /// <summary>The first three minutes for seed 1.</summary>
    public static float[] Samples => FirstSeed.Value.Samples;

    /// <summary>The samples, and the notes that found no voice free.</summary>
    public static (float[] Samples, int Dropped) Render(int seed, int seconds) =>
        seed == 1 && seconds == Seconds ? FirstSeed.Value : Made(seed, seconds);

    public static BedStream Open(int seed) => (BedStream)SoundScene.Clips["matn"].Open(seed);

    public static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample * sample;
        }

        return Math.Sqrt(sum / samples.Length);
    }

    private static (float[] Samples, int Dropped) Made(int seed, int seconds)
    {
        var samples = new float[seconds * Synth.SampleRate];
        var bed = Open(seed);
        bed.Read(samples);
        return (samples, bed.Dropped);
    }
}
