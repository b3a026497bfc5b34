namespace Arrowswap.Engine.Randomness;

/// <summary>The one source of chance in the game, seedable so that tests and replays repeat.</summary>
public sealed class GameRandom
{
    private Random source;

    public GameRandom(int? seed = null)
    {
        Seed = seed ?? System.Random.Shared.Next();
        source = new Random(Seed);
    }

    public int Seed { get; private set; }

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)source.NextDouble();

    /// <summary>
    /// A seed for a separate stream of chance, made from this source's seed and <paramref name="salt"/>
    /// without drawing from it: what the game draws stays as it was, and the same seed and salt always
    /// give the same result.
    /// </summary>
    public int Derive(int salt)
    {
        // SplitMix64's finaliser: neighbouring seeds and salts give unrelated results.
        var mixed = (((ulong)(uint)Seed << 32) | (uint)salt) + 0x9E3779B97F4A7C15UL;
        mixed = (mixed ^ (mixed >> 30)) * 0xBF58476D1CE4E5B9UL;
        mixed = (mixed ^ (mixed >> 27)) * 0x94D049BB133111EBUL;
        return (int)(mixed ^ (mixed >> 31));
    }

    public void Reseed(int seed)
    {
        Seed = seed;
        source = new Random(seed);
    }

    /// <summary>An integer from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>;
    /// the minimum when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : source.Next(minInclusive, maxExclusive);

    /// <summary>A float between the two bounds, both included.</summary>
    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + ((maxInclusive - minInclusive) * (float)source.NextDouble());
}
