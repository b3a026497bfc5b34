namespace Arrowswap.Engine.Audio;

/// <summary>
/// A sound as mono samples in [-1, 1]: either held whole, or streamed, made while it plays by a stream
/// that each play opens afresh.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<int, ISampleStream>? open;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>A streamed clip: endless, <paramref name="open"/> makes its samples from a seed.</summary>
    public AudioClip(string name, int sampleRate, Func<int, ISampleStream> open)
        : this(name, [], sampleRate) => this.open = open;

    public string Name { get; }

    /// <summary>The samples of a clip held whole; none for a streamed one.</summary>
    public float[] Samples { get; }

    public int SampleRate { get; }

    public bool IsStreamed => open is not null;

    /// <summary>In seconds; a streamed clip never ends.</summary>
    public float Length => IsStreamed ? float.PositiveInfinity : (float)Samples.Length / SampleRate;

    /// <summary>A new stream of a streamed clip: the same seed always makes the same sound.</summary>
    public ISampleStream Open(int seed) =>
        open is { } make ? make(seed) : throw new InvalidOperationException($"The clip {Name} is held whole, not streamed.");

    public override string ToString() => Name;
}
