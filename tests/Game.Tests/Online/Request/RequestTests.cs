/*
 * Runs Post, Put and Get as engine routines against FakeGameCenter and checks both the calls it
 * recorded and the fields left on the request object. The constructor puts a Runner into the
 * host's scene; Start hands a Send enumerator to it, and Run also steps frames until the routine
 * ends. The routine needs those frames to go on, so result is read after Run or Until returns,
 * except where a test looks at it in flight.
 */
using System.Collections;
using System.Text;
using Arrowswap.Engine.Routines;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Online.Request;
using Arrowswap.Game.Tests.Support;

namespace Arrowswap.Game.Tests.Online.Request;

/// <summary>The three request classes over a fake server: headers, bodies and what <c>result</c> holds when.</summary>
public sealed class RequestTests : IDisposable
{
    private const string Url = "http://127.0.0.1:5080/games/score";
    private readonly FakeGameCenter server = new();
    private readonly GameHost host;

    public RequestTests() => host = new GameHost(scene => scene.CreateObject("runner").AddBehaviour<Runner>(), transport: server);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The second value is the header after TrimEnd, so a bare Bearer with a trailing space is
    /// expected without it; null means that no header was sent.
    /// </summary>
    public static TheoryData<string, string?> Authorizations => new()
    {
        { "", null },
        { "Bearer ", "Bearer" },
        { "Bearer tok", "Bearer tok" },
    };

    [Theory]
    [MemberData(nameof(Authorizations))]
    public void Each_method_sends_json_and_the_authorization_only_when_given(string authorization, string? sent)
    {
        var post = new Post();
        var put = new Put();
        var get = new Get();
        Run(post.Send(Url, "{}", authorization));
        Run(put.Send(Url, "{}", authorization));
        Run(get.Send(Url, authorization));

        Assert.Equal([HttpMethod.Post, HttpMethod.Put, HttpMethod.Get], server.Calls.Select(c => c.Method));
        // Holds for Get too: a content type is recorded only when the request has content, so Get
        // sends content with zero bytes.
        Assert.All(server.Calls, call => Assert.Equal("application/json", call.ContentType));
        Assert.All(server.Calls, call => Assert.Equal(sent, call.Authorization?.TrimEnd()));
        Assert.Empty(server.Calls[2].Body);
    }

    [Fact]
    public void A_persian_body_goes_out_as_its_utf8_bytes_without_a_byte_order_mark_and_the_answer_is_read_as_utf8()
    {
        const string Name = "{\"name\":\"نقره‌ای ✓\"}";
        server.Answer = _ => new FakeGameCenter.Reply(200, Name);
        var post = new Post();
        Run(post.Send(Url, Name, ""));

        Assert.Equal(Encoding.UTF8.GetBytes(Name), server.Calls.Single().Body);
        Assert.Equal(Name, post.result);
    }

    [Fact]
    public void Result_is_empty_until_the_answer_came_and_an_error_status_keeps_its_body()
    {
        // Keeps the answer back so that the request is still open while frames run.
        var release = new ManualResetEventSlim();
        server.Answer = _ =>
        {
            release.Wait();
            return new FakeGameCenter.Reply(401, "{\"status\":\"error\"}");
        };
        var put = new Put();
        // Given a value beforehand, so the empty string seen in flight proves that Send clears it.
        put.result = "stale";
        var routine = Start(put.Send(Url, "{}", "Bearer "));
        host.Frames(3);
        Assert.Equal("", put.result);

        release.Set();
        FakeGameCenter.Until(host, () => !routine.IsRunning);
        Assert.Equal("{\"status\":\"error\"}", put.result);
        Assert.True(put.failureLogged);
        Assert.Single(host.Log.Lines, line => line.Contains("games/score", StringComparison.Ordinal));
    }

    [Fact]
    public void No_connection_leaves_an_empty_result_after_one_line_that_carries_no_header()
    {
        server.Answer = _ => FakeGameCenter.Reply.Refusal;
        var get = new Get();
        // The query and the token are put in so that their absence from the log line can be
        // checked.
        Run(get.Send(Url + "?league=x", "Bearer secret-token"));

        Assert.Equal("", get.result);
        var line = Assert.Single(host.Log.Lines, line => line.Contains("127.0.0.1", StringComparison.Ordinal));
        Assert.DoesNotContain("secret-token", line, StringComparison.Ordinal);
        Assert.DoesNotContain("league=x", line, StringComparison.Ordinal);
    }

    private Routine Start(IEnumerator body) => host.Engine.Scene.FindFirst<Runner>()!.StartRoutine(body);

    private void Run(IEnumerator body)
    {
        var routine = Start(body);
        FakeGameCenter.Until(host, () => !routine.IsRunning);
    }

    /// <summary>
    /// Has no code of its own; it only gives StartRoutine a behaviour in the scene to run on.
    /// </summary>
    private sealed class Runner : Behaviour;
}
