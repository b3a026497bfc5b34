using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Cells;

namespace Arrowswap.Game.Autoplay;

/// <summary>
/// The swap a player who can read the clues makes next: the first wrong cell in board order, and the
/// wrong cell holding its letter — best one that wants the first cell's letter back, so both come right.
/// Such a swap always puts a letter right, so it never costs the swap fee.
/// </summary>
public static class SwapChoice
{
    /// <summary>The two views to tap, or none when no letter cell is wrong.</summary>
    public static (PlaceController First, PlaceController Second)? Next(IReadOnlyList<PlaceController> board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var first = FirstWrong(board);
        if (first?.cell is not { } wanted)
        {
            return null;
        }

        PlaceController? holder = null;
        foreach (var view in board)
        {
            if (view == first || !IsWrongLetter(view) || view.nowchar != wanted.Letter)
            {
                continue;
            }

            if (view.cell!.Letter == first.nowchar)
            {
                return (first, view);
            }

            holder ??= view;
        }

        // The board's letters are a permutation of the answers, so a holder exists while a cell is wrong.
        return holder is null ? null : (first, holder);
    }

    private static PlaceController? FirstWrong(IReadOnlyList<PlaceController> board)
    {
        foreach (var view in board)
        {
            if (IsWrongLetter(view))
            {
                return view;
            }
        }

        return null;
    }

    private static bool IsWrongLetter(PlaceController view) => view.cell is { type: GamePlay.Type.a } && !view.isTrue;
}
