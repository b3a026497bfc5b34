namespace Arrowswap.Engine.Audio;

/// <summary>
/// Builds sounds from code, so the game ships no sound files: decaying tones, glides and noise bursts
/// mixed into one buffer, then made a clip of a set loudness that starts and ends at rest.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    // A few milliseconds of fade at each end keep a tone from starting or stopping with an audible click;
    // a clip's tail is faded longer, as a room's sound dies rather than stops.
    private const float EdgeSeconds = 0.003f;
    private const float TailSeconds = 0.03f;
    private const float Headroom = 0.9f;

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    /// <summary>Adds a sine that starts at <paramref name="start"/> and fades by e every 1/<paramref name="decay"/> s.</summary>
    public static void AddTone(float[] buffer, float start, float seconds, float frequency, float amplitude, float decay)
    {
        // A phasor and a fade by a fixed factor: no sine per sample.
        var (first, count) = Span(buffer, start, seconds);
        var tone = new Phasor(frequency, SampleRate);
        var fade = new Fade(count, amplitude, decay);
        for (var i = 0; i < count; i++)
        {
            buffer[first + i] += fade.Next(i) * (float)tone.Next();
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

    /// <summary>
    /// How loud a sound is, as the game compares its sounds: the RMS of its loudest 50 ms. A short sound
    /// and a held one that read the same here strike the ear about as strongly at their height.
    /// </summary>
    public static float LoudestRms(ReadOnlySpan<float> samples, int sampleRate = SampleRate)
    {
        var window = Math.Min(samples.Length, Math.Max(1, sampleRate / 20));
        var sum = 0.0;
        for (var i = 0; i < window; i++)
        {
            sum += samples[i] * samples[i];
        }

        var loudest = sum;
        for (var i = window; i < samples.Length; i++)
        {
            sum += (samples[i] * samples[i]) - (samples[i - window] * samples[i - window]);
            loudest = Math.Max(loudest, sum);
        }

        return (float)Math.Sqrt(Math.Max(0.0, loudest) / Math.Max(1, window));
    }

    /// <summary>
    /// The buffer as a clip: faded in over its first few milliseconds and out over its last ones, so it
    /// starts and ends at rest, then scaled so that <see cref="LoudestRms"/> reads <paramref name="loudness"/>,
    /// or less where its peak would pass the headroom.
    /// </summary>
    public static AudioClip Clip(string name, float[] buffer, float loudness)
    {
        FadeEdges(buffer);
        var peak = 0f;
        foreach (var sample in buffer)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        var measured = LoudestRms(buffer);
        if (measured > 0f)
        {
            var scale = Math.Min(loudness / measured, Headroom / peak);
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= scale;
            }
        }

        return new AudioClip(name, buffer, SampleRate);
    }

    // Half a raised cosine at each end: no step, and no corner either.
    private static void FadeEdges(float[] buffer)
    {
        var inCount = Math.Min(buffer.Length / 2, (int)(EdgeSeconds * SampleRate));
        var outCount = Math.Min(buffer.Length / 2, (int)(TailSeconds * SampleRate));
        for (var i = 0; i < inCount; i++)
        {
            buffer[i] *= 0.5f - (0.5f * MathF.Cos(MathF.PI * i / inCount));
        }

        for (var i = 0; i < outCount; i++)
        {
            buffer[buffer.Length - 1 - i] *= 0.5f - (0.5f * MathF.Cos(MathF.PI * i / outCount));
        }
    }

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
