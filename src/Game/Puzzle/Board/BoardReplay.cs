using System.Collections;
using Arrowswap.Engine.Routines;
using Arrowswap.Game.Puzzle.Cells;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>
/// Plays the deal's best solution on the solved board, swap by swap, with the board's own swap motion.
/// It shows only: nothing is saved, counted or checked, and input stays off, as after any win.
/// </summary>
internal sealed class BoardReplay(IReadOnlyList<PlaceController> views, LetterSwap swap, BoardPar par, Func<IEnumerator, Routine> startRoutine)
{
    /// <summary>Real seconds from one swap to the next: time to see the letters land and pop.</summary>
    public const float SwapSeconds = 0.7f;

    /// <summary>Real seconds the deal stands before the first swap, and the solved board after the last.</summary>
    public const float RestSeconds = 0.6f;

    public bool IsPlaying { get; private set; }

    /// <summary>Deals the board as it was dealt and plays the plan; <paramref name="done"/> runs when the board is solved again.</summary>
    public void Play(Action done)
    {
        if (IsPlaying)
        {
            return;
        }

        IsPlaying = true;
        startRoutine(Run(done));
    }

    private IEnumerator Run(Action done)
    {
        var cells = views.LetterCells().ToList();
        for (var k = 0; k < cells.Count; k++)
        {
            cells[k].SetNowValue(par.Dealt[k].ToString(), false);
        }

        yield return Wait.RealSeconds(RestSeconds);
        foreach (var step in par.Plan.Swaps)
        {
            swap.Swap(cells[step.First], cells[step.Second], cheer: false);
            yield return Wait.RealSeconds(SwapSeconds);
        }

        yield return Wait.RealSeconds(RestSeconds);
        IsPlaying = false;
        done();
    }
}
