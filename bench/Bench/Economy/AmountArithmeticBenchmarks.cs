/*
 * Runs the same looping count towards 1,250,000 on doubles, as the baseline, and on amounts; each
 * method keeps its own running value between calls.
 */
using Arrowswap.Game.Economy.Amounts;
using BenchmarkDotNet.Attributes;

namespace Arrowswap.Bench.Economy;

/// <summary>One counter step (value + step, then the distance left) on amounts against the same on doubles.</summary>
[MemoryDiagnoser]
public class AmountArithmeticBenchmarks
{
    private BigAmount amount = new(120);
    private readonly BigAmount target = new(1_250_000);
    private readonly BigAmount speed = new BigAmount(1_250_000) / new BigAmount(120);
    private double value = 120;
    private readonly double goal = 1_250_000;
    private readonly double rate = 1_250_000 / 120.0;

    [Benchmark(Baseline = true)]
    public bool DoubleStep()
    {
        // Back to 120 when less than one step is left: 119 steps of about 10,416.67 reach
        // 1,239,703.33, which is 10,296.67 short, so the next call restarts.
        value = Math.Abs(goal - value) < Math.Abs(rate) ? 120 : value + rate;
        return value > goal;
    }

    [Benchmark]
    public bool AmountStep()
    {
        amount = BigAmount.Abs(target - amount) < BigAmount.Abs(speed) ? new BigAmount(120) : amount + speed;
        return amount > target;
    }
}
