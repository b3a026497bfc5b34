using Arrowswap.Engine;
using Arrowswap.Engine.Hosting;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Desktop.Hosting;

/// <summary>
/// Builds the engine, loads its first scene and runs its start hooks on the thread pool while the
/// window opens: none of it needs the window (the sound device opens without one), and under
/// ReadyToRun or JIT the scene's first build and start (the first level dealt) are some 70 ms of the
/// start. Then the first frame's pictures are drawn there too, when asked. Disposing waits for the
/// build, then disposes the engine.
/// </summary>
internal sealed class BackgroundEngine : IDisposable
{
    private readonly Task<GameEngine?> engine;

    private BackgroundEngine(Func<bool> canStart, Func<EngineServices> services, Action<Scene> buildScene, Action<GameEngine>? prepareFirstFrame) =>
        engine = Task.Run(() => canStart() ? Build(services(), buildScene, prepareFirstFrame) : null);

    /// <summary>
    /// Waits for the engine with its scene loaded, and rethrows what building them threw. Null when
    /// the start's condition said the game cannot run.
    /// </summary>
    public GameEngine? Engine => engine.GetAwaiter().GetResult();

    /// <summary>
    /// Starts the build. <paramref name="canStart"/> runs first, on the pool: false leaves the engine
    /// unbuilt, so a start that is going to refuse writes nothing through it.
    /// <paramref name="prepareFirstFrame"/> runs on the started engine before it is handed over; what
    /// it throws is logged, as it only gives the first frame a head start.
    /// </summary>
    public static BackgroundEngine Begin(Func<bool> canStart, Func<EngineServices> services, Action<Scene> buildScene, Action<GameEngine>? prepareFirstFrame = null) =>
        new(canStart, services, buildScene, prepareFirstFrame);

    public void Dispose()
    {
        // The engine writes through the preferences and the log, which close after it.
        Task.WaitAny(engine);
        if (engine.IsCompletedSuccessfully)
        {
            engine.Result?.Dispose();
        }
    }

    private static GameEngine Build(EngineServices services, Action<Scene> buildScene, Action<GameEngine>? prepareFirstFrame)
    {
        var built = new GameEngine(services);
        try
        {
            built.LoadScene(buildScene);
            built.StartScene();
        }
        catch
        {
            built.Dispose();
            throw;
        }

        try
        {
            prepareFirstFrame?.Invoke(built);
        }
        catch (Exception problem)
        {
            built.Log.Warning($"The first frame's pictures could not be drawn ahead: {problem.Message}");
        }

        return built;
    }
}
