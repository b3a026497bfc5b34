/*
 * Encodes a short clip and lets raylib decode it, so the header and the samples are judged by an
 * independent reader.
 */
using Arrowswap.Desktop.Audio;
using Arrowswap.Engine.Audio;
using Raylib_cs;

namespace Arrowswap.Desktop.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public unsafe void Raylib_reads_an_encoded_clip_back_sample_for_sample()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 2f];
        var wav = WavFile.Encode(new AudioClip("probe", samples, 22050));

        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        try
        {
            Assert.Equal((22050u, 16u, 1u, (uint)samples.Length), (wave.SampleRate, wave.SampleSize, wave.Channels, wave.SampleCount));
            var read = new ReadOnlySpan<short>(wave.Data, samples.Length).ToArray();
            // Samples are scaled by 32767 and cut towards zero, so 0.5 gives 16383; the 2 is
            // limited to full scale.
            Assert.Equal([0, 16383, -16383, 32767, -32767, 32767], read.Select(s => (int)s));
        }
        finally
        {
            // The wave's samples are native memory, freed even when an assertion fails.
            Raylib.UnloadWave(wave);
        }
    }
}
