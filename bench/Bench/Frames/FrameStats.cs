/*
 * Summarises a set of frame times by sorting a copy, so the caller's span keeps its order.
 */
namespace Arrowswap.Bench.Frames;

/// <summary>The median and 95th percentile (nearest rank) of frame times in milliseconds.</summary>
internal readonly record struct FrameStats(double Median, double P95)
{
    public static FrameStats Of(ReadOnlySpan<double> milliseconds)
    {
        if (milliseconds.IsEmpty)
        {
            throw new ArgumentException("no frames were timed", nameof(milliseconds));
        }

        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        var middle = sorted.Length / 2;
        var median = sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
        // The rank is rounded up, then made zero-based: 10 times give 9.5, rank 10, index 9, the
        // slowest.
        var p95 = sorted[(int)Math.Ceiling(0.95 * sorted.Length) - 1];
        return new FrameStats(median, p95);
    }
}
