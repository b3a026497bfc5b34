namespace Arrowswap.Engine.Audio;

/// <summary>
/// Builds sounds from code, so the game ships no sound files: decaying tones and noise bursts mixed
/// into one buffer, then made a clip with its peak kept below clipping.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    // A few milliseconds of attack keep a tone from starting with an audible click.
    private const float AttackSeconds = 0.003f;
    private const float Headroom = 0.9f;

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    /// <summary>Adds a sine that starts at <paramref name="start"/> and fades by e every 1/<paramref name="decay"/> s.</summary>
    public static void AddTone(float[] buffer, float start, float seconds, float frequency, float amplitude, float decay)
    {
        var (first, count) = Span(buffer, start, seconds);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            buffer[first + i] += amplitude * Envelope(t, decay) * MathF.Sin(2f * MathF.PI * frequency * t);
        }
    }

    /// <summary>Adds white noise; the same seed always gives the same burst.</summary>
    public static void AddNoise(float[] buffer, float start, float seconds, float amplitude, float decay, uint seed)
    {
        var (first, count) = Span(buffer, start, seconds);
        var state = seed | 1u;
        for (var i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = (state / (float)uint.MaxValue * 2f) - 1f;
            buffer[first + i] += amplitude * Envelope((float)i / SampleRate, decay) * white;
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

    private static float Envelope(float t, float decay) =>
        Math.Min(1f, t / AttackSeconds) * MathF.Exp(-decay * t);

    private static (int First, int Count) Span(float[] buffer, float start, float seconds)
    {
        var first = Math.Clamp((int)(start * SampleRate), 0, buffer.Length);
        var count = Math.Clamp((int)(seconds * SampleRate), 0, buffer.Length - first);
        return (first, count);
    }
}
