using BenchmarkDotNet.Attributes;

namespace Arrowswap.Bench.Frames;

/// <summary>
/// One steady frame of the headless host (no window, nothing drawn) with a full board in the scene: the
/// goal is no allocation at all, so a long session never collects garbage because of the frame loop.
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmarks
{
    private BenchEngine host = null!;

    [GlobalSetup]
    public void Setup() => host = new BenchEngine(BoardScene.Build);

    [Benchmark]
    public void SteadyFrame()
    {
        host.Engine.Tick(BenchEngine.FrameSeconds);
        host.Engine.EndFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
