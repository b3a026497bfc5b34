using Arrowswap.Engine.Logging;
using Arrowswap.Game.Puzzle.Cells;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>What both power-ups do to a cell: bring it its correct letter from a wrong cell that holds it; no fee, no sound.</summary>
internal sealed class CellFix(List<PlaceController> views, LetterSwap swap, BoardSelection selection, BoardEndCheck end, DebugLog log)
{
    public void Fix(PlaceController place)
    {
        var letter = place.cell?.Letter;
        var source = views.Find(view => view != place && !view.isTrue && view.nowchar == letter);
        if (source is null)
        {
            log.Warning($"ShowTruePlace: no wrong cell holds {letter}, the letter of the cell to fix; nothing moves.");
            return;
        }

        swap.Swap(source, place);

        // A selected cell that came right can no longer be picked.
        if (selection.Selected is { isTrue: true })
        {
            selection.Clear();
        }

        end.AfterChange();
    }
}
