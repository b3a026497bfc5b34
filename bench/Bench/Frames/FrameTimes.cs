namespace Arrowswap.Bench.Frames;

/// <summary>Each frame's wall time and the main thread's processor time over it, in milliseconds.</summary>
internal readonly ref struct FrameTimes(Span<double> wall, Span<double> mainThread)
{
    public FrameTimes(int frames)
        : this(new double[frames], new double[frames])
    {
    }

    public Span<double> Wall { get; } = wall;

    public Span<double> MainThread { get; } = mainThread;

    public FrameTimes Slice(int start, int length) => new(Wall.Slice(start, length), MainThread.Slice(start, length));
}
