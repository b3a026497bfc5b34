/*
 * Answers the promotion client's HTTP calls inside the process, with no socket behind them.
 * Transport gives a handler bound to this instance; the handler queues each request first, then
 * chooses List, Report or Picture by the request path and turns the Answer it gets into a
 * response. The three delegates are looked up on each request, so a test can replace them halfway
 * through. The counters and Reports are worked out from the queue whenever they are read.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace Arrowswap.Game.Tests.Online.CrossPromotion;

/// <summary>
/// The cross-promotion server as a transport: a game list, pictures by path and report answers, each
/// replaceable by a test, and every request it was asked kept with its body.
/// </summary>
internal sealed class FakePromotionServer
{
    public const string Base = "http://127.0.0.1:5080";

    /// <summary>A whole 1 × 1 PNG; its header is all the game reads of it.</summary>
    public static readonly byte[] Png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

    public const string ReportSuccess = """{"Success":true,"Message":"","Data":{"GameName":"x","View":1,"Click":0,"Install":0,"Time":"2026-12-26T00:00:00+00:00"}}""";

    /// <summary>
    /// Concurrent because the handler may add from a thread other than the one on which the test
    /// reads.
    /// </summary>
    private readonly ConcurrentQueue<Received> received = new();

    /// <summary>The answer to the game list.</summary>
    public Func<Answer> List { get; set; } = () => Answer.Json(200, GameList(Listed(1, "ir.maker.one")));

    /// <summary>The answer to a picture, by its path.</summary>
    public Func<string, Answer> Picture { get; set; } = _ => new Answer(200, Png, "image/png");

    /// <summary>The answer to a report.</summary>
    public Func<Answer> Report { get; set; } = () => Answer.Json(200, ReportSuccess);

    /// <summary>
    /// Copies the queue at each read, so a list already taken does not grow when later requests
    /// arrive.
    /// </summary>
    public IReadOnlyList<Received> Requests => [.. received];

    public IEnumerable<string> Reports => Requests.Where(r => r.Path == "/api/BannerAds/AddInfo").Select(r => r.Body);

    public int ListRequests => Requests.Count(r => r.Path == "/api/Game/Get");

    public int PictureRequests => Requests.Count(r => r.Path.StartsWith("/pictures/", StringComparison.Ordinal));

    /// <summary>
    /// The arguments go into the JSON unescaped, so link and package must hold no quotes or
    /// backslashes. Id 1 gives three picture addresses under /pictures/1/, which lead back to this
    /// server through Base.
    /// </summary>
    public static string Listed(int id, string package, string link = "https://games.example/one") =>
        $$"""{"ID":{{id}},"GameName":"بازی {{id}}","Link":"{{link}}","Icon":"{{Base}}/pictures/{{id}}/icon.png","PhotoP":"{{Base}}/pictures/{{id}}/portrait.png","PhotoL":"{{Base}}/pictures/{{id}}/landscape.png","Package":"{{package}}","Category":"Casual"}""";

    public static string GameList(params string[] games) => $$"""{"Success":true,"Message":"","Data":[{{string.Join(",", games)}}]}""";

    public HttpMessageHandler Transport() => new Handler(this);

    internal sealed record Received(string Method, string Path, string Body, string? ContentType);

    /// <summary>An answer; status 0 cuts the connection instead.</summary>
    internal sealed record Answer(int Status, byte[] Body, string ContentType)
    {
        public static Answer Json(int status, string text) => new(status, Encoding.UTF8.GetBytes(text), "application/json");
    }

    private sealed class Handler(FakePromotionServer server) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
            var path = request.RequestUri!.AbsolutePath;
            // Queued before an answer is chosen, so a request that ends in a 404 or a cut
            // connection is still counted.
            server.received.Enqueue(new Received(request.Method.Method, path, body, request.Content?.Headers.ContentType?.ToString()));
            var answer = path switch
            {
                "/api/Game/Get" => server.List(),
                "/api/BannerAds/AddInfo" => server.Report(),
                _ when path.StartsWith("/pictures/", StringComparison.Ordinal) => server.Picture(path),
                _ => Answer.Json(404, """{"Success":false,"Message":"no such path","Data":null}"""),
            };
            // Throws what HttpClient callers meet on a lost connection, before 0 could be used as
            // a status code.
            if (answer.Status == 0)
            {
                throw new HttpRequestException("the connection was cut");
            }

            var content = new ByteArrayContent(answer.Body);
            // Added unparsed, so a test can send a content type that the typed header would
            // refuse.
            content.Headers.TryAddWithoutValidation("Content-Type", answer.ContentType);
            return new HttpResponseMessage((HttpStatusCode)answer.Status) { Content = content };
        }
    }
}
