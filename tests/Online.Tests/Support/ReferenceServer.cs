using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Arrowswap.Servers;
using Arrowswap.Servers.Tests;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;

namespace Arrowswap.Online.Tests.Support;

/// <summary>
/// The reference servers in this process, listening on a free loopback port over real sockets, on a store of
/// their own (a fresh SQLite file, or a fresh schema of the test PostgreSQL database), removed afterwards.
/// Every request that reaches them is recorded as it came and with the status it was answered with.
/// </summary>
internal sealed class ReferenceServer : IAsyncDisposable
{
    private readonly WebApplicationFactory<Program> factory;
    private readonly List<Call> calls = [];
    private readonly TestStorage storage;
    private HttpClient client = null!;

    private ReferenceServer(TestStorage storage, IReadOnlyDictionary<string, string?>? settings)
    {
        this.storage = storage;
        var all = storage.With(settings);
        factory = new WebApplicationFactory<Program>().WithWebHostBuilder(host =>
        {
            host.ConfigureAppConfiguration((_, configuration) => configuration.AddInMemoryCollection(all));
            host.ConfigureTestServices(services => services.AddSingleton<IStartupFilter>(new Recorder(calls)));
        });
        factory.UseKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
    }

    /// <summary>The base address, as the game's <c>url_Main</c> holds it: "http://127.0.0.1:PORT/".</summary>
    public string Address { get; private set; } = "";

    public IServiceProvider Services => factory.Services;

    public IReadOnlyList<Call> Calls
    {
        get
        {
            lock (calls)
            {
                return [.. calls];
            }
        }
    }

    public static async Task<ReferenceServer> StartAsync(Store store, IReadOnlyDictionary<string, string?>? settings = null)
    {
        var server = new ReferenceServer(await TestStorage.CreateAsync(store, "online"), settings);
        server.factory.StartServer();
        var bound = server.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        server.Address = bound.TrimEnd('/') + "/";
        server.client = new HttpClient { BaseAddress = new Uri(server.Address) };
        return server;
    }

    /// <summary>A player of another device, made through the server's own API: logged in, then given a score.</summary>
    public async Task<Player> SeedPlayerAsync(string device, int score)
    {
        var player = await LoginAsync(device);
        using var body = Json($$"""{"game_id":2,"score_1":{{score}},"score_2":0,"score_3":0,"score_4":0,"score_5":0}""");
        using var request = new HttpRequestMessage(HttpMethod.Put, "games/score") { Content = body };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
        using var answer = await client.SendAsync(request);
        answer.EnsureSuccessStatusCode();
        return player;
    }

    /// <summary>Logs the device in through the server's API: its account, made on its first login.</summary>
    public async Task<Player> LoginAsync(string device)
    {
        using var body = Json($$"""{"device_id":"{{device}}","game_id":2}""");
        using var answer = await client.PostAsync("auth/login/guest", body);
        answer.EnsureSuccessStatusCode();
        using var json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        var data = json.RootElement.GetProperty("data");
        return new Player(data.GetProperty("access_token").GetString()!, data.GetProperty("user").GetProperty("username").GetString()!);
    }

    public async ValueTask DisposeAsync()
    {
        client?.Dispose();
        await factory.DisposeAsync();
        await storage.DisposeAsync();
    }

    private static StringContent Json(string text) => new(text, Encoding.UTF8, "application/json");

    /// <summary>An account as the server answers a login: a fresh token and the name others see.</summary>
    public sealed record Player(string Token, string Name);

    /// <summary>One request as it reached the server: its target as sent, its Authorization header (null when there was none), its body, and the status answered.</summary>
    public sealed record Call(string Method, string Target, string? Authorization, string Body, int Status)
    {
        public string Path => Target.Split('?')[0];
    }

    /// <summary>Sits in front of the servers' own pipeline and notes every request and its answer's status.</summary>
    private sealed class Recorder(List<Call> calls) : IStartupFilter
    {
        public Action<IApplicationBuilder> Configure(Action<IApplicationBuilder> next) => app =>
        {
            app.Use(async (context, rest) =>
            {
                var request = context.Request;
                request.EnableBuffering();
                var body = await new StreamReader(request.Body, Encoding.UTF8, leaveOpen: true).ReadToEndAsync(context.RequestAborted);
                request.Body.Position = 0;
                await rest(context);
                var authorization = request.Headers.TryGetValue("Authorization", out var values) ? values.ToString() : null;
                lock (calls)
                {
                    calls.Add(new Call(request.Method, request.Path.ToUriComponent() + request.QueryString.ToUriComponent(), authorization, body, context.Response.StatusCode));
                }
            });
            next(app);
        };
    }
}
