/*
 * Handles guest login, score upload and leaderboard reads, checking the input here and leaving
 * accounts and boards to the stores. Login issues a token; the other two calls turn the
 * Authorization header into a Caller, which may not yet have a known account. The board store then
 * resolves the token along with its own work and answers null if it was never issued, which
 * becomes a 401. After a successful call the account is remembered, so later calls with that token
 * skip the lookup. Requests refused earlier go through RefusedAsync, so that a bad token still
 * outranks a bad request.
 */
using System.Globalization;
using Microsoft.Extensions.Options;

namespace Arrowswap.Servers.GameCenter;

/// <summary>The three calls the game makes: guest login, score upload, leaderboard.</summary>
internal static class GameCenterEndpoints
{
    /// <summary>
    /// Names a rate limiting policy that must be registered under the same text; of the three
    /// routes, login alone is mapped with it.
    /// </summary>
    public const string LoginLimit = "guest-login";
    /// <summary>
    /// Inclusive: a score of exactly 1,000,000 is accepted.
    /// </summary>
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

        // Checked before the store is called, because login creates an account for any device id
        // it has not seen.
        if (!IsDeviceId(body.DeviceId))
        {
            return Error(StatusCodes.Status400BadRequest, $"device_id must be 1 to {LongestDeviceId} printable ASCII characters without spaces.");
        }

        // Null means the game is unknown; the store then leaves without committing, so no account
        // or token remains from the attempt.
        var data = await accounts.LoginAsync(body.DeviceId, body.GameId, request.HttpContext.RequestAborted);
        return data is null ? UnknownGame(body.GameId) : Success("Signed in as a guest.", data);
    }

    private static async Task<IResult> ScoreAsync(HttpRequest request, AccountStore accounts, LeaderboardStore boards, IOptions<GameCenterOptions> settings, TimeProvider clock)
    {
        var cancellation = request.HttpContext.RequestAborted;
        // Without a bearer token the call ends before its body is read. A token that is present
        // may still be unknown, which shows only later.
        if (accounts.CallerOf(request.Headers.Authorization) is not { } caller)
        {
            return Unauthorized();
        }

        var (body, status, problem) = await Json.ReadBodyAsync<ScoreRequest>(request);
        if (body is null)
        {
            return await RefusedAsync(caller, accounts, Error(status, problem), cancellation);
        }

        // One score out of range refuses the whole upload, so nothing is saved in part.
        if (body.Scores.Any(score => score is < 0 or > HighestScore))
        {
            return await RefusedAsync(caller, accounts, Error(StatusCodes.Status400BadRequest, $"Every score must lie between 0 and {HighestScore}."), cancellation);
        }

        if (!settings.Value.Knows(body.GameId))
        {
            return await RefusedAsync(caller, accounts, UnknownGame(body.GameId), cancellation);
        }

        // The board answered is of the league that holds the stored score_1. That is the sent score's
        // league unless the stored score was higher already; the board of that league is read with the
        // upload, and only when the stored score lies in another league is it read apart.
        var sentLeague = settings.Value.LeagueOf(body.Score1);
        // Null means that the token was never issued.
        if (await boards.SaveAsync(caller, body.GameId, body.Scores, sentLeague, ScoreAnswerEntries, cancellation) is not { } saved)
        {
            return Unauthorized();
        }

        accounts.Remember(caller, saved.User);
        // Stored[0] is score_1 as it stands after the save. If 900 was stored and 100 is sent, the
        // league is that of 900, and the board read with the upload serves only if 100 falls in
        // the same league.
        var league = settings.Value.LeagueOf(saved.Value.Stored[0]);
        // The second read passes the account just found, so the token is not looked up again. A
        // stored score without a league gets no read at all.
        var board = league == sentLeague ? saved.Value.Board
            : league is null ? null
            : (await boards.BoardAsync(caller with { User = saved.User }, body.GameId, ScoreSlot.All[0], league, ScoreAnswerEntries, cancellation))?.Value;
        // With no board to show, the answer is still a success, carrying an empty board stamped
        // with the current time.
        return Success("Score saved.", board ?? new LeaderboardData([], clock.GetUtcNow(), 0));
    }

    private static async Task<IResult> BoardAsync(HttpRequest request, AccountStore accounts, LeaderboardStore boards, IOptions<GameCenterOptions> settings)
    {
        var cancellation = request.HttpContext.RequestAborted;
        if (accounts.CallerOf(request.Headers.Authorization) is not { } caller)
        {
            return Unauthorized();
        }

        var query = request.Query;
        // NumberStyles.None admits digits only, so signs, spaces and separators fail, as do a
        // missing value and one too large for a long. A repeated parameter fails too, because its
        // values arrive joined by a comma.
        if (!long.TryParse(query["game_id"], NumberStyles.None, CultureInfo.InvariantCulture, out var game))
        {
            return await RefusedAsync(caller, accounts, Error(StatusCodes.Status400BadRequest, "game_id must be a whole number."), cancellation);
        }

        if (!int.TryParse(query["count"], NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count is < 1 or > MostEntries)
        {
            return await RefusedAsync(caller, accounts, Error(StatusCodes.Status400BadRequest, $"count must be a whole number from 1 to {MostEntries}."), cancellation);
        }

        // The key must name a known slot, so the text from the query is not passed on to the
        // store; only the slot found for it is.
        if (ScoreSlot.Named(query["order_by_key"]) is not { } slot)
        {
            return await RefusedAsync(caller, accounts, Error(StatusCodes.Status400BadRequest, "order_by_key must be one of score_1 to score_5."), cancellation);
        }

        if (settings.Value.LeagueNamed(query["league"].ToString()) is not { } league)
        {
            return await RefusedAsync(caller, accounts, Error(StatusCodes.Status400BadRequest, "league must be the name of one of the leagues."), cancellation);
        }

        // The settings answer this without a read of the store, and it comes last, so a faulty
        // parameter is reported before an unknown game.
        if (!settings.Value.Knows(game))
        {
            return await RefusedAsync(caller, accounts, UnknownGame(game), cancellation);
        }

        if (await boards.BoardAsync(caller, game, slot, league, count, cancellation) is not { } board)
        {
            return Unauthorized();
        }

        // Has an effect only when the caller's account was not known yet.
        accounts.Remember(caller, board.User);
        return Success("Leaderboard of the league.", board.Value);
    }

    /// <summary>
    /// A call refused before it reached the store is still answered 401 first when its token was never
    /// issued, as it would be had the token been checked before anything else.
    /// </summary>
    private static async Task<IResult> RefusedAsync(Caller caller, AccountStore accounts, IResult refusal, CancellationToken cancellation) =>
        await accounts.IsIssuedAsync(caller, cancellation) ? refusal : Unauthorized();

    /// <summary>
    /// Accepts the characters from '!' to '~', so spaces, control characters and anything beyond
    /// ASCII are refused, as is an id of 129 characters.
    /// </summary>
    private static bool IsDeviceId(string id) => id.Length is >= 1 and <= LongestDeviceId && id.All(c => c is > ' ' and <= '~');

    private static IResult Success<T>(string message, T data) => Results.Json(new GameCenterAnswer<T>("successful", message, data), Json.Options);

    /// <summary>
    /// A missing header and a token never issued get the same answer, so the client cannot tell
    /// them apart.
    /// </summary>
    private static IResult Unauthorized() =>
        Error(StatusCodes.Status401Unauthorized, "A valid access token is needed: Authorization: Bearer TOKEN.");

    private static IResult UnknownGame(long game) =>
        Error(StatusCodes.Status404NotFound, $"There is no game {game.ToString(CultureInfo.InvariantCulture)}.");
}
