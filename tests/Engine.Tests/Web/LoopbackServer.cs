/*
 * Serves real HTTP on the loopback interface so that tests can check what a client sends and how
 * it takes an answer. The constructor binds a port and starts the accept loop, which hands each
 * request to a task of its own. That task records the request in Received, asks the test's
 * delegate for a ServerAnswer and writes it. The delegate and the queue are thus used on pool
 * threads while the test runs on its own.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Arrowswap.Engine.Tests.Web;

internal sealed record ReceivedRequest(string Method, string PathAndQuery, IReadOnlyDictionary<string, string> Headers, byte[] Body);

internal sealed record ServerAnswer(int Status, byte[] Body, string ContentType = "text/plain; charset=utf-8")
{
    public static ServerAnswer Text(int status, string text) => new(status, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Never answers; the server drops the request when it stops.</summary>
    public bool Hang { get; init; }

    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();
}

/// <summary>An HTTP server on 127.0.0.1 at a free port, recording what it receives.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly Func<ReceivedRequest, ServerAnswer> answer;

    public LoopbackServer(Func<ReceivedRequest, ServerAnswer> answer)
    {
        this.answer = answer;
        // The prefix must name a concrete port, so a free one is looked up before the listener
        // starts.
        var port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        BaseUrl = $"http://127.0.0.1:{port}/";
        _ = Task.Run(AcceptAsync);
    }

    public string BaseUrl { get; }

    public ConcurrentQueue<ReceivedRequest> Received { get; } = new();

    /// <summary>A loopback port that nothing listens on, so connecting to it is refused.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose; the number can be read only after Start, and Stop
        // releases it for the caller.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        stopping.Cancel();
        // Closing makes the pending GetContextAsync throw, which is how the accept loop ends while
        // it waits.
        listener.Close();
        stopping.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Not awaited, so a slow answer does not hold up the next accept.
            _ = Task.Run(() => HandleAsync(context));
        }
    }

    private async Task HandleAsync(HttpListenerContext context)
    {
        using var body = new MemoryStream();
        await context.Request.InputStream.CopyToAsync(body);
        var headers = context.Request.Headers.AllKeys
            .Where(name => name is not null)
            .ToDictionary(name => name!, name => context.Request.Headers[name]!, StringComparer.OrdinalIgnoreCase);
        var request = new ReceivedRequest(context.Request.HttpMethod, context.Request.Url!.PathAndQuery, headers, body.ToArray());
        // Recorded before the answer is worked out, so a test can wait on Received even when the
        // answer hangs.
        Received.Enqueue(request);
        var reply = answer(request);
        if (reply.Hang)
        {
            // The response is left open, so the client sees neither a status nor a closed
            // connection.
            return;
        }

        // Status and headers have to be set before the first write to the body, which sends them.
        context.Response.StatusCode = reply.Status;
        context.Response.ContentType = reply.ContentType;
        foreach (var (name, value) in reply.Headers)
        {
            context.Response.Headers[name] = value;
        }

        await context.Response.OutputStream.WriteAsync(reply.Body);
        context.Response.Close();
    }
}
