using System.Globalization;
using Arrowswap.Game.Economy.Amounts;
using BenchmarkDotNet.Attributes;

namespace Arrowswap.Bench.Economy;

/// <summary>
/// A counter's text while it counts, every frame: the suffix form of a moving amount against the floor
/// it stands on, a float written with the same "0.#" pattern by the runtime alone.
/// </summary>
[MemoryDiagnoser]
public class AmountTextBenchmarks
{
    private const int Steps = 64;
    private readonly BigAmount[] amounts = new BigAmount[Steps];
    private readonly float[] floats = new float[Steps];
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        // A count from 12,000 up to 1.3 million, as a counter shows a large reward arriving.
        for (var i = 0; i < Steps; i++)
        {
            amounts[i] = new BigAmount(12_000 + (i * 20_000));
            floats[i] = (12_000 + (i * 20_000)) / 1000f;
        }
    }

    [Benchmark(Baseline = true)]
    public string FloatPattern() => floats[Next()].ToString("0.#", CultureInfo.InvariantCulture);

    [Benchmark]
    public string FormatCashInt() => amounts[Next()].FormatCashInt();

    [Benchmark]
    public string PlainText() => amounts[Next()].ToString();

    private int Next() => step = (step + 1) % Steps;
}
