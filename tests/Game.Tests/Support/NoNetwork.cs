namespace Arrowswap.Game.Tests.Support;

/// <summary>A transport that reaches nothing, as a machine without a network: the game's tests never touch a real server.</summary>
internal sealed class NoNetwork : HttpMessageHandler
{
    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        Task.FromException<HttpResponseMessage>(new HttpRequestException("there is no network in the game's tests"));
}
