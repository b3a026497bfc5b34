using Arrowswap.Engine.Audio;
using Arrowswap.Game.Toolkit.Sound;
using BenchmarkDotNet.Attributes;

namespace Arrowswap.Bench.Sound;

/// <summary>
/// One block of the music as the desktop refills it (4096 samples, 93 ms of sound), composed and
/// synthesised from the bed's stream after a minute of it has settled.
/// </summary>
[MemoryDiagnoser]
public class MusicBedBenchmarks
{
    private readonly float[] block = new float[4096];
    private ISampleStream bed = null!;

    [GlobalSetup]
    public void Setup()
    {
        bed = SoundClips.Synthesise()["matn"].Open(seed: 1);
        for (var i = 0; i < 60 * Synth.SampleRate / block.Length; i++)
        {
            bed.Read(block);
        }
    }

    [Benchmark]
    public float ReadBlock()
    {
        bed.Read(block);
        return block[^1];
    }
}
