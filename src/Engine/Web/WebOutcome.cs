namespace Arrowswap.Engine.Web;

/// <summary>What a request's worker found, handed whole to the main thread.</summary>
internal sealed record WebOutcome(
    bool IsNetworkError,
    int ResponseCode,
    string Error,
    byte[] Bytes,
    IReadOnlyDictionary<string, string> Headers)
{
    public const string AbortedError = "aborted";

    public static readonly IReadOnlyDictionary<string, string> NoHeaders =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    public static WebOutcome Unreached(string error) => new(true, 0, error, [], NoHeaders);
}
