using Arrowswap.Desktop.Platform;
using Arrowswap.Engine;
using Arrowswap.Engine.Hosting;
using Arrowswap.Engine.Input;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;
using Arrowswap.Game;
using Nardis.Helper;

namespace Arrowswap.Tools.Play;

/// <summary>
/// Runs the game's own scene with no window on a virtual clock of 60 frames a second, lets the automatic
/// player solve levels through the touch path and leave each win page, and prints one line per level
/// won once its reward has landed.
/// </summary>
internal static class PlayCommand
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Virtual seconds a level may take before the run is given up as stuck.</summary>
    private const int SecondsPerLevel = 1200;

    /// <summary>Virtual seconds from a win to its reward having landed.</summary>
    private const int SecondsToLand = 60;

    public static ToolCommand Command { get; } = new(
        "play",
        "Plays N levels headless with the automatic player on the game's own data and prints one line per level won.",
        [new ToolOption("levels", "N", Required: true), new ToolOption("data-dir", "DIR", Required: true), new ToolOption("seed", "S", Required: false)],
        Run);

    private static int Run(CommandContext context)
    {
        var levels = context.Int("levels", 1);
        if (levels < 1)
        {
            throw new UsageException("--levels takes a number of levels of 1 or more.");
        }

        int? seed = context.Text("seed") is null ? null : context.Int("seed", 0);
        using var folder = new DataFolder(context.Text("data-dir")!);
        if (!folder.TryAcquire(out var refusal))
        {
            context.Error.WriteLine(refusal);
            return 1;
        }

        var log = DebugLogSinks.Create(folder.LogFile, console: false);
        using var prefs = SqlitePreferences.Open(folder.Root, log);
        using var engine = new GameEngine(new EngineServices
        {
            Prefs = prefs,
            Platform = new DesktopPlatform(log, folder.DeviceIdFile, isDevelopmentBuild: false),
            Analytics = new JsonLinesAnalytics(folder.AnalyticsFile, log),
            Log = log,
            Seed = seed,
        });
        ClassWideState.ResetAll();
        engine.LoadScene(SceneRoot.Build(Path.Combine(AppContext.BaseDirectory, "data")));
        using var session = new AutoplaySession(engine.Scene, context.Output.WriteLine);
        var finger = new PrimaryFinger();
        var outcome = PlayUntil(levels, engine, session, finger);
        engine.Shutdown();
        if (outcome is not null)
        {
            context.Error.WriteLine(outcome);
            return 1;
        }

        return 0;
    }

    /// <summary>Null once <paramref name="levels"/> are won; otherwise why the run stopped.</summary>
    private static string? PlayUntil(int levels, GameEngine engine, AutoplaySession session, PrimaryFinger finger)
    {
        var framesLeft = SecondsPerLevel * 60;
        var betweenBefore = false;
        while (session.LevelsWon < levels)
        {
            var frame = session.NextFrame();
            finger.Feed(engine.Input, frame.At, frame.Held);
            engine.RunFrame(FrameSeconds);

            // Each win, and each reward landed, starts the clock of the next step again.
            if (session.BetweenLevels != betweenBefore)
            {
                betweenBefore = session.BetweenLevels;
                framesLeft = (betweenBefore ? SecondsToLand : SecondsPerLevel) * 60;
            }
            else if (--framesLeft == 0)
            {
                return session.BetweenLevels
                    ? $"Level {session.LevelsWon + 1} was won, but its reward had not landed {SecondsToLand} s later."
                    : $"Level {session.LevelsWon + 1} was not won within {SecondsPerLevel} s of play.";
            }
        }


        return null;
    }
}
