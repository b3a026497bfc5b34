namespace Arrowswap.Game.Puzzle.Par;

/// <summary>
/// A board's wrong cells as a multigraph over its letters: each wrong cell is an edge from the letter it
/// shows to the letter it wants. Since the board holds its own letters, every letter is wanted as often
/// as it is shown, so every node has as many edges in as out.
/// </summary>
internal sealed class LetterGraph
{
    private readonly Queue<int>?[] cells;

    private LetterGraph(int letterCount)
    {
        LetterCount = letterCount;
        Counts = new int[letterCount * letterCount];
        cells = new Queue<int>?[letterCount * letterCount];
    }

    public int LetterCount { get; }

    /// <summary>The edges still in the graph from letter <c>a</c> to letter <c>b</c>, at <c>a × LetterCount + b</c>.</summary>
    public int[] Counts { get; }

    public int WrongCells { get; private set; }

    /// <exception cref="ArgumentException">The lists differ in length, or the letters shown are not the correct ones in another order.</exception>
    public static LetterGraph Of(IReadOnlyList<char> shown, IReadOnlyList<char> correct)
    {
        if (shown.Count != correct.Count)
        {
            throw new ArgumentException($"{shown.Count} letters shown for {correct.Count} letter cells.", nameof(shown));
        }

        var letters = new Dictionary<char, int>();
        int Id(char letter) => letters.TryGetValue(letter, out var id) ? id : letters[letter] = letters.Count;
        var edges = new List<(int From, int To, int Cell)>();
        for (var k = 0; k < shown.Count; k++)
        {
            var from = Id(shown[k]);
            var to = Id(correct[k]);
            if (from != to)
            {
                edges.Add((from, to, k));
            }
        }

        var graph = new LetterGraph(letters.Count);
        foreach (var (from, to, cell) in edges)
        {
            graph.Add(from, to, cell);
        }

        for (var letter = 0; letter < graph.LetterCount; letter++)
        {
            if (graph.OutDegree(letter) != graph.InDegree(letter))
            {
                throw new ArgumentException("The letters shown are not the board's correct letters in another order.", nameof(shown));
            }
        }

        return graph;
    }

    public int OutDegree(int letter)
    {
        var sum = 0;
        for (var to = 0; to < LetterCount; to++)
        {
            sum += Counts[(letter * LetterCount) + to];
        }

        return sum;
    }

    /// <summary>
    /// Takes out every pair of opposite edges a → b, b → a as a cycle of two. Some largest decomposition
    /// holds all of them, so taking them first loses nothing: if the two edges lie on one cycle
    /// a → b ⇝ b → a ⇝ a of a decomposition, that cycle splits into the pair and the closed walks it
    /// leaves, at least as many cycles; if they lie on two, a → b ⇝ a and b → a ⇝ b, the pair and the
    /// closed walk b ⇝ a ⇝ b made of the two leftovers are again at least two cycles.
    /// </summary>
    public void TakeTwoCycles(List<int[]> cycles)
    {
        for (var a = 0; a < LetterCount; a++)
        {
            for (var b = a + 1; b < LetterCount; b++)
            {
                var pairs = Math.Min(Counts[(a * LetterCount) + b], Counts[(b * LetterCount) + a]);
                Counts[(a * LetterCount) + b] -= pairs;
                Counts[(b * LetterCount) + a] -= pairs;
                for (var k = 0; k < pairs; k++)
                {
                    cycles.Add([a, b]);
                }
            }
        }
    }

    /// <summary>The position of a wrong cell that shows <paramref name="from"/> and wants <paramref name="to"/>, taken so that no cycle uses it twice.</summary>
    public int TakeCell(int from, int to) => cells[(from * LetterCount) + to]!.Dequeue();

    private int InDegree(int letter)
    {
        var sum = 0;
        for (var from = 0; from < LetterCount; from++)
        {
            sum += Counts[(from * LetterCount) + letter];
        }

        return sum;
    }

    private void Add(int from, int to, int cell)
    {
        var edge = (from * LetterCount) + to;
        Counts[edge]++;
        (cells[edge] ??= new Queue<int>()).Enqueue(cell);
        WrongCells++;
    }
}
