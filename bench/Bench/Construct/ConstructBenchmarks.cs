using Arrowswap.Game;
using Arrowswap.Tools.Bank;
using Arrowswap.Tools.Construct;
using BenchmarkDotNet.Attributes;

namespace Arrowswap.Bench.Construct;

/// <summary>
/// Building one arrow-word, as the construct command does it once the bank is read: pattern, clues,
/// fill and proof. Each seed is its own case, since one seed's pattern may fill at once and another's
/// only after several patterns; the goal is on the median over the seeds.
/// </summary>
[MemoryDiagnoser]
public class ConstructBenchmarks
{
    private IReadOnlyList<BankEntry> bank = null!;

    [Params("9x9", "12x12")]
    public string Size { get; set; } = "";

    [Params(1, 2, 3, 4, 5)]
    public int Seed { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // The shipped bank once it is there; until then the tests' bank of the shipped levels' pairs.
        var shipped = Path.Combine(ShippedData.Folder, "clue-bank.tsv");
        var path = File.Exists(shipped) ? shipped : Path.Combine(AppContext.BaseDirectory, "fixtures", "clue-bank.tsv");
        bank = ClueBank.Read(path, out _) ?? throw new InvalidOperationException($"The clue bank {path} could not be read.");
        Console.WriteLine($"// clue bank: {path}, {bank.Count} entries");
    }

    [Benchmark]
    public string Build()
    {
        var sides = Size.Split('x').Select(int.Parse).ToArray();
        var request = new ConstructionRequest(sides[0], sides[1], Seed, ConstructionRequest.DefaultMinimumLetterPercent, ConstructionRequest.DefaultNodeBudget);
        return Constructor.Build(bank, new HashSet<string>(), AnswerCounts.None, request).Text
            ?? throw new InvalidOperationException($"No {Size} board for seed {Seed}.");
    }
}
