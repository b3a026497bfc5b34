using Arrowswap.Bench.Frames;
using Arrowswap.Game;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Progression;
using BenchmarkDotNet.Attributes;

namespace Arrowswap.Bench.Puzzle;

/// <summary>
/// One steady headless frame of the game's own scene (<see cref="SceneRoot"/> over the repository's
/// data/) with the first level in play, as a new player meets it: the goal is no allocation at all.
/// </summary>
[MemoryDiagnoser]
public class PlayFrameBenchmarks
{
    // Ten seconds of play, so the level-start sound, the counters and every start-up motion are over.
    private const int SettlingFrames = 600;

    private BenchEngine host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var data = ShippedData.Folder;
        if (!File.Exists(Path.Combine(data, Config.FileName)))
        {
            throw new InvalidOperationException($"The repository's data/ was not copied next to the benchmark ({data}).");
        }

        host = new BenchEngine(SceneRoot.Build(data));
        for (var i = 0; i < SettlingFrames; i++)
        {
            host.Engine.RunFrame(BenchEngine.FrameSeconds);
        }

        if (!GamePlay.isplaying)
        {
            throw new InvalidOperationException("The game's scene did not put a level in play.");
        }
    }

    [Benchmark]
    public void SteadyFrame()
    {
        host.Engine.Tick(BenchEngine.FrameSeconds);
        host.Engine.EndFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
