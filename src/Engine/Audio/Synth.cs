namespace Arrowswap.Engine.Audio;

/// <summary>
/// Builds sounds from code, so the game ships no sound files: decaying tones, glides, noise bursts and
/// slow swells mixed into one buffer, then made a clip with its peak kept below clipping.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    // A few milliseconds of fade at each end keep a tone from starting or stopping with an audible click.
    private const float EdgeSeconds = 0.003f;
    private const float Headroom = 0.9f;

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    /// <summary>Adds a sine that starts at <paramref name="start"/> and fades by e every 1/<paramref name="decay"/> s.</summary>
    public static void AddTone(float[] buffer, float start, float seconds, float frequency, float amplitude, float decay)
    {
        // A phasor turned by a fixed rotation each sample, and a fade by a fixed factor: no sine per sample.
        var (first, count) = Span(buffer, start, seconds);
        var step = Math.SinCos(2.0 * Math.PI * frequency / SampleRate);
        var tone = (Sin: 0.0, Cos: 1.0);
        var fade = new Fade(count, amplitude, decay);
        for (var i = 0; i < count; i++)
        {
            buffer[first + i] += fade.Next(i) * (float)tone.Sin;
            tone = Turn(tone, step);
        }
    }

    /// <summary>
    /// Adds a decaying sine whose pitch glides evenly in octaves from <paramref name="fromFrequency"/> to
    /// <paramref name="toFrequency"/> over its length: a falling glide gives a thud, a rising one a whoop.
    /// </summary>
    public static void AddGlide(float[] buffer, float start, float seconds, float fromFrequency, float toFrequency, float amplitude, float decay)
    {
        var (first, count) = Span(buffer, start, seconds);
        var growth = Math.Pow(toFrequency / fromFrequency, 1.0 / Math.Max(1, count));
        var phaseStep = 2.0 * Math.PI * fromFrequency / SampleRate;
        var phase = 0.0;
        var fade = new Fade(count, amplitude, decay);
        for (var i = 0; i < count; i++)
        {
            buffer[first + i] += fade.Next(i) * (float)Math.Sin(phase);
            phase += phaseStep;
            phaseStep *= growth;
        }
    }

    /// <summary>Adds white noise; the same seed always gives the same burst.</summary>
    public static void AddNoise(float[] buffer, float start, float seconds, float amplitude, float decay, uint seed)
    {
        var (first, count) = Span(buffer, start, seconds);
        var state = seed | 1u;
        var fade = new Fade(count, amplitude, decay);
        for (var i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = (state / (float)uint.MaxValue * 2f) - 1f;
            buffer[first + i] += fade.Next(i) * white;
        }
    }

    /// <summary>
    /// Adds a sine over the whole buffer whose loudness rises and falls once, loudest at the fraction
    /// <paramref name="peakAt"/> of the buffer. With a frequency from <see cref="WholeCycles"/> the result
    /// repeats seamlessly when the buffer is looped.
    /// </summary>
    public static void AddSwell(float[] buffer, float frequency, float amplitude, float peakAt)
    {
        // Two phasors turned by a fixed rotation each sample: a loop of many seconds costs no sine per sample.
        var length = buffer.Length;
        var toneStep = Math.SinCos(2.0 * Math.PI * frequency / SampleRate);
        var swellStep = Math.SinCos(2.0 * Math.PI / length);
        var tone = (Sin: 0.0, Cos: 1.0);
        var swell = Math.SinCos(2.0 * Math.PI * (0.5 - peakAt));
        for (var i = 0; i < length; i++)
        {
            buffer[i] += amplitude * (float)((0.5 - (0.5 * swell.Cos)) * tone.Sin);
            tone = Turn(tone, toneStep);
            swell = Turn(swell, swellStep);
        }
    }

    /// <summary>The frequency nearest to <paramref name="frequency"/> that fits a whole number of cycles into <paramref name="buffer"/>.</summary>
    public static float WholeCycles(float[] buffer, float frequency)
    {
        var seconds = (float)buffer.Length / SampleRate;
        return MathF.Max(1f, MathF.Round(frequency * seconds)) / seconds;
    }

    /// <summary>Softens the whole buffer: a one-pole low-pass at <paramref name="cutoff"/> Hz, for woody or muffled sounds.</summary>
    public static void LowPass(float[] buffer, float cutoff)
    {
        var smoothing = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
        var level = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            level += smoothing * (buffer[i] - level);
            buffer[i] = level;
        }
    }

    /// <summary>The buffer as a clip, scaled down if its peak would clip.</summary>
    public static AudioClip Clip(string name, float[] buffer)
    {
        var peak = 0f;
        foreach (var sample in buffer)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        if (peak > Headroom)
        {
            var scale = Headroom / peak;
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= scale;
            }
        }

        return new AudioClip(name, buffer, SampleRate);
    }

    private static (double Sin, double Cos) Turn((double Sin, double Cos) phasor, (double Sin, double Cos) step) =>
        ((phasor.Sin * step.Cos) + (phasor.Cos * step.Sin), (phasor.Cos * step.Cos) - (phasor.Sin * step.Sin));

    private static (int First, int Count) Span(float[] buffer, float start, float seconds)
    {
        var first = Math.Clamp((int)(start * SampleRate), 0, buffer.Length);
        var count = Math.Clamp((int)(seconds * SampleRate), 0, buffer.Length - first);
        return (first, count);
    }

    // The level of a sound at each sample: an exponential decay, with a few milliseconds of fade in and
    // out so that it neither starts nor stops with an audible click.
    private struct Fade(int count, float amplitude, float decay)
    {
        private static readonly float EdgeSamples = EdgeSeconds * SampleRate;
        private readonly float factor = MathF.Exp(-decay / SampleRate);
        private float level = amplitude;

        public float Next(int i)
        {
            var edge = Math.Min(1f, Math.Min(i, count - i) / EdgeSamples);
            var value = level * edge;
            level *= factor;
            return value;
        }
    }
}
