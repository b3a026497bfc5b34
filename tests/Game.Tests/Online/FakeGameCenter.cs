using System.Diagnostics;
using System.Net;
using System.Text;
using Arrowswap.Game.Tests.Support;

namespace Arrowswap.Game.Tests.Online;

/// <summary>
/// A game-center server in the transport: it keeps every call it is sent and answers with <see cref="Answer"/>,
/// by default as the real server does for a known device. An answer of null never comes.
/// </summary>
internal sealed class FakeGameCenter : HttpMessageHandler
{
    public const string Token = "tok-8f3a9c";

    public const string LoginAnswer =
        """
        {"status":"successful","message":"welcome","data":{"access_token":"tok-8f3a9c",
        "game":{"id":2,"name":"arrowswap","player_count":3,"score_1":true,"score_2":false,"score_3":false,"score_4":false,"score_5":false,
        "mandatory_update":"","current_version":"1.0","created_at":"2026-01-01T00:00:00+00:00","updated_at":"2026-01-01T00:00:00+00:00"},
        "user":{"id":7,"username":"guest-7","device_id":"test-device","unique_id":null,"data":{},"role":"guest",
        "created_at":"2026-12-25T10:00:00+03:30","updated_at":"2026-12-25T10:00:00+03:30"},
        "user_game_profile":{"data":null,"updated_at":"2026-12-25T10:00:00Z","created_at":"2026-12-25T10:00:00Z"}}}
        """;

    private readonly List<Call> calls = [];

    /// <summary>The answer to a call; null hangs until the call is given up.</summary>
    public Func<Call, Reply?> Answer { get; set; } = Default;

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

    /// <summary>A leaderboard answer with one entry per name, scores falling from 100, the caller at <paramref name="rank"/>.</summary>
    public static string Board(int rank, params string[] names) =>
        "{\"status\":\"successful\",\"message\":\"\",\"data\":{\"league\":["
        + string.Join(',', names.Select((name, i) => $"{{\"user\":{{\"id\":{i + 1},\"username\":\"{name}\",\"data\":\"\"}},\"score_1\":{100 - i}}}"))
        + $"],\"updated_at\":\"2026-12-25T10:00:00+00:00\",\"userRank\":{rank}}}}}";

    public static Reply? Default(Call call) => call.Path switch
    {
        "/auth/login/guest" => new Reply(200, LoginAnswer),
        _ => new Reply(200, Board(2, "Sara", "Reza", "Mina")),
    };

    /// <summary>Runs frames until <paramref name="done"/> holds; the answers come on other threads, so a few real seconds are allowed.</summary>
    public static void Until(GameHost host, Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "The game-center call never came to an end.");
            Thread.Sleep(1);
            host.Frames(1);
        }
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content is null ? [] : await request.Content.ReadAsByteArrayAsync(cancellationToken);
        var call = new Call(
            request.Method,
            request.RequestUri!,
            request.Headers.TryGetValues("Authorization", out var authorization) ? string.Join(",", authorization) : null,
            request.Content?.Headers.ContentType?.ToString(),
            body);
        lock (calls)
        {
            calls.Add(call);
        }

        var reply = Answer(call);
        if (reply is null)
        {
            await Task.Delay(Timeout.Infinite, cancellationToken);
        }

        if (reply!.Refused)
        {
            throw new HttpRequestException("Connection refused (127.0.0.1:5080)");
        }

        return new HttpResponseMessage((HttpStatusCode)reply.Status) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(reply.Body)) };
    }

    public sealed record Call(HttpMethod Method, Uri Url, string? Authorization, string? ContentType, byte[] Body)
    {
        public string Path => Url.AbsolutePath;

        public string Text => Encoding.UTF8.GetString(Body);
    }

    public sealed record Reply(int Status, string Body, bool Refused = false)
    {
        public static readonly Reply Refusal = new(0, "", Refused: true);
    }
}
