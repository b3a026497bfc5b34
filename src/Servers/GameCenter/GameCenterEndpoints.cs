using System.Globalization;
using Microsoft.Extensions.Options;

namespace Arrowswap.Servers.GameCenter;

/// <summary>The three calls the game makes: guest login, score upload, leaderboard.</summary>
internal static class GameCenterEndpoints
{
    public const string LoginLimit = "guest-login";
    public const long HighestScore = 1_000_000;
    public const int MostEntries = 100;

    /// <summary>The score call answers the board the game shows: ten lines of its league by score_1.</summary>
    private const int ScoreAnswerEntries = 10;
    private const int LongestDeviceId = 128;

    public static void MapGameCenter(this IEndpointRouteBuilder routes)
    {
        routes.MapPost("/auth/login/guest", LoginAsync).RequireRateLimiting(LoginLimit);
        routes.MapPut("/games/score", ScoreAsync);
        routes.MapGet("/games/leader-boards", BoardAsync);
    }

    public static IResult Error(int status, string message) =>
        Results.Json(new GameCenterAnswer<object>("error", message, null), Json.Options, statusCode: status);

    private static async Task<IResult> LoginAsync(HttpRequest request, AccountStore accounts)
    {
        var (body, status, problem) = await Json.ReadBodyAsync<GuestLoginRequest>(request);
        if (body is null)
        {
            return Error(status, problem);
        }

        if (!IsDeviceId(body.DeviceId))
        {
            return Error(StatusCodes.Status400BadRequest, $"device_id must be 1 to {LongestDeviceId} printable ASCII characters without spaces.");
        }

        var data = await accounts.LoginAsync(body.DeviceId, body.GameId, request.HttpContext.RequestAborted);
        return data is null ? UnknownGame(body.GameId) : Success("Signed in as a guest.", data);
    }

    private static async Task<IResult> ScoreAsync(HttpRequest request, AccountStore accounts, LeaderboardStore boards, IOptions<GameCenterOptions> settings, TimeProvider clock)
    {
        var cancellation = request.HttpContext.RequestAborted;
        if (await CallerAsync(request, accounts) is not { } user)
        {
            return Unauthorized();
        }

        var (body, status, problem) = await Json.ReadBodyAsync<ScoreRequest>(request);
        if (body is null)
        {
            return Error(status, problem);
        }

        if (body.Scores.Any(score => score is < 0 or > HighestScore))
        {
            return Error(StatusCodes.Status400BadRequest, $"Every score must lie between 0 and {HighestScore}.");
        }

        // The board answered is of the league that holds the stored score_1. That is the sent score's
        // league unless the stored score was higher already; the board of that league is read with the
        // upload, and only when the stored score lies in another league is it read apart.
        var sentLeague = settings.Value.LeagueOf(body.Score1);
        if (await boards.SaveAsync(user, body.GameId, body.Scores, sentLeague, ScoreAnswerEntries, cancellation) is not { } saved)
        {
            return UnknownGame(body.GameId);
        }

        var league = settings.Value.LeagueOf(saved.Stored[0]);
        var board = league == sentLeague ? saved.Board
            : league is null ? null
            : await boards.BoardAsync(user, body.GameId, ScoreSlot.All[0], league, ScoreAnswerEntries, cancellation);
        return Success("Score saved.", board ?? new LeaderboardData([], clock.GetUtcNow(), 0));
    }

    private static async Task<IResult> BoardAsync(HttpRequest request, AccountStore accounts, LeaderboardStore boards, IOptions<GameCenterOptions> settings)
    {
        if (await CallerAsync(request, accounts) is not { } user)
        {
            return Unauthorized();
        }

        var query = request.Query;
        if (!long.TryParse(query["game_id"], NumberStyles.None, CultureInfo.InvariantCulture, out var game))
        {
            return Error(StatusCodes.Status400BadRequest, "game_id must be a whole number.");
        }

        if (!int.TryParse(query["count"], NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count is < 1 or > MostEntries)
        {
            return Error(StatusCodes.Status400BadRequest, $"count must be a whole number from 1 to {MostEntries}.");
        }

        if (ScoreSlot.Named(query["order_by_key"]) is not { } slot)
        {
            return Error(StatusCodes.Status400BadRequest, "order_by_key must be one of score_1 to score_5.");
        }

        if (settings.Value.LeagueNamed(query["league"].ToString()) is not { } league)
        {
            return Error(StatusCodes.Status400BadRequest, "league must be the name of one of the leagues.");
        }

        var board = await boards.BoardAsync(user, game, slot, league, count, request.HttpContext.RequestAborted);
        return board is null ? UnknownGame(game) : Success("Leaderboard of the league.", board);
    }

    /// <summary>The account of the call's bearer token, or null when the token is missing or was never issued.</summary>
    private static async Task<long?> CallerAsync(HttpRequest request, AccountStore accounts) =>
        AccessTokens.FromHeader(request.Headers.Authorization) is { } token
            ? await accounts.UserOfTokenAsync(token, request.HttpContext.RequestAborted)
            : null;

    private static bool IsDeviceId(string id) => id.Length is >= 1 and <= LongestDeviceId && id.All(c => c is > ' ' and <= '~');

    private static IResult Success<T>(string message, T data) => Results.Json(new GameCenterAnswer<T>("successful", message, data), Json.Options);

    private static IResult Unauthorized() =>
        Error(StatusCodes.Status401Unauthorized, "A valid access token is needed: Authorization: Bearer TOKEN.");

    private static IResult UnknownGame(long game) =>
        Error(StatusCodes.Status404NotFound, $"There is no game {game.ToString(CultureInfo.InvariantCulture)}.");
}
