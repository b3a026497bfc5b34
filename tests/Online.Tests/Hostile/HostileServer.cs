using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Arrowswap.Online.Tests.Hostile;

/// <summary>What a server that means the game no good does with a call.</summary>
public enum Hostility
{
    /// <summary>Never answers: the call outlasts its time limit.</summary>
    Slow,
    Garbled,

    /// <summary>An answer past the engine's 16 MB cap, sent without a length so that only reading it finds out.</summary>
    Huge,
    ServerError,

    /// <summary>Promises 1000 bytes, sends 100 and closes the socket.</summary>
    CutConnection,
    EmptyOk,
    SuccessfulWithoutData,

    /// <summary>An error whose status is the caller's Authorization header, as a server echoing its input.</summary>
    StatusEchoingAuthorization,
}

/// <summary>
/// A server of its own on a free loopback port, counting the requests each path receives: by default it
/// answers one path with a <see cref="Hostility"/> and every other one with 404.
/// </summary>
internal sealed class HostileServer : IAsyncDisposable
{
    private const int HugeBytes = 17 * 1024 * 1024;

    private readonly WebApplication app;
    private readonly List<string> paths = [];

    private HostileServer(Func<HostileServer, RequestDelegate> answer)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        app = builder.Build();
        var answering = answer(this);
        app.Run(context =>
        {
            lock (paths)
            {
                paths.Add(context.Request.Path.Value ?? "");
            }

            return answering(context);
        });
    }

    /// <summary>The base address: "http://127.0.0.1:PORT/".</summary>
    public string Address => app.Urls.Single().TrimEnd('/') + "/";

    public static Task<HostileServer> StartAsync(string path, Hostility hostility) =>
        StartAsync(_ => context => context.Request.Path == path ? AnswerAsync(context, hostility) : NotFound(context));

    /// <summary>A server whose every answer <paramref name="answer"/> gives; it is handed the server, to know its own address.</summary>
    public static async Task<HostileServer> StartAsync(Func<HostileServer, RequestDelegate> answer)
    {
        var server = new HostileServer(answer);
        await server.app.StartAsync();
        return server;
    }

    public static Task NotFound(HttpContext context)
    {
        context.Response.StatusCode = 404;
        return Task.CompletedTask;
    }

    /// <summary>Every path requested so far, in order of arrival.</summary>
    public IReadOnlyList<string> Paths
    {
        get
        {
            lock (paths)
            {
                return [.. paths];
            }
        }
    }

    /// <summary>How many requests for <paramref name="requested"/> have arrived.</summary>
    public int CallsTo(string requested)
    {
        lock (paths)
        {
            return paths.Count(p => p == requested);
        }
    }

    public async ValueTask DisposeAsync() => await app.DisposeAsync();

    public static async Task AnswerAsync(HttpContext context, Hostility hostility)
    {
        var response = context.Response;
        var aborted = context.RequestAborted;
        try
        {
            switch (hostility)
            {
                case Hostility.Slow:
                    await Task.Delay(Timeout.Infinite, aborted);
                    break;
                case Hostility.Garbled:
                    await response.WriteAsync("{\"status\":\"successful\",\"data\":{\"league\":[{\"user\":", aborted);
                    break;
                case Hostility.Huge:
                    var padding = Encoding.ASCII.GetBytes(new string(' ', 64 * 1024));
                    await response.WriteAsync("{\"status\":\"successful\",\"message\":\"", aborted);
                    for (var sent = 0; sent < HugeBytes; sent += padding.Length)
                    {
                        await response.Body.WriteAsync(padding, aborted);
                    }

                    break;
                case Hostility.ServerError:
                    response.StatusCode = 500;
                    await response.WriteAsync("<html>Internal error</html>", aborted);
                    break;
                case Hostility.CutConnection:
                    response.ContentLength = 1000;
                    await response.Body.WriteAsync(Encoding.ASCII.GetBytes("{\"status\":\"successful\",\"data\":" + new string(' ', 70)), aborted);
                    await response.Body.FlushAsync(aborted);
                    context.Abort();
                    break;
                case Hostility.EmptyOk:
                    break;
                case Hostility.SuccessfulWithoutData:
                    await response.WriteAsync("{\"status\":\"successful\",\"message\":\"\",\"data\":null}", aborted);
                    break;
                case Hostility.StatusEchoingAuthorization:
                    var echoed = context.Request.Headers.Authorization.ToString();
                    await response.WriteAsync($"{{\"status\":\"{echoed}\",\"message\":\"\",\"data\":null}}", aborted);
                    break;
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException)
        {
            // The game gave up on the call or closed the connection: that is what it should do.
        }
    }
}
