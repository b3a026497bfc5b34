using System.Text;
using Arrowswap.Engine.Routines;

namespace Arrowswap.Engine.Web;

/// <summary>
/// One HTTP call. Set its headers, then <see cref="Send"/>: the call runs on a worker thread, and its
/// answer becomes visible only when the frame loop drains the main-thread queue, so game code never
/// sees a request change in the middle of a frame. Yield it from a routine to wait for it.
/// Header values and bodies are never logged: they carry the access token.
/// </summary>
public sealed class WebRequest : IWait, IDisposable
{
    private readonly WebClient client;
    private readonly WebBody? body;
    private readonly List<KeyValuePair<string, string>> headers = [];
    private CancellationTokenSource? abort;
    private Action<WebRequest>? onCompleted;
    private byte[] bytes = [];
    private string? text;

    internal WebRequest(WebClient client, HttpMethod method, string url, WebBody? body)
    {
        this.client = client;
        this.body = body;
        Method = method;
        Url = url;
        Timeout = client.DefaultTimeout;
    }

    public HttpMethod Method { get; }

    public string Url { get; }

    /// <summary>How long the whole call may take, answer body included; set it before sending.</summary>
    public TimeSpan Timeout { get; set; }

    public bool IsSent { get; private set; }

    public bool IsDone { get; private set; }

    public bool KeepWaiting => !IsDone;

    /// <summary>No answer came: no connection, a failed name look-up or TLS handshake, a time-out, an abort.</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>An answer came with a status of 400 or more; its body is still in <see cref="Text"/>.</summary>
    public bool IsHttpError { get; private set; }

    /// <summary>The HTTP status; 0 while there is no answer.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>Why the request failed, for the log; "" when it did not.</summary>
    public string Error { get; private set; } = "";

    public ReadOnlyMemory<byte> Bytes => bytes;

    /// <summary>The answer body decoded as UTF-8; "" until the request is done.</summary>
    public string Text => text ??= Encoding.UTF8.GetString(bytes);

    /// <summary>Answer headers by name in any case; the values of a repeated header are joined by ", ".</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = WebOutcome.NoHeaders;

    /// <summary>The method and address without query or user name, safe to write to the log.</summary>
    internal string Description =>
        Uri.TryCreate(Url, UriKind.Absolute, out var uri)
            ? $"{Method} {uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped)}"
            : $"{Method} to an address that is not absolute";

    /// <summary>Sets a header, replacing one of the same name. Content headers such as Content-Type are accepted too.</summary>
    public WebRequest SetHeader(string name, string value)
    {
        if (IsSent)
        {
            client.Log.Warning($"The header '{name}' of {Description} was not set: the request was already sent.");
        }
        else if (!IsHeaderName(name) || value.AsSpan().IndexOfAny('\r', '\n') >= 0)
        {
            client.Log.Warning($"The header '{name}' of {Description} was not set: its name or value is not valid in HTTP.");
        }
        else
        {
            headers.RemoveAll(header => string.Equals(header.Key, name, StringComparison.OrdinalIgnoreCase));
            headers.Add(new(name, value));
        }

        return this;
    }

    /// <summary>Starts the call. <paramref name="onCompleted"/> runs on the main thread once it is done, unless aborted.</summary>
    public WebRequest Send(Action<WebRequest>? onCompleted = null)
    {
        if (IsSent)
        {
            client.Log.Warning($"{Description} was sent twice; the second send is ignored.");
            return this;
        }

        IsSent = true;
        this.onCompleted = onCompleted;
        var refusal = WebAddress.Refusal(Url, out var uri);
        if (refusal.Length > 0)
        {
            var refused = WebOutcome.Unreached(refusal);
            client.Queue.Post(() => Complete(refused));
            return this;
        }

        abort = new CancellationTokenSource();
        var message = BuildMessage(uri);
        var token = abort.Token;
        var timeout = Timeout;
        _ = Task.Run(async () =>
        {
            var outcome = await client.FetchAsync(message, timeout, token);
            client.Queue.Post(() => Complete(outcome));
        });
        return this;
    }

    /// <summary>Cancels the call: the request is done at once as a network error, and its completion handler does not run.</summary>
    public void Abort()
    {
        if (IsDone)
        {
            return;
        }

        abort?.Cancel();
        IsSent = true;
        onCompleted = null;
        Apply(WebOutcome.Unreached(WebOutcome.AbortedError));
    }

    public void Dispose() => Abort();

    private static bool IsHeaderName(string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-.^_`|~".Contains(c));

    private HttpRequestMessage BuildMessage(Uri uri)
    {
        var message = new HttpRequestMessage(Method, uri) { Content = body?.ToContent() };
        foreach (var (name, value) in headers)
        {
            if (message.Headers.TryAddWithoutValidation(name, value))
            {
                continue;
            }

            // Content headers belong to the body; a request without one gets an empty body to carry them.
            message.Content ??= new ByteArrayContent([]);
            message.Content.Headers.Remove(name);
            if (!message.Content.Headers.TryAddWithoutValidation(name, value))
            {
                client.Log.Warning($"The header '{name}' of {Description} was not sent: HTTP does not allow it on a request.");
            }
        }

        return message;
    }

    // Runs on the main thread, from the queue.
    private void Complete(WebOutcome outcome)
    {
        abort?.Dispose();
        abort = null;
        if (IsDone)
        {
            return;
        }

        Apply(outcome);
        if (IsNetworkError)
        {
            client.Log.Warning($"{Description} failed: {Error}.");
        }
        else if (IsHttpError)
        {
            client.Log.Info($"{Description} was answered with {Error}.");
        }

        var callback = onCompleted;
        onCompleted = null;
        try
        {
            callback?.Invoke(this);
        }
        catch (Exception e)
        {
            client.Log.Error($"The completion handler of {Description} failed: {e}");
        }
    }

    private void Apply(WebOutcome outcome)
    {
        IsNetworkError = outcome.IsNetworkError;
        ResponseCode = outcome.ResponseCode;
        IsHttpError = outcome.ResponseCode >= 400;
        Error = outcome.Error;
        bytes = outcome.Bytes;
        text = null;
        ResponseHeaders = outcome.Headers;
        IsDone = true;
    }
}
