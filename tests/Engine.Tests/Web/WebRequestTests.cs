/*
 * Checks the web client's requests over real connections: what is sent, how answers and failures
 * are told apart, and when the caller gets to see them. Every test shares the pattern of building
 * a request, sending it and draining the MainThreadQueue, mostly through Frames.RunUntil, because
 * results are published only by a drain. An abort is the exception and takes effect at once. The
 * captured log shows what the client reports and what it keeps out.
 */
using System.Text;
using Arrowswap.Engine.Hosting;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Tests.Logging;
using Arrowswap.Engine.Web;
using Microsoft.Extensions.Logging;

namespace Arrowswap.Engine.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    private readonly MainThreadQueue queue = new();
    private readonly CapturingLoggerProvider logged;
    private readonly DebugLog log;
    private readonly WebClient client;

    public WebRequestTests()
    {
        log = CapturingLoggerProvider.CreateLog(out logged);
        // Five seconds is below the ten that Frames.RunUntil allows, so a stuck request ends as an
        // error of its own before the helper gives up.
        client = new WebClient(queue, log, TimeSpan.FromSeconds(5));
    }

    public void Dispose()
    {
        client.Dispose();
        log.Dispose();
    }

    [Fact]
    public void A_get_answers_utf8_text_with_its_status_and_headers()
    {
        // The text mixes two-byte and one-byte characters, 10 characters in 14 bytes, so a wrong
        // decoding or a length counted in characters would show.
        using var server = new LoopbackServer(_ => ServerAnswer.Text(200, "سلام world") with
        {
            Headers = new Dictionary<string, string> { ["X-Game"] = "2" },
        });

        var request = client.Get(server.BaseUrl + "hello?count=3").Send();
        Frames.RunUntil(queue, request);

        Assert.False(request.IsNetworkError);
        Assert.False(request.IsHttpError);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("سلام world", request.Text);
        Assert.Equal(Encoding.UTF8.GetBytes("سلام world"), request.Bytes.ToArray());
        // Sent as X-Game and looked up in lower case: response header names ignore case.
        Assert.Equal("2", request.ResponseHeaders["x-game"]);
        Assert.Equal("", request.Error);
        var received = Assert.Single(server.Received);
        Assert.Equal(("GET", "/hello?count=3"), (received.Method, received.PathAndQuery));
    }

    [Theory]
    [InlineData("PUT", false)]
    [InlineData("POST", false)]
    [InlineData("POST", true)]
    public void Bodies_and_headers_arrive_as_sent(string method, bool rawBytes)
    {
        using var server = new LoopbackServer(_ => ServerAnswer.Text(200, "{}"));
        // The raw bytes are not valid UTF-8, so a body that passed through a string on its way
        // would arrive changed.
        var body = rawBytes
            ? WebBody.FromBytes([0xFF, 0x00, 0x80, 0x41])
            : WebBody.FromText("{\"name\":\"علی\"}", "application/json");
        var url = server.BaseUrl + "games/score";

        // X-Trace is set twice in different case. The second call must replace the first, so the
        // server sees "7" alone and not both values.
        var request = (method == "PUT" ? client.Put(url, body) : client.Post(url, body))
            .SetHeader("Authorization", "Bearer token-1")
            .SetHeader("X-Trace", "first")
            .SetHeader("x-trace", "7")
            .Send();
        Frames.RunUntil(queue, request);

        var received = Assert.Single(server.Received);
        Assert.Equal(method, received.Method);
        Assert.Equal(body.Bytes.ToArray(), received.Body);
        Assert.Equal(body.ContentType, received.Headers["Content-Type"]);
        Assert.Equal("Bearer token-1", received.Headers["Authorization"]);
        Assert.Equal("7", received.Headers["X-Trace"]);
    }

    [Fact]
    public void A_get_carries_a_content_type_it_was_given_and_drops_headers_that_break_the_line()
    {
        using var server = new LoopbackServer(_ => ServerAnswer.Text(200, ""));

        // A GET has no body, yet its Content-Type must still go out. The line break in X-Note
        // would turn the rest of the value into a header of its own, so the whole header is
        // dropped with a warning while the request is still sent.
        var request = client.Get(server.BaseUrl)
            .SetHeader("Content-Type", "application/json")
            .SetHeader("X-Note", "a\r\nX-Injected: 1")
            .Send();
        Frames.RunUntil(queue, request);

        var received = Assert.Single(server.Received);
        Assert.Equal("application/json", received.Headers["Content-Type"]);
        Assert.False(received.Headers.ContainsKey("X-Note"));
        Assert.False(received.Headers.ContainsKey("X-Injected"));
        Assert.Contains(logged.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("X-Note", StringComparison.Ordinal));
    }

    [Fact]
    public void An_error_status_is_an_http_error_that_keeps_its_body()
    {
        using var server = new LoopbackServer(_ => ServerAnswer.Text(404, "{\"status\":\"error\"}"));

        var request = client.Get(server.BaseUrl + "missing").Send();
        Frames.RunUntil(queue, request);

        // The server did answer, so this is an HTTP error and not a network error, and the body
        // stays readable.
        Assert.True(request.IsHttpError);
        Assert.False(request.IsNetworkError);
        Assert.Equal(404, request.ResponseCode);
        Assert.Equal("{\"status\":\"error\"}", request.Text);
        Assert.Contains("404", request.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("refused", "refused")]
    [InlineData("not an address", "not an absolute http")]
    [InlineData("ftp://127.0.0.1/file", "not an absolute http")]
    [InlineData("http://example.com/auth/login/guest", "only to this machine")]
    public void A_request_that_reaches_no_server_is_a_network_error(string url, string reason)
    {
        // The row "refused" only marks the case; its address needs a port found free at run time.
        // The other rows go to the client as they stand and are turned down for their address.
        var target = url == "refused" ? $"http://127.0.0.1:{LoopbackServer.FreePort()}/" : url;

        var request = client.Get(target).Send();
        Frames.RunUntil(queue, request);

        Assert.True(request.IsNetworkError);
        Assert.False(request.IsHttpError);
        // With no answer there is no status, which reads as 0, and the text is empty rather than
        // null.
        Assert.Equal(0, request.ResponseCode);
        Assert.Equal("", request.Text);
        Assert.Contains(reason, request.Error, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_server_slower_than_the_time_limit_is_a_network_error()
    {
        using var server = new LoopbackServer(_ => new ServerAnswer(200, []) { Hang = true });

        var request = client.Get(server.BaseUrl);
        // The request's own limit is set before Send and takes the place of the client's five
        // seconds; the error gives it in seconds, 200 ms as 0.2 s.
        request.Timeout = TimeSpan.FromMilliseconds(200);
        request.Send();
        Frames.RunUntil(queue, request);

        Assert.True(request.IsNetworkError);
        Assert.Contains("no answer within 0.2 s", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_answer_stays_invisible_until_the_main_thread_drains_the_queue()
    {
        using var server = new LoopbackServer(_ => ServerAnswer.Text(200, "done"));
        var calls = new List<int>();

        var request = client.Get(server.BaseUrl).Send(_ => calls.Add(Environment.CurrentManagedThreadId));
        // Waits without draining until the finished request has queued its completion. From here
        // the answer has arrived, so the checks below prove that it is held back.
        Assert.True(SpinWait.SpinUntil(() => !queue.IsEmpty, TimeSpan.FromSeconds(10)));

        Assert.False(request.IsDone);
        Assert.True(request.KeepWaiting);
        Assert.Equal(0, request.ResponseCode);
        Assert.Equal("", request.Text);
        Assert.Empty(calls);

        queue.Drain();

        Assert.True(request.IsDone);
        Assert.Equal("done", request.Text);
        // The handler ran once, on the thread that called Drain.
        Assert.Equal([Environment.CurrentManagedThreadId], calls);
    }

    [Fact]
    public void An_abort_finishes_the_request_at_once_and_skips_its_handler()
    {
        using var server = new LoopbackServer(_ => new ServerAnswer(200, []) { Hang = true });
        var called = false;
        var request = client.Get(server.BaseUrl).Send(_ => called = true);
        // Waits until the server has the request, so that the abort meets one in flight and not
        // one still to be sent.
        Assert.True(SpinWait.SpinUntil(() => !server.Received.IsEmpty, TimeSpan.FromSeconds(10)));

        request.Abort();

        Assert.True(request.IsDone);
        Assert.True(request.IsNetworkError);
        Assert.Equal("aborted", request.Error);
        // The cancelled work still queues something after the abort. Draining it must neither
        // replace the error nor call the handler.
        Assert.True(SpinWait.SpinUntil(() => !queue.IsEmpty, TimeSpan.FromSeconds(10)));
        queue.Drain();
        Assert.Equal("aborted", request.Error);
        Assert.False(called);
    }

    [Fact]
    public void A_failing_completion_handler_is_logged_and_the_frame_goes_on()
    {
        using var server = new LoopbackServer(_ => ServerAnswer.Text(200, "ok"));

        // The handler throws while the queue is drained. If the exception escaped Drain, RunUntil
        // would throw here and fail the test.
        var request = client.Get(server.BaseUrl).Send(_ => throw new InvalidOperationException("handler broke"));
        Frames.RunUntil(queue, request);

        Assert.Equal("ok", request.Text);
        Assert.Contains(logged.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("handler broke", StringComparison.Ordinal));
    }

    [Fact]
    public void Tokens_bodies_and_queries_never_reach_the_log()
    {
        // Every secret contains the word SECRET, so one search covers the query, body, token and
        // answer. One request gets status 500 and the other no connection, which covers both ways
        // of logging a failure.
        using var server = new LoopbackServer(_ => ServerAnswer.Text(500, "SECRET-ANSWER"));
        var refusedUrl = $"http://127.0.0.1:{LoopbackServer.FreePort()}/login?key=SECRET-QUERY";
        // ToList sends each request once; a lazy sequence would send them again at each
        // enumeration.
        var requests = new[] { server.BaseUrl + "score?key=SECRET-QUERY", refusedUrl }
            .Select(url => client.Post(url, WebBody.FromText("SECRET-BODY", "application/json"))
                .SetHeader("Authorization", "Bearer SECRET-TOKEN")
                .Send())
            .ToList();
        requests.ForEach(request => Frames.RunUntil(queue, request));

        // One entry for each request, and the path stays in the log so that a failure can still be
        // placed.
        Assert.Equal(2, logged.Entries.Count);
        Assert.Contains("/score", logged.AllText, StringComparison.Ordinal);
        Assert.DoesNotContain("SECRET", logged.AllText, StringComparison.Ordinal);
    }
}
