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
