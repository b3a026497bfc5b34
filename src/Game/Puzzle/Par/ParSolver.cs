namespace Arrowswap.Game.Puzzle.Par;

/// <summary>
/// The fewest swaps that solve a board. Its wrong cells are the edges of a letter graph (shown letter →
/// wanted letter) in which every letter has as many edges in as out, so the edges decompose into
/// cycles; a cycle of k cells is solved in k − 1 swaps, and a swap joins or splits one cycle at most, so
/// the fewest swaps are the wrong cells less the most cycles the edges decompose into. Letters repeat,
/// so that is more than the plain cycle count of one permutation, and it is found by search.
/// </summary>
public static class ParSolver
{
    /// <summary>
    /// The states each connected group of letters may visit. Shipped boards need a few hundred at most
    /// (the benchmark's 12 × 12 boards); the budget stops a pathological board from holding up a load.
    /// </summary>
    public const int DefaultBudget = 3_000;

    /// <summary>The fewest swaps that turn <paramref name="shown"/> into <paramref name="correct"/>, and one way to play them.</summary>
    /// <param name="shown">The letters on the letter cells, in board order.</param>
    /// <param name="correct">The cells' own letters, in the same order.</param>
    /// <exception cref="ArgumentException">The letters shown are not the correct ones in some order.</exception>
    public static SwapPlan Solve(IReadOnlyList<char> shown, IReadOnlyList<char> correct, int budget = DefaultBudget)
    {
        var graph = LetterGraph.Of(shown, correct);
        var cycles = new List<int[]>();
        graph.TakeTwoCycles(cycles);
        var search = new CycleSearch(graph, budget);
        search.Run();
        cycles.AddRange(search.Cycles);
        var mostCycles = cycles.Count - search.Cycles.Count + search.UpperBound;

        var swaps = new List<CellSwap>(graph.WrongCells);
        foreach (var cycle in cycles)
        {
            AddSwaps(graph, cycle, swaps);
        }

        return new SwapPlan(swaps, search.IsLargest, graph.WrongCells - mostCycles);
    }

    /// <summary>
    /// The swaps of one cycle a₁ → a₂ → … → aₖ → a₁: cell i shows aᵢ and wants what cell i + 1 shows.
    /// Swapping cells 1 and 2 puts cell 1 right and leaves cell 2 showing a₁, a cycle one shorter; the
    /// last swap puts both its cells right.
    /// </summary>
    private static void AddSwaps(LetterGraph graph, int[] cycle, List<CellSwap> swaps)
    {
        var cells = new int[cycle.Length];
        for (var k = 0; k < cycle.Length; k++)
        {
            cells[k] = graph.TakeCell(cycle[k], cycle[(k + 1) % cycle.Length]);
        }

        for (var k = 0; k + 1 < cells.Length; k++)
        {
            swaps.Add(new CellSwap(cells[k], cells[k + 1]));
        }
    }
}
