/*
 * Starts the game server on a freshly made store, fills it, and times nothing until its answers
 * have been checked. StartAsync makes the store, builds and starts the application, seeds it
 * through the server's own Database service, settles the derived tables and only then creates the
 * client and the instance. The benchmark calls share that client, and uploads also share a sample
 * of players whose scores they advance. DisposeAsync takes everything down in the reverse order,
 * ending with the store itself.
 */
using System.Data.Common;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Arrowswap.Servers.GameCenter;
using Arrowswap.Servers.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;

namespace Arrowswap.Servers.Bench;

/// <summary>
/// The real server on a loopback port over a store seeded with the population, plus one bare endpoint of
/// the same Kestrel, and the calls the benchmarks make over one keep-alive HttpClient.
/// </summary>
internal sealed class SeededServer : IAsyncDisposable
{
    public const string PostgreSqlVariable = "ARROWSWAP_BENCH_POSTGRES";

    private const string BarePath = "/bench/bare";
    private const string LowestLeague = "برنزی";

    private readonly WebApplication app;
    private readonly HttpClient client;
    /// <summary>
    /// Deletes what MakeStoreAsync created: the temporary folder for SQLite, the schema for
    /// PostgreSQL.
    /// </summary>
    private readonly Func<Task> removeStore;
    /// <summary>
    /// Each entry holds the score last sent for that player, starting from the seeded one.
    /// </summary>
    private readonly List<(string Token, long Score)> sample;
    private readonly string deepToken;
    private int nextUpload;

    private SeededServer(WebApplication app, HttpClient client, Func<Task> removeStore)
    {
        this.app = app;
        this.client = client;
        this.removeStore = removeStore;
        // Walks the whole population but keeps players 100, 200, 300 and so on, 10,000 of the
        // million.
        var players = Population.Players().Where(player => player.Id % Population.SampleEvery == 0).ToList();
        // A score of 1 is the lowest above zero, which puts this player far down the board;
        // CheckAsync confirms the rank. First throws if the sample holds no such player.
        deepToken = Population.Token(players.First(player => player.Score == 1).Id);

        // Uploads visit the sample in a shuffled order, each raising the player's score by one.
        var random = new Random(5);
        sample = [.. players.Select(player => (Population.Token(player.Id), player.Score))];
        // The span covers the list's own storage, so the shuffle happens in place. The fixed seed
        // gives the same visiting order on every run.
        random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(sample));
    }

    public static bool CanUse(Store store) => store == Store.Sqlite || !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(PostgreSqlVariable));

    public static async Task<SeededServer> StartAsync(Store store)
    {
        // The store comes first because its setting is one of the arguments the application is
        // built from.
        var (setting, removeStore) = await MakeStoreAsync(store);
        // Port 0 lets the system pick a free port, so the real address is known only after the
        // start and is read back from the server's features below.
        var app = ServerApplication.Build(["--urls", "http://127.0.0.1:0", "--contentRoot", AppContext.BaseDirectory, setting]);
        app.MapGet(BarePath, () => "ok");
        await app.StartAsync();

        var started = DateTime.UtcNow;
        await using (var connection = await app.Services.GetRequiredService<Database>().OpenAsync(CancellationToken.None))
        {
            // The connection's own type picks the seeding, since the Database service hands out a
            // plain DbConnection for either store.
            if (connection is NpgsqlConnection postgres)
            {
                PostgreSqlSeeding.Write(postgres);
            }
            else
            {
                SqliteSeeding.Write(connection);
            }

            // Must follow the seeding, as the counts are computed from the profiles just written.
            await SettleAsync(connection);
        }

        Console.WriteLine($"// Seeded {Population.Count:N0} players on {store} in {(DateTime.UtcNow - started).TotalSeconds:F0} s");
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var client = new HttpClient { BaseAddress = new Uri(address) };
        var server = new SeededServer(app, client, removeStore);
        await server.CheckAsync();
        return server;
    }

    public async Task<int> BareAsync()
    {
        using var response = await client.GetAsync(BarePath);
        return (await BodyAsync(response)).Length;
    }

    /// <summary>
    /// The floor under the store's part of a call: a trivial statement over the server's own connections,
    /// one round trip to the PostgreSQL server (none on SQLite, which runs in process).
    /// </summary>
    public async Task<int> StoreAsync()
    {
        await using var connection = await app.Services.GetRequiredService<Database>().OpenAsync(CancellationToken.None);
        await using var command = connection.Command("SELECT 1");
        return Convert.ToInt32(await command.ExecuteScalarAsync(), CultureInfo.InvariantCulture);
    }

    /// <summary>The lowest league's board for a player near its bottom, some 700,000 places down.</summary>
    public async Task<int> BoardAsync() => (await BoardAnswerAsync()).Length;

    /// <summary>A score one higher than before for the next player of the sample.</summary>
    public async Task<int> UploadAsync()
    {
        // The remainder wraps round the sample, and the new score is stored before sending so that
        // the next visit goes higher still. A player seeded with 7 sends 8 on the first visit and
        // 9 on the visit 10,000 uploads later.
        var index = nextUpload++ % sample.Count;
        var (token, score) = sample[index];
        sample[index] = (token, score + 1);
        using var request = new HttpRequestMessage(HttpMethod.Put, "/games/score")
        {
            Content = new StringContent(
                string.Create(CultureInfo.InvariantCulture, $$"""{"game_id":2,"score_1":{{score + 1}},"score_2":0,"score_3":0,"score_4":0,"score_5":0}"""),
                Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await client.SendAsync(request);
        return (await BodyAsync(response)).Length;
    }

    public async ValueTask DisposeAsync()
    {
        // The server has to stop before its store is removed, because it works on that store while
        // it runs.
        client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        await removeStore();
    }

    private async Task<string> BoardAnswerAsync()
    {
        // The league's name is not ASCII, so it is escaped for the query string.
        using var request = new HttpRequestMessage(HttpMethod.Get,
            $"/games/leader-boards?game_id=2&count=10&order_by_key=score_1&league={Uri.EscapeDataString(LowestLeague)}");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", deepToken);
        using var response = await client.SendAsync(request);
        return await BodyAsync(response);
    }

    /// <summary>The calls answer what they should before anything is timed.</summary>
    private async Task CheckAsync()
    {
        using var board = JsonDocument.Parse(await BoardAnswerAsync());
        var rank = board.RootElement.GetProperty("data").GetProperty("userRank").GetInt64();
        var lines = board.RootElement.GetProperty("data").GetProperty("league").GetArrayLength();
        // Requires a rank of at least 500,000 and exactly the ten lines asked for, so a board that
        // is too easy or badly seeded stops the run.
        if (rank < Population.Count / 2 || lines != 10)
        {
            throw new InvalidOperationException($"The deep player's board has {lines} lines and rank {rank}.");
        }

        Console.WriteLine($"// The deep player stands at {rank:N0} in {LowestLeague}");
        // This upload counts like any other: it raises the first sampled player's score by one and
        // moves nextUpload to 1.
        await UploadAsync();
    }

    private static async Task<string> BodyAsync(HttpResponseMessage response)
    {
        var body = await response.Content.ReadAsStringAsync();
        // Throwing on an error status keeps a failed call from being timed as a fast answer.
        return response.IsSuccessStatusCode ? body : throw new InvalidOperationException($"{(int)response.StatusCode}: {body}");
    }

    /// <summary>
    /// What the server keeps beside the profiles (the game's player count, the count table), and fresh
    /// statistics for the query planner, as a live store would have them.
    /// </summary>
    private static async Task SettleAsync(DbConnection connection)
    {
        // One statement per score slot, each grouping the profiles by equal score and leaving out
        // zeros. Three profiles of game 2 with a score_1 of 5 become one row: game 2, slot 1,
        // score 5, players 3.
        var counts = ScoreSlot.All.Select(slot => $"""
            INSERT INTO score_counts (game_id, slot, score, players)
            SELECT game_id, {slot.Number}, score_{slot.Number}, COUNT(*) FROM profiles WHERE score_{slot.Number} > 0 GROUP BY game_id, score_{slot.Number}
            """);
        // The statistics come last so that they also cover the filled score_counts. The statements
        // run one by one outside a transaction, which PostgreSQL demands of VACUUM.
        string[] settle =
        [
            "UPDATE games SET player_count = (SELECT COUNT(*) FROM profiles WHERE game_id = 2) WHERE id = 2",
            .. counts,
            connection is NpgsqlConnection ? "VACUUM ANALYZE users, access_tokens, profiles, score_counts" : "ANALYZE",
        ];
        foreach (var sql in settle)
        {
            await using var command = connection.Command(sql);
            // Zero means no time limit; a pass over a million rows may outlast the default.
            command.CommandTimeout = 0;
            await command.ExecuteNonQueryAsync();
        }
    }

    private static async Task<(string Setting, Func<Task> Remove)> MakeStoreAsync(Store store)
    {
        if (store == Store.Sqlite)
        {
            var folder = Directory.CreateTempSubdirectory("arrowswap-bench-servers-").FullName;
            return ($"--Storage:Sqlite={Path.Combine(folder, "servers.db")}", RemoveAsync);

            Task RemoveAsync()
            {
                // Pooled connections keep the database file open, which would make deleting the
                // folder fail on Windows.
                SqliteConnection.ClearAllPools();
                Directory.Delete(folder, recursive: true);
                return Task.CompletedTask;
            }
        }

        var connectionString = Environment.GetEnvironmentVariable(PostgreSqlVariable)!;
        // A new name each time keeps runs apart and lets the drop take only this run's tables. The
        // N format has no hyphens, so the name needs no quoting.
        var schema = $"bench_{Guid.NewGuid():N}";
        await OnPostgreSqlAsync(connectionString, $"CREATE SCHEMA {schema}");
        // With this search path, unqualified table names resolve inside the new schema.
        var setting = new NpgsqlConnectionStringBuilder(connectionString) { SearchPath = schema }.ToString();
        return ($"--Storage:PostgreSql={setting}", () => OnPostgreSqlAsync(connectionString, $"DROP SCHEMA {schema} CASCADE"));
    }

    private static async Task OnPostgreSqlAsync(string connectionString, string sql)
    {
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
