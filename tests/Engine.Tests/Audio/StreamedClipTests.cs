/*
 * Checks how an AudioSource plays a clip that is generated as a stream instead of held whole. A
 * test engine is given a RecordingDevice as its audio backend, which notes the streams opened and
 * voices stopped without making a sound. The clip's factory wraps the seed it receives in a
 * SeededStream, so a test can read back which seed the engine chose.
 */
using Arrowswap.Engine.Audio;
using Arrowswap.Engine.Randomness;
using Arrowswap.Engine.Tests.Support;

namespace Arrowswap.Engine.Tests.Audio;

public class StreamedClipTests
{
    [Fact]
    public void A_streamed_clip_plays_as_a_stream_opened_from_the_games_seed_without_drawing_from_it()
    {
        var first = PlayStreamed(gameSeed: 5);
        var again = PlayStreamed(gameSeed: 5);
        var other = PlayStreamed(gameSeed: 6);

        Assert.Equal(22050, first.SampleRate);
        Assert.Equal(first.StreamSeed, again.StreamSeed);
        Assert.NotEqual(first.StreamSeed, other.StreamSeed);

        // The game's own draws are those of an untouched source with its seed.
        var untouched = new GameRandom(5);
        // DrawsAfter was taken after Play, so if opening the stream had used up a number from the
        // game's source, the two sequences would be shifted against each other.
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => untouched.Value), first.DrawsAfter);
    }

    [Fact]
    public void A_streamed_clip_sounds_until_it_is_stopped_and_then_stops_on_the_device()
    {
        var device = new RecordingDevice();
        using var engine = TestEngine.Create(audio: device);
        var source = engine.Scene.CreateObject("music").AddBehaviour<AudioSource>(s => s.Clip = Streamed());

        source.Play();
        engine.Frames(60 * 60, seconds: 1f);

        Assert.True(source.IsPlaying);
        // A stream has no end of its own, so running time must not finish the source; only Stop
        // does.
        Assert.Equal(float.PositiveInfinity, source.Clip!.Length);
        source.Stop();
        Assert.False(source.IsPlaying);
        // The device must be told to stop exactly once, and with the voice number the stream was
        // opened on.
        Assert.Equal(device.Streams.Single().Voice, Assert.Single(device.Stopped));
    }

    private static (int SampleRate, int StreamSeed, float[] DrawsAfter) PlayStreamed(int gameSeed)
    {
        var device = new RecordingDevice();
        using var engine = TestEngine.Create(gameSeed, device);
        var source = engine.Scene.CreateObject("music").AddBehaviour<AudioSource>(s => s.Clip = Streamed());

        source.Play();

        var (_, stream, sampleRate) = Assert.Single(device.Streams);
        // ToArray makes the draws at once, while the engine is still alive.
        var draws = Enumerable.Range(0, 5).Select(_ => engine.Random.Value).ToArray();
        // The cast holds only if the engine passes on the very stream the clip's factory made,
        // without wrapping it.
        return (sampleRate, ((SeededStream)stream).Seed, draws);
    }

    private static AudioClip Streamed() => new("bed", 22050, seed => new SeededStream(seed));

    private sealed class SeededStream(int seed) : ISampleStream
    {
        public int Seed { get; } = seed;

        /// <summary>
        /// Fills the buffer with silence, as the tests look at the seed and not at the sound.
        /// </summary>
        public void Read(Span<float> samples) => samples.Clear();
    }

    private sealed class RecordingDevice : IAudioBackend
    {
        public List<(int Voice, ISampleStream Stream, int SampleRate)> Streams { get; } = [];

        public List<int> Stopped { get; } = [];

        public bool IsReady => true;

        public void Play(int voice, AudioClip clip, float gain, float pitch, bool loop) =>
            Assert.Fail("a streamed clip is never played as a clip held whole");

        public void PlayStream(int voice, ISampleStream stream, int sampleRate, float gain, float pitch) =>
            Streams.Add((voice, stream, sampleRate));

        public void Stop(int voice) => Stopped.Add(voice);

        public void SetGain(int voice, float gain)
        {
        }

        public void Update()
        {
        }

        public void Dispose()
        {
        }
    }
}
