namespace Arrowswap.Game.Puzzle.Par;

/// <summary>One swap of a plan: the positions of two letter cells in the lists the plan was made from.</summary>
public readonly record struct CellSwap(int First, int Second);

/// <summary>
/// The fewest swaps that solve a board, and one sequence of that length. Every swap of the sequence puts
/// at least one letter right, so none of them costs the swap fee.
/// </summary>
/// <param name="Swaps">One best solution, in the order to play it.</param>
/// <param name="IsFewest">
/// True when no shorter solution exists. False only when the search ran out of its budget: the plan
/// then still solves the board, and the fewest swaps lie between <paramref name="LowerBound"/> and its count.
/// </param>
/// <param name="LowerBound">No solution takes fewer swaps; the plan's own count when <paramref name="IsFewest"/>.</param>
public sealed record SwapPlan(IReadOnlyList<CellSwap> Swaps, bool IsFewest, int LowerBound)
{
    /// <summary>The number of swaps of the plan: the board's par.</summary>
    public int Count => Swaps.Count;

    /// <summary>The plan of a board already solved.</summary>
    public static SwapPlan None { get; } = new([], true, 0);
}
