/*
 * Serves the promotion banner from the games in the settings: a list whose picture links lead back
 * to the picture route here, reports added up per package, and the pictures as PNG. Reports and
 * picture requests look their game up in the options first, so an unknown package or id ends in a
 * 404 before the report store or the picture cache is touched. JSON answers share the
 * PromotionAnswer envelope, while a missing picture is a bare 404.
 */
using Microsoft.Extensions.Options;

namespace Arrowswap.Servers.CrossPromotion;

/// <summary>The banner's calls: the list of promoted games, their pictures, and the view / click / install reports.</summary>
internal static class CrossPromotionEndpoints
{
    public static void MapCrossPromotion(this IEndpointRouteBuilder routes)
    {
        routes.MapGet("/api/Game/Get", List);
        routes.MapPost("/api/BannerAds/AddInfo", ReportAsync);
        routes.MapGet("/pictures/{id:int}/{file}", Picture);
    }

    public static IResult Failure(int status, string message) =>
        Results.Json(new PromotionAnswer<object>(false, message, null), Json.Options, statusCode: status);

    private static IResult List(HttpRequest request, IOptions<CrossPromotionOptions> settings)
    {
        // The links take the scheme and host of the request, so they lead back to the address the
        // client called; the rest must match the picture route, as in /pictures/7/icon.png for
        // game 7.
        var root = $"{request.Scheme}://{request.Host}/pictures";
        var games = settings.Value.Games.OrderBy(game => game.Id).Select(game => new PromotedGameRecord(
            game.Id, game.Name, game.Link,
            $"{root}/{game.Id}/{PictureKind.Icon.FileName}",
            $"{root}/{game.Id}/{PictureKind.Portrait.FileName}",
            $"{root}/{game.Id}/{PictureKind.Landscape.FileName}",
            game.Package, game.Category)).ToList();
        return Results.Json(new PromotionAnswer<List<PromotedGameRecord>>(true, "", games), Json.Options);
    }

    private static async Task<IResult> ReportAsync(HttpRequest request, IOptions<CrossPromotionOptions> settings, ReportStore reports)
    {
        var (report, status, problem) = await Json.ReadBodyAsync<BannerReport>(request);
        if (report is null)
        {
            return Failure(status, problem);
        }

        // The match is exact, case included. Refusing here keeps rows for unknown packages out of
        // the store.
        if (settings.Value.WithPackage(report.Package) is not { } game)
        {
            return Failure(StatusCodes.Status404NotFound, "No promoted game has that package.");
        }

        var totals = await reports.AddAsync(game, report, request.HttpContext.RequestAborted);
        return Results.Json(new PromotionAnswer<BannerTotals>(true, "", totals), Json.Options);
    }

    private static IResult Picture(int id, string file, HttpResponse response, IOptions<CrossPromotionOptions> settings, PictureCache pictures)
    {
        // Only the file names in PictureKind.All pass, so the cache keeps at most three pictures
        // per game id.
        if (settings.Value.WithId(id) is not { } game || PictureKind.Named(file) is not { } kind)
        {
            return Results.NotFound();
        }

        // The pictures of a game never change while the server runs; a day's caching spares the banner's downloads.
        response.Headers.CacheControl = "public, max-age=86400";
        return Results.Bytes(pictures.Get(game, kind), "image/png");
    }
}
