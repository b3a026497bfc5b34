using Arrowswap.Bench.Frames;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Level;
using BenchmarkDotNet.Attributes;
using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Bench.Puzzle;

/// <summary>
/// Entering a 20 × 20 level, as the level manager does it: the game's reader parses the file, then the
/// game's board lays out its views, deals the letters and saves them to the real SQLite store. The
/// reading and the board's part are also timed alone, to show which dominates.
/// </summary>
[MemoryDiagnoser]
public class LevelLoadBenchmarks
{
    private const int Side = 20;

    private readonly CurrencyNeeded reward = new();
    private BenchEngine host = null!;
    private GamePlay board = null!;
    private LevelFile file = null!;
    private PuzzleLevel level = null!;

    [GlobalSetup]
    public void Setup()
    {
        file = ArrowWordFixture.Level(Side);
        level = ArrowWordFixture.Read(Side);
        host = new BenchEngine(scene => BoardSetup.Add(scene));
        board = host.Engine.Scene.FindFirst<GamePlay>(includeInactive: true)!;

        // The pool makes the views beyond its stock at the first large board; a player meets that once.
        board.LoadLevel(level, reward);
    }

    /// <summary>Parse, layout, deal and save: the whole entry into a level won before (so it is dealt afresh).</summary>
    [Benchmark(Baseline = true)]
    public void ReadAndLoad()
    {
        board.resetCash = true;
        board.LoadLevel(LevelReader.Read(file).level!, reward);
    }

    /// <summary>The reader alone.</summary>
    [Benchmark]
    public PuzzleLevel? Read() => LevelReader.Read(file).level;

    /// <summary>The board alone: layout, deal and save of a level already read.</summary>
    [Benchmark]
    public void Load()
    {
        board.resetCash = true;
        board.LoadLevel(level, reward);
    }

    /// <summary>A return to a level in progress: the saved letters restored rather than dealt.</summary>
    [Benchmark]
    public void Restore() => board.LoadLevel(level, reward);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
