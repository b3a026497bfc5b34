using Arrowswap.Bench.Frames;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;

namespace Arrowswap.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // The frame benchmark needs a window, so it runs here rather than in BenchmarkDotNet's child processes.
        if (args is [FrameBenchmark.Command, .. var rest])
        {
            return FrameBenchmark.Run(rest);
        }

        // Medians beside the means: this machine is noisy, and a few slow runs move a mean a long way.
        var config = DefaultConfig.Instance.AddColumn(StatisticColumn.Median);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
        return 0;
    }
}
