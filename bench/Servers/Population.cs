using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Arrowswap.Servers.GameCenter;

namespace Arrowswap.Servers.Bench;

/// <summary>
/// A million players of game 2 as a live game would have them: levels won fall off like a power law, so
/// most players stand in the lowest league and a long tail reaches the highest. The same players every
/// run: everything is made from the player's number.
/// </summary>
internal static class Population
{
    public const int Count = 1_000_000;
    public const long Game = 2;

    /// <summary>Every hundredth player keeps its token in memory, for the benchmarks' calls.</summary>
    public const int SampleEvery = 100;

    /// <summary>The most levels anyone has won.</summary>
    private const int MostLevels = 5_000;

    private static readonly DateTimeOffset Opened = new(2025, 12, 25, 0, 0, 0, TimeSpan.Zero);

    public static IEnumerable<SeededPlayer> Players()
    {
        var random = new Random(2);
        var opened = Opened.ToUnixTimeMilliseconds();
        var year = (long)TimeSpan.FromDays(365).TotalMilliseconds;
        for (long id = 1; id <= Count; id++)
        {
            var score = LevelsWon(random.NextDouble());
            var created = opened + random.NextInt64(year / 2);
            var reached = score == 0 ? 0 : created + random.NextInt64(year / 2);
            yield return new SeededPlayer(id, $"bench-device-{id}", AccountStore.GuestName + id, score, created, reached);
        }
    }

    /// <summary>
    /// A Pareto spread: P(levels ≥ s) = (1 + s / 20)^-1.8, which puts about 77% in the lowest league, 17%, 4%,
    /// 1.5% in the next three and 0.7% in the highest.
    /// </summary>
    private static long LevelsWon(double uniform) => Math.Min(MostLevels, (long)(20 * (Math.Pow(1 - uniform, -1 / 1.8) - 1)));

    /// <summary>The player's bearer token: 256 bits, as the server makes them, but derived from the number.</summary>
    public static string Token(long id) => Base64Url.EncodeToString(SHA256.HashData(Encoding.UTF8.GetBytes($"bench-token-{id}")));
}

internal readonly record struct SeededPlayer(long Id, string DeviceId, string Username, long Score, long CreatedAt, long ReachedAt);
