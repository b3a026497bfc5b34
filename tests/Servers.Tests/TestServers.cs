using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;

namespace Arrowswap.Servers.Tests;

/// <summary>
/// Both services in memory on a store of their own: a fresh SQLite file, or a fresh schema of the test
/// PostgreSQL database, removed afterwards. The clock is a fake one that tests move by hand.
/// </summary>
internal sealed class TestServers : IAsyncDisposable
{
    private readonly WebApplicationFactory<Program> factory;
    private readonly TestStorage storage;
    private readonly bool ownsStorage;

    private TestServers(TestStorage storage, IReadOnlyDictionary<string, string?>? settings, bool ownsStorage = true)
    {
        this.storage = storage;
        this.ownsStorage = ownsStorage;
        var all = storage.With(settings);
        factory = new WebApplicationFactory<Program>().WithWebHostBuilder(host =>
        {
            host.ConfigureAppConfiguration((_, configuration) => configuration.AddInMemoryCollection(all));
            host.ConfigureTestServices(services => services.AddSingleton<TimeProvider>(Clock));
        });
    }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 12, 25, 10, 0, 0, TimeSpan.Zero));

    public HttpClient Client { get; private set; } = null!;

    public IServiceProvider Services => factory.Services;

    public static async Task<TestServers> StartAsync(Store store, IReadOnlyDictionary<string, string?>? settings = null)
    {
        var servers = new TestServers(await TestStorage.CreateAsync(store, "servers"), settings);
        servers.Client = servers.factory.CreateClient();
        return servers;
    }

    /// <summary>
    /// A second server process, as after a restart, on the same store: it remembers nothing of this one. The
    /// store stays until this one is disposed.
    /// </summary>
    public TestServers OnTheSameStore()
    {
        var again = new TestServers(storage, null, ownsStorage: false);
        again.Client = again.factory.CreateClient();
        return again;
    }

    /// <summary>Sends a JSON text exactly as given, the way the game's request classes do.</summary>
    public async Task<Answer> SendAsync(HttpMethod method, string path, string? body = null, string? authorization = null)
    {
        using var request = new HttpRequestMessage(method, path);
        if (body is not null)
        {
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        }

        if (authorization is not null)
        {
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        }

        using var response = await Client.SendAsync(request);
        return new Answer((int)response.StatusCode, response.Content.Headers.ContentType, await response.Content.ReadAsStringAsync());
    }

    public Task<Answer> LoginAsync(string device) =>
        SendAsync(HttpMethod.Post, "/auth/login/guest", $$"""{"device_id":"{{device}}","game_id":2}""");

    public async Task<string> TokenAsync(string device) =>
        (await LoginAsync(device)).Data.GetProperty("access_token").GetString()!;

    public Task<Answer> ScoreAsync(string token, long score) =>
        SendAsync(HttpMethod.Put, "/games/score", $$"""{"game_id":2,"score_1":{{score}},"score_2":0,"score_3":0,"score_4":0,"score_5":0}""", "Bearer " + token);

    public Task<Answer> BoardAsync(string token, string league, int count = 10, string key = "score_1") =>
        SendAsync(HttpMethod.Get, $"/games/leader-boards?game_id=2&count={count}&order_by_key={key}&league={Uri.EscapeDataString(league)}", authorization: "Bearer " + token);

    public async ValueTask DisposeAsync()
    {
        Client?.Dispose();
        await factory.DisposeAsync();
        if (ownsStorage)
        {
            await storage.DisposeAsync();
        }
    }
}

/// <summary>An answer's status, content type and body, with the body read as JSON where it is JSON.</summary>
internal sealed record Answer(int Status, MediaTypeHeaderValue? ContentType, string Body)
{
    public JsonElement Json => JsonDocument.Parse(Body).RootElement;

    public JsonElement Data => Json.GetProperty("data");

    /// <summary>The member names of a JSON object, in the order the answer lists them.</summary>
    public static string[] Members(JsonElement element) => [.. element.EnumerateObject().Select(member => member.Name)];
}
