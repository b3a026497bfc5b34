using System.CommandLine;
using Arrowswap.Desktop.Ads;
using Arrowswap.Desktop.Hosting;
using Arrowswap.Desktop.Platform;
using Arrowswap.Desktop.Store;
using Arrowswap.Engine;
using Arrowswap.Engine.Hosting;
using Arrowswap.Engine.Input;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;
using Arrowswap.Game;
using Arrowswap.Game.Autoplay;

namespace Arrowswap.Tools.Play;

/// <summary>
/// Runs the game's own scene with no window on a virtual clock of 60 frames a second, with the desktop's
/// stand-in ads and store, so every page the desktop game can open opens here too. The automatic player solves
/// levels through the touch path, leaves each win page and dismisses whatever page comes over the game;
/// one line is printed per level won once its reward has landed.
/// </summary>
internal static class PlayCommand
{
    private const float FrameSeconds = 1f / 60f;
    private const int FramesPerSecond = 60;

    /// <summary>Virtual seconds without a level won before the run is given up as stuck.</summary>
    private const int SecondsPerLevel = 300;

    /// <summary>Virtual seconds a won level's line may wait for its reward to land.</summary>
    private const int SecondsToLand = 60;

    public static Command Create()
    {
        var levels = ValueOptions.Count("--levels", "N", "how many levels to win", "levels", minimum: 1);
        levels.Required = true;
        var dataDir = ValueOptions.Text("--data-dir", "DIR", "the data folder to play in, made if missing; a second run on it goes on where the first stopped");
        dataDir.Required = true;
        var seed = ValueOptions.WholeNumber("--seed", "S", "seed the game's random source");
        var clock = ValueOptions.Moment("--clock", "TIME", "start the game's wall clock at TIME (ISO 8601 with its offset); it runs on in real time");
        var command = new Command("play", "Plays N levels headless with the automatic player on the game's own data and prints one line per level won.")
        {
            levels, dataDir, seed, clock,
        };
        command.SetAction(parsed => Run(
            parsed.GetRequiredValue(levels)!.Value,
            parsed.GetRequiredValue(dataDir),
            parsed.GetValue(seed),
            parsed.GetValue(clock),
            parsed.InvocationConfiguration.Output,
            parsed.InvocationConfiguration.Error));
        return command;
    }

    private static int Run(int levels, string dataDir, int? seed, DateTimeOffset? clock, TextWriter output, TextWriter error)
    {
        using var folder = new DataFolder(dataDir);
        if (!folder.TryAcquire(out var refusal))
        {
            error.WriteLine(refusal);
            return 1;
        }

        using var log = DebugLogSinks.Create(folder.LogFile, console: false);
        using var prefs = SqlitePreferences.Open(folder.Root, log);
        var adStandIn = AdStandInSettings.Load(ShippedData.Folder, log);
        using var store = DesktopStore.Open(folder, log);
        using var engine = new GameEngine(new EngineServices
        {
            Prefs = prefs,
            Platform = new DesktopPlatform(log, folder.DeviceIdFile, isDevelopmentBuild: false, installedPackagesPath: folder.InstalledPackagesFile),
            Analytics = new JsonLinesAnalytics(folder.AnalyticsFile, log),
            DisplayAds = new DesktopDisplayAds(adStandIn, log),
            RewardedAds = new DesktopRewardedAds(adStandIn),
            Store = store,
            Log = log,
            Seed = seed,
            Clock = ShiftedClock.StartingAt(clock),
            PersistentDataPath = folder.Root,
        });
        engine.LoadScene(SceneRoot.Build(ShippedData.Folder));
        using var session = new AutoplaySession(engine.Scene, output.WriteLine);
        var outcome = PlayUntil(levels, engine, session, new PrimaryFinger());
        engine.Shutdown();
        if (outcome is not null)
        {
            error.WriteLine(outcome);
            return 1;
        }

        return 0;
    }

    /// <summary>Null once <paramref name="levels"/> lines are given; otherwise why the run stopped, naming the game's level number.</summary>
    private static string? PlayUntil(int levels, GameEngine engine, AutoplaySession session, PrimaryFinger finger)
    {
        var sinceWin = 0;
        var sinceLine = 0;
        (int Wins, int? Unreported) seen = (session.Wins, session.Unreported);
        while (session.LevelsWon < levels)
        {
            var frame = session.NextFrame();
            finger.Feed(engine.Input, frame.At, frame.Held);
            engine.RunFrame(FrameSeconds);

            // Each win starts the clock of the next level again; each line given starts the next line's.
            sinceWin = session.Wins == seen.Wins ? sinceWin + 1 : 0;
            sinceLine = session.Unreported == seen.Unreported ? sinceLine + 1 : 0;
            seen = (session.Wins, session.Unreported);
            if (session.Unreported is { } waiting && sinceLine >= SecondsToLand * FramesPerSecond)
            {
                return $"Level {waiting} was won, but its reward had not landed {SecondsToLand} s later{OnTop(session)}.";
            }

            if (sinceWin >= SecondsPerLevel * FramesPerSecond)
            {
                return $"Level {AutoplaySession.LevelInPlay} was not won within {SecondsPerLevel} s of play{OnTop(session)}.";
            }
        }

        return null;
    }

    private static string OnTop(AutoplaySession session) =>
        session.OnTop is { } page ? $"; '{page}' was on top of the screen" : "";
}
