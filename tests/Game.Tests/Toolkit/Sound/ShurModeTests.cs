/*
 * Checks the scale twice: as the numbers ShurMode returns, and as pitch measured from the sound of
 * both voices. For the second, Sounded renders one second of a note, Pitch searches near the
 * expected frequency for the strongest response, and Power gives the response at one frequency.
 */
using Arrowswap.Engine.Audio;
using Arrowswap.Game.Toolkit.Sound;

namespace Arrowswap.Game.Tests.Toolkit.Sound;

public class ShurModeTests
{
    private const int Rate = Synth.SampleRate;

    /// <summary>
    /// Seven degrees make an octave, so degree 7 is double degree 0 and -7 is half of it. Negative
    /// degrees walk down the scale from the tonic: -1 lies just below it, and -8 is -1 an octave
    /// lower.
    /// </summary>
    [Theory]
    [InlineData(0, 293.665)]
    [InlineData(1, 320.244)]
    [InlineData(2, 349.229)]
    [InlineData(6, 523.252)]
    [InlineData(7, 587.33)]
    [InlineData(-1, 261.626)]
    [InlineData(-6, 160.122)]
    [InlineData(-7, 146.833)]
    [InlineData(-8, 130.813)]
    public void A_degree_counts_from_d4_up_and_down_through_the_octaves(int degree, double hertz) =>
        Assert.Equal(hertz, ShurMode.Frequency(degree), 0.01);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void E_koron_sounds_true_a_quarter_tone_below_e_on_both_voices(bool blown)
    {
        var tonic = Pitch(Sounded(ShurMode.Frequency(0), blown), ShurMode.Frequency(0));
        var koron = Pitch(Sounded(ShurMode.Frequency(1), blown), ShurMode.Frequency(1));

        // 150 cents above D: a piano's E flat would be 100, its E 200.
        Assert.InRange(1200 * Math.Log2(koron / tonic), 147, 153);
        // The interval alone would also pass if both notes were equally out of tune, so the tonic
        // is checked against its absolute frequency too.
        Assert.InRange(1200 * Math.Log2(tonic / 293.665), -2, 2);
    }

    private static float[] Sounded(float frequency, bool blown)
    {
        var samples = new float[Rate];
        if (blown)
        {
            var ney = new BreathVoice(Rate);
            ney.Start(frequency, 0.5f, Rate, 0.1f, 0f, new BreathTimbre(0.28f, 0.12f, 0.05f, 0.14f, 9f));
            ney.Render(samples);
        }
        else
        {
            var santur = new StruckString(Rate);
            santur.Strike(frequency, 1f, Rate);
            santur.Render(samples);
        }

        // Drops the first quarter second, leaving the pitch to be measured on the note after its
        // onset.
        return samples[(Rate / 4)..];
    }

    // Where the Hann-windowed spectrum peaks within 60 cents of where the note should be, to a tenth of a cent.
    private static double Pitch(float[] samples, double near)
    {
        var best = near;
        // Searches 60 cents either way in steps of 2, then 2 cents either way around the best hit
        // in steps of 0.1. This takes far fewer probes than the fine step over the whole range.
        foreach (var (span, step) in ((double, double)[])[(60, 2), (2, 0.1)])
        {
            // The centre stays fixed during a pass, because best moves while the loop runs.
            var centre = best;
            var loudest = 0.0;
            for (var cents = -span; cents <= span; cents += step)
            {
                var frequency = centre * Math.Pow(2, cents / 1200);
                var power = Power(samples, frequency);
                if (power > loudest)
                {
                    (loudest, best) = (power, frequency);
                }
            }
        }

        return best;
    }

    /// <summary>
    /// Multiplies the sound with a cosine and a sine of the frequency and adds the squares of both
    /// sums, so the result does not depend on the note's phase.
    /// </summary>
    private static double Power(float[] samples, double frequency)
    {
        var (re, im) = (0.0, 0.0);
        var turn = 2 * Math.PI * frequency / Rate;
        for (var n = 0; n < samples.Length; n++)
        {
            var window = 0.5 - (0.5 * Math.Cos(2 * Math.PI * n / (samples.Length - 1)));
            var (sin, cos) = Math.SinCos(turn * n);
            re += samples[n] * window * cos;
            im -= samples[n] * window * sin;
        }

        return (re * re) + (im * im);
    }
}
