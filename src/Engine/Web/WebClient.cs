using System.Globalization;
using System.Net;
using Arrowswap.Engine.Hosting;
using Arrowswap.Engine.Logging;

namespace Arrowswap.Engine.Web;

/// <summary>
/// Makes the game's web requests over one shared connection pool. Answers are handed to the frame loop
/// through the main-thread queue; see <see cref="WebRequest"/>.
/// </summary>
public sealed class WebClient : IDisposable
{
    public static readonly TimeSpan StandardTimeout = TimeSpan.FromSeconds(20);

    // No answer the game expects comes near this; a runaway one must not fill the memory.
    private const int MaxAnswerBytes = 16 * 1024 * 1024;

    private readonly HttpClient http;

    /// <param name="handler">The transport, for tests; the client owns and disposes it.</param>
    public WebClient(MainThreadQueue queue, DebugLog log, TimeSpan? defaultTimeout = null, HttpMessageHandler? handler = null)
    {
        Queue = queue;
        Log = log;
        DefaultTimeout = defaultTimeout ?? StandardTimeout;
        http = new HttpClient(handler ?? CreateHandler(), disposeHandler: true)
        {
            // Each request keeps its own time limit, so one client serves calls of different patience.
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxAnswerBytes,
        };
    }

    public TimeSpan DefaultTimeout { get; }

    internal MainThreadQueue Queue { get; }

    internal DebugLog Log { get; }

    public WebRequest Get(string url) => new(this, HttpMethod.Get, url, null);

    public WebRequest Put(string url, WebBody body) => new(this, HttpMethod.Put, url, body);

    public WebRequest Post(string url, WebBody body) => new(this, HttpMethod.Post, url, body);

    /// <summary>A GET whose answer must be a PNG or JPEG picture.</summary>
    public PictureRequest GetPicture(string url) => new(Get(url).SetHeader("Accept", "image/png, image/jpeg"), Log);

    public void Dispose() => http.Dispose();

    /// <summary>Runs on a worker thread and never throws: every failure comes back as an outcome.</summary>
    internal async Task<WebOutcome> FetchAsync(HttpRequestMessage message, TimeSpan timeout, CancellationToken abortToken)
    {
        using (message)
        using (var limit = CancellationTokenSource.CreateLinkedTokenSource(abortToken))
        {
            try
            {
                limit.CancelAfter(timeout);
                using var response = await http.SendAsync(message, HttpCompletionOption.ResponseContentRead, limit.Token);
                var bytes = await response.Content.ReadAsByteArrayAsync(limit.Token);
                var code = (int)response.StatusCode;
                var error = code >= 400
                    ? string.Create(CultureInfo.InvariantCulture, $"HTTP {code} {response.ReasonPhrase}").TrimEnd()
                    : "";
                return new WebOutcome(false, code, error, bytes, ReadHeaders(response));
            }
            catch (OperationCanceledException) when (abortToken.IsCancellationRequested)
            {
                return WebOutcome.Unreached(WebOutcome.AbortedError);
            }
            catch (OperationCanceledException)
            {
                return WebOutcome.Unreached(string.Create(CultureInfo.InvariantCulture, $"no answer within {timeout.TotalSeconds:0.###} s"));
            }
            catch (Exception e)
            {
                return WebOutcome.Unreached(Describe(e));
            }
        }
    }

    private static SocketsHttpHandler CreateHandler() => new()
    {
        // A pooled connection is renewed now and then so a changed server address is picked up.
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
    };

    private static Dictionary<string, string> ReadHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
        {
            headers[name] = string.Join(", ", values);
        }

        return headers;
    }

    // The transport wraps the useful reason ("Connection refused", "Name or service not known") in
    // general messages; keep every distinct one.
    private static string Describe(Exception error)
    {
        var messages = new List<string>();
        for (var e = error; e is not null; e = e.InnerException)
        {
            if (!messages.Contains(e.Message))
            {
                messages.Add(e.Message);
            }
        }

        return string.Join(": ", messages);
    }
}
