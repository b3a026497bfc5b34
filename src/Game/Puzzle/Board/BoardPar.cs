using Arrowswap.Engine.Logging;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Puzzle.Par;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>The par of the deal in play and one best way to play it, worked out once at each load.</summary>
internal sealed class BoardPar(IReadOnlyList<PlaceController> views, LetterStore letters, DebugLog log)
{
    /// <summary>The best plan for the deal; none before the first load.</summary>
    public SwapPlan Plan { get; private set; } = SwapPlan.None;

    /// <summary>The deal the plan starts from, one letter per letter cell in board order.</summary>
    public IReadOnlyList<char> Dealt { get; private set; } = [];

    public void Work(string? levelName)
    {
        Dealt = [.. letters.Dealt];
        var correct = views.LetterCells().Select(view => view.cell!.Letter[0]).ToList();
        Plan = ParSolver.Solve(Dealt, correct);
        if (!Plan.IsFewest)
        {
            log.Info($"Par of {levelName}: {Plan.Count} swaps, not proved the fewest (no fewer than {Plan.LowerBound}).");
        }
    }
}
