using Arrowswap.Desktop.Platform;
using Arrowswap.Engine;
using Arrowswap.Engine.Hosting;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Bench.Frames;

/// <summary>
/// An engine wired as the desktop wires it (preferences, platform and analytics in a data folder of its
/// own, which goes with it), with the given scene loaded and its first frames run so every behaviour
/// has started.
/// </summary>
internal sealed class BenchEngine : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly string folder;
    private readonly SqlitePreferences prefs;

    /// <param name="logToConsole">Show the log (a missing glyph, a broken sprite); benchmarks in BenchmarkDotNet stay silent.</param>
    public BenchEngine(Action<Scene> buildScene, bool logToConsole = false)
    {
        folder = Directory.CreateTempSubdirectory("arrowswap-bench-frames-").FullName;
        var data = new DataFolder(folder);
        Log = logToConsole ? DebugLogSinks.Create(data.LogFile, console: true) : DebugLog.Silent;
        prefs = SqlitePreferences.Open(data.Root, Log);
        Engine = new GameEngine(new EngineServices
        {
            Prefs = prefs,
            Platform = new DesktopPlatform(Log, data.DeviceIdFile, isDevelopmentBuild: false),
            Analytics = new JsonLinesAnalytics(data.AnalyticsFile, Log),
            Log = Log,
            Seed = 1,
        });
        Engine.LoadScene(buildScene);
        for (var i = 0; i < 3; i++)
        {
            Engine.RunFrame(FrameSeconds);
        }
    }

    public GameEngine Engine { get; }

    public DebugLog Log { get; }

    public void Dispose()
    {
        Engine.Dispose();
        prefs.Dispose();
        if (Log != DebugLog.Silent)
        {
            Log.Dispose();
        }

        Directory.Delete(folder, recursive: true);
    }
}
