/*
 * Renders notes into plain sample arrays and judges them by numbers alone: the peak, the first and
 * last sounding samples, and the largest difference between neighbouring samples. That difference,
 * found by LargestStep, stands for a click, since a jump in the wave shows as one large step. Both
 * tests compare it with a stretch of the same note, so no fixed loudness is assumed.
 */
using Arrowswap.Engine.Audio;

namespace Arrowswap.Engine.Tests.Audio;

/// <summary>The synthesiser's two instruments: every way a note begins, moves on and ends, without a click.</summary>
public class VoiceTests
{
    private const int Rate = 44100;
    private static readonly BreathTimbre Ney = new(0.28f, 0.12f, 0.05f, 0.5f, 9f);

    [Theory]
    [InlineData(false, 146.83f)]
    [InlineData(false, 1174.66f)]
    [InlineData(true, 233.08f)]
    [InlineData(true, 587.33f)]
    public void A_note_starts_from_rest_and_once_let_go_dies_away_to_rest_by_itself(bool blown, float frequency)
    {
        var samples = new float[Rate * 3];
        Func<bool> sounding;
        if (blown)
        {
            var ney = new BreathVoice(Rate);
            ney.Start(frequency, 0.5f, Rate / 2, 0.12f, 60f, Ney);
            ney.Render(samples);
            sounding = () => ney.IsSounding;
        }
        else
        {
            var santur = new StruckString(Rate);
            santur.Strike(frequency, 1f, Rate / 2);
            santur.Render(samples);
            sounding = () => santur.IsSounding;
        }

        Assert.False(sounding(), "the note was still sounding three seconds after it was let go at half a second");
        var peak = samples.Max(Math.Abs);
        Assert.InRange(peak, 0.05f, 1f);
        // The wave has to start near zero, within 2% of the note's own peak.
        Assert.InRange(Math.Abs(samples[0]), 0f, 0.02f * peak);

        // No step at the onset larger than the note makes once it sounds.
        Assert.InRange(LargestStep(samples, 0, Rate / 500), 0f, LargestStep(samples, Rate / 500, Rate / 50));
        // The peak check above has already ruled out silence, so a last non-zero sample exists. It
        // must be under 0.1% of the peak, or the fall to exact zero would itself be a step.
        var last = Array.FindLastIndex(samples, s => s != 0f);
        Assert.InRange(Math.Abs(samples[last]), 0f, 0.001f * peak);
    }

    [Fact]
    public void A_ringing_string_struck_again_and_a_breath_slurred_to_a_new_note_move_on_without_a_jump()
    {
        var struck = new float[Rate];
        var santur = new StruckString(Rate);
        santur.Strike(440f, 0.4f, Rate);
        // Rendering the two halves into one array puts the change exactly at index Rate / 2, where
        // the loop below looks for it.
        santur.Render(struck.AsSpan(0, Rate / 2));
        santur.Strike(440f, 1f, Rate, tremoloSamples: Rate / 4, tremoloEvery: Rate / 14);
        santur.Render(struck.AsSpan(Rate / 2));

        var blown = new float[Rate];
        var ney = new BreathVoice(Rate);
        ney.Start(293.66f, 0.5f, Rate, 0.1f, 0f, Ney);
        ney.Render(blown.AsSpan(0, Rate / 2));
        ney.MoveTo(329.63f, 0.4f, Rate / 2, 0.025f);
        ney.Render(blown.AsSpan(Rate / 2));

        foreach (var samples in (float[][])[struck, blown])
        {
            // The few milliseconds across the change against the stretch after it, where the new note sounds.
            var across = LargestStep(samples, (Rate / 2) - 10, (Rate / 2) + (Rate / 300));
            var after = LargestStep(samples, (Rate / 2) + (Rate / 100), (Rate / 2) + (Rate / 20));
            Assert.InRange(across, 0f, 1.2f * after);
        }
    }

    private static float LargestStep(float[] samples, int from, int to)
    {
        var largest = 0f;
        // Each step looks back one sample, so a range starting at 0 begins at 1.
        for (var i = Math.Max(1, from); i < to; i++)
        {
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        }

        return largest;
    }
}
