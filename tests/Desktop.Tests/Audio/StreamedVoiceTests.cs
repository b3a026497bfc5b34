/*
 * Plays a counting stream through the raylib backend to see when samples are pulled. PlayStream
 * should fill both blocks before it returns, and Update should ask for nothing after Stop. On a
 * machine without an audio device the expected count is zero, so the test runs there too.
 */
using Arrowswap.Desktop.Audio;
using Arrowswap.Engine.Audio;

namespace Arrowswap.Desktop.Tests.Audio;

public class StreamedVoiceTests
{
    [Fact]
    public void A_streamed_clip_fills_both_halves_of_its_buffer_as_it_starts_and_is_read_no_more_once_stopped()
    {
        using var backend = new RaylibAudioBackend();
        var stream = new CountingStream();

        backend.PlayStream(1, stream, Synth.SampleRate, 0.5f, 1f);

        // Without a device (no sound card, no null device set up) nothing is made at all.
        Assert.Equal(backend.IsReady ? 2 * StreamedVoice.BlockFrames : 0, stream.Samples);
        backend.Stop(1);
        var made = stream.Samples;
        backend.Update();
        Assert.Equal(made, stream.Samples);
    }

    private sealed class CountingStream : ISampleStream
    {
        public long Samples { get; private set; }

        public void Read(Span<float> samples)
        {
            samples.Fill(0.1f);
            Samples += samples.Length;
        }
    }
}
