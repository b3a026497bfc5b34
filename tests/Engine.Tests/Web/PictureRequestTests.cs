/*
 * Checks picture downloads from the request to the decoded size, against a local server. The
 * server's switch answers with a PNG, a web page or a 404, depending on the path. Each test sends
 * through the client and then lets Frames.RunUntil drain the shared queue, since completion
 * arrives through it. The captured log is read to see that refusals are reported.
 */
using Arrowswap.Engine.Hosting;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Tests.Logging;
using Arrowswap.Engine.Web;
using Microsoft.Extensions.Logging;

namespace Arrowswap.Engine.Tests.Web;

public sealed class PictureRequestTests : IDisposable
{
    private readonly MainThreadQueue queue = new();
    private readonly CapturingLoggerProvider logged;
    private readonly DebugLog log;
    private readonly WebClient client;
    private readonly LoopbackServer server = new(request => request.PathAndQuery switch
    {
        "/banner.png" => new ServerAnswer(200, PictureTests.TinyPng, "image/png"),
        "/banner.html" => ServerAnswer.Text(200, "<html>no picture</html>"),
        _ => ServerAnswer.Text(404, "gone"),
    });

    public PictureRequestTests()
    {
        log = CapturingLoggerProvider.CreateLog(out logged);
        client = new WebClient(queue, log);
    }

    public void Dispose()
    {
        server.Dispose();
        client.Dispose();
        // The log goes last because the client was given it.
        log.Dispose();
    }

    [Fact]
    public void A_png_answer_becomes_a_picture_of_its_size()
    {
        Picture? delivered = null;

        var request = client.GetPicture(server.BaseUrl + "banner.png").Send(done => delivered = done.Picture);
        Frames.RunUntil(queue, request);

        Assert.NotNull(request.Picture);
        // The completion handler and the request must expose the same Picture object, not two
        // decodings of one answer.
        Assert.Same(request.Picture, delivered);
        Assert.Equal((3, 2), (request.Picture.Width, request.Picture.Height));
        Assert.Equal("", request.Error);
        Assert.Contains("image/png", Assert.Single(server.Received).Headers["Accept"], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("banner.html", "the answer is not a picture: it is not a PNG or JPEG picture")]
    [InlineData("missing.png", "HTTP 404")]
    public void An_answer_that_is_no_picture_is_refused_with_its_reason(string path, string reason)
    {
        // The two rows fail at different stages: banner.html comes with status 200 and is refused
        // for its content, while missing.png is refused for its 404 status.
        var request = client.GetPicture(server.BaseUrl + path).Send();
        Frames.RunUntil(queue, request);

        Assert.Null(request.Picture);
        Assert.StartsWith(reason, request.Error, StringComparison.Ordinal);
        Assert.Contains(logged.Entries, entry => entry.Level >= LogLevel.Information && entry.Message.Contains(path, StringComparison.Ordinal));
    }
}
