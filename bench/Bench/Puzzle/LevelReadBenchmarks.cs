using System.Xml;
using Arrowswap.Game.Puzzle.Level;
using BenchmarkDotNet.Attributes;

namespace Arrowswap.Bench.Puzzle;

/// <summary>
/// Reading a level at every entry into play: the game's reader (parse, check, cell records) against a
/// bare pass of an XML reader over the same text, the least any reading could cost.
/// </summary>
[MemoryDiagnoser]
public class LevelReadBenchmarks
{
    private LevelFile level = new("", "");

    [Params(4, 8)]
    public int Side { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // A square board of clue cells down the right edge and letters elsewhere, as a level looks.
        var cells = Enumerable.Range(0, Side * Side).Select(i => i % Side == Side - 1
            ? "<q2 topQ=\"از گندم پخته می‌شود\" topDir=\"left\" bottomQ=\"نوشیدنی بی‌رنگ\" bottomDir=\"down\"/>"
            : "<a>ن</a>");
        level = new LevelFile("bench.xml", $"<p cols=\"{Side}\" rows=\"{Side}\">{string.Concat(cells)}</p>");
    }

    [Benchmark(Baseline = true)]
    public int BareXmlPass()
    {
        using var text = new StringReader(level.text);
        using var reader = XmlReader.Create(text, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        var nodes = 0;
        while (reader.Read())
        {
            nodes++;
        }

        return nodes;
    }

    [Benchmark]
    public int LevelReaderRead() => LevelReader.Read(level).level!.table.Count;
}
