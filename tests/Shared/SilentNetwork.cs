namespace Arrowswap.Tests.Shared;

/// <summary>
/// A network that never answers: a request waits until it is cancelled (by its time limit, or by the engine
/// closing). The default transport of the test games, so no test reaches a real server, nor logs a failure
/// of one it did not ask about.
/// </summary>
internal sealed class SilentNetwork : HttpMessageHandler
{
    /// <summary>A time limit no test outlasts, so a request to this network never ends in a logged time-out.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromHours(1);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        await Task.Delay(Timeout.Infinite, cancellationToken);
        throw new OperationCanceledException(cancellationToken);
    }
}
