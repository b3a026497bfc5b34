/*
 * Builds the web application that Program runs: settings are bound first, then the stores,
 * background services and login limiter are registered, and last the request pipeline is put
 * together. The stores are singletons sharing one Database, whose dialect comes from the storage
 * settings. Requests pass the exception handler, then the rate limiter, then the endpoints of
 * either service. Errors that escape an endpoint end in FailureAsync, which picks the answer's
 * form by path.
 */
using System.Threading.RateLimiting;
using Arrowswap.Servers.CrossPromotion;
using Arrowswap.Servers.GameCenter;
using Arrowswap.Servers.Storage;
using Microsoft.AspNetCore.Diagnostics;
using Microsoft.Extensions.Options;

namespace Arrowswap.Servers;

/// <summary>One process serves both the game center (at the root) and the cross-promotion API (under /api and /pictures).</summary>
internal static class ServerApplication
{
    /// <summary>Bodies the game sends are a few dozen bytes; anything near this is not the game.</summary>
    private const long LargestBody = 16 * 1024;

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = LargestBody);
        var services = builder.Services;
        services.Configure<StorageOptions>(builder.Configuration.GetSection(StorageOptions.Section));
        services.Configure<GameCenterOptions>(builder.Configuration.GetSection(GameCenterOptions.Section));
        services.Configure<CrossPromotionOptions>(builder.Configuration.GetSection(CrossPromotionOptions.Section));
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton(provider => new Database(provider.GetRequiredService<IOptions<StorageOptions>>().Value
            .CreateDialect(provider.GetRequiredService<IHostEnvironment>().ContentRootPath)));
        services.AddSingleton<AccountStore>();
        services.AddSingleton<LeaderboardStore>();
        services.AddSingleton<ReportStore>();
        services.AddSingleton<PictureCache>();
        // Hosted services start in the order they are registered, so StoreSetup's start completes
        // before LogCheckpoints begins.
        services.AddHostedService<StoreSetup>();
        services.AddHostedService<LogCheckpoints>();
        services.AddRateLimiter(limiter =>
        {
            limiter.AddPolicy(GameCenterEndpoints.LoginLimit, context =>
            {
                var limit = context.RequestServices.GetRequiredService<IOptions<GameCenterOptions>>().Value.GuestLogin;
                // Each client address has its own counter, and connections without an address
                // share one. With the default settings of 10 permits and 60 seconds, the eleventh
                // login in a window is refused at once, because a queue of 0 lets nothing wait.
                return RateLimitPartition.GetFixedWindowLimiter(context.Connection.RemoteIpAddress?.ToString() ?? "", _ => new FixedWindowRateLimiterOptions
                {
                    PermitLimit = limit.PermitLimit,
                    Window = TimeSpan.FromSeconds(limit.WindowSeconds),
                    QueueLimit = 0,
                });
            });
            // This handler serves the whole limiter, not one policy: a second policy added above
            // would also answer with this guest login text.
            limiter.OnRejected = async (rejected, cancellation) =>
            {
                await GameCenterEndpoints.Error(StatusCodes.Status429TooManyRequests, "Too many guest logins from this address; try again in a minute.")
                    .ExecuteAsync(rejected.HttpContext);
            };
        });

        var app = builder.Build();
        // Must stay ahead of the other middleware, since it catches only what is thrown by the
        // steps registered after it.
        app.UseExceptionHandler(handler => handler.Run(FailureAsync));
        app.UseRateLimiter();
        app.MapGameCenter();
        app.MapCrossPromotion();
        return app;
    }

    /// <summary>Anything unforeseen still answers in the envelope of the service that was called.</summary>
    private static Task FailureAsync(HttpContext context)
    {
        var problem = context.Features.Get<IExceptionHandlerFeature>()?.Error;
        // A bad request keeps its own status and text, such as 413 for a body over LargestBody.
        // Any other exception becomes a 500 with a fixed message, so its details do not reach the
        // client.
        var status = problem is BadHttpRequestException bad ? bad.StatusCode : StatusCodes.Status500InternalServerError;
        var message = problem is BadHttpRequestException ? problem.Message : "The server failed to answer; try again later.";
        // Whole path segments are compared, so "/api/x" gets the cross-promotion form while
        // "/apix" gets the game center's.
        var answer = context.Request.Path.StartsWithSegments("/api") || context.Request.Path.StartsWithSegments("/pictures")
            ? CrossPromotionEndpoints.Failure(status, message)
            : GameCenterEndpoints.Error(status, message);
        return answer.ExecuteAsync(context);
    }
}
