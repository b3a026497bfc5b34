using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;

namespace Arrowswap.Servers.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // Medians beside the means: this machine is noisy, and a few slow runs move a mean a long way.
        var config = DefaultConfig.Instance.AddColumn(StatisticColumn.Median);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
        return 0;
    }
}
