/*
 * Sends a single click through the reverb and measures how loud its tail is at two moments one
 * decay time apart.
 */
using Arrowswap.Engine.Audio;

namespace Arrowswap.Engine.Tests.Audio;

public class RoomTests
{
    [Theory]
    [InlineData(0.4f)]
    [InlineData(1.2f)]
    public void A_click_in_the_room_passes_dry_and_its_tail_falls_60_dB_over_the_decay_time(float decaySeconds)
    {
        const int Rate = 44100;
        // One and a half decay times leave room for the late measurement: at 0.4 seconds it ends
        // at 0.49 of 0.6.
        var samples = new float[(int)(decaySeconds * 1.5f * Rate)];
        samples[0] = 1f;

        new Room(Rate, decaySeconds, wet: 0.5f, damping: 0f).Process(samples);

        Assert.Equal(1f, samples[0]);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        var early = Rms(samples, 0.1f * decaySeconds);
        var late = Rms(samples, 1.1f * decaySeconds);

        // A tenth of the decay time in, then a whole decay time later: 60 dB down.
        Assert.InRange(20 * Math.Log10(early / late), 52, 68);
        // The ratio alone would accept a tail of any loudness, so its level is bounded too.
        Assert.InRange(early, 0.001, 0.5);

        double Rms(float[] tail, float atSeconds)
        {
            var from = (int)(atSeconds * Rate);
            // Averages over Rate / 20 = 2205 samples, or 50 milliseconds.
            return Math.Sqrt(tail.Skip(from).Take(Rate / 20).Average(s => (double)s * s));
        }
    }
}
