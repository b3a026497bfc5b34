using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Arrowswap.Servers.Bench;

/// <summary>
/// The game's two calls against a million seeded players, each next to the round trip of a bare endpoint
/// of the same Kestrel over the same client: the Ratio column is the goal's figure. In process, so that
/// each store is seeded once for all three benchmarks.
/// </summary>
[Config(typeof(InProcessConfig))]
public class GameCenterBenchmarks
{
    private static readonly Dictionary<Store, SeededServer> Servers = [];

    private SeededServer server = null!;

    static GameCenterBenchmarks() =>
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            foreach (var seeded in Servers.Values)
            {
                seeded.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
        };

    [ParamsSource(nameof(Stores))]
    public Store Store { get; set; }

    /// <summary>SQLite always; PostgreSQL when ARROWSWAP_BENCH_POSTGRES gives a connection string.</summary>
    public static IEnumerable<Store> Stores => Enum.GetValues<Store>().Where(SeededServer.CanUse);

    [GlobalSetup]
    public async Task SetupAsync()
    {
        if (!Servers.TryGetValue(Store, out var seeded))
        {
            seeded = await SeededServer.StartAsync(Store);
            Servers[Store] = seeded;
        }

        server = seeded;
    }

    [Benchmark(Baseline = true)]
    public Task<int> BareRoundTrip() => server.BareAsync();

    [Benchmark]
    public Task<int> StoreRoundTrip() => server.StoreAsync();

    [Benchmark]
    public Task<int> LeaderboardFetch() => server.BoardAsync();

    [Benchmark]
    public Task<int> ScoreUpload() => server.UploadAsync();

    private sealed class InProcessConfig : ManualConfig
    {
        public InProcessConfig() => AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance));
    }
}
