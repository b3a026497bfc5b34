using Arrowswap.Engine.Randomness;
using Arrowswap.Game;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Level;
using Arrowswap.Game.Puzzle.Par;
using BenchmarkDotNet.Attributes;

namespace Arrowswap.Bench.Puzzle;

/// <summary>
/// Par of a shipped 12 × 12 level (about a hundred letter cells over twenty-odd letters), dealt as the
/// game deals it from a seeded random source: the whole of <see cref="ParSolver.Solve"/>, as the board
/// runs it once at each load. Several deals, since the search's work depends on the deal.
/// </summary>
[MemoryDiagnoser]
public class ParBenchmarks
{
    private char[] shown = [];
    private char[] correct = [];

    [Params("pool-039.xml", "pool-042.xml")]
    public string Level { get; set; } = "";

    [Params(1, 2, 3)]
    public int Seed { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var file = LevelFile.TryLoad(Path.Combine(ShippedData.Folder, "levels"), Level, out var problem)
            ?? throw new InvalidOperationException($"{Level}: {problem}");
        var level = LevelReader.Read(file).level ?? throw new InvalidOperationException($"{Level} does not read.");
        var letters = level.table.Where(cell => cell.type == GamePlay.Type.a).Select(cell => cell.Letter).ToList();
        correct = [.. letters.Select(letter => letter[0])];
        shown = [.. LetterDeal.Deal(letters, new GameRandom(Seed)).Select(letter => letter[0])];
    }

    [Benchmark]
    public int Solve() => ParSolver.Solve(shown, correct).Count;
}
